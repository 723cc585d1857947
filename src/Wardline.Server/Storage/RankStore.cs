using Dapper;

namespace Wardline.Server.Storage;

public sealed record LeaderboardEntry(string PlayFabId, string DisplayName, long StatValue);

/// <summary>The backend statistics with their leaderboard, and the game-services leaderboard.</summary>
public sealed class RankStore(Database database, TimeProvider clock)
{
    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The player's value of a statistic and when it last rose; null when there is none.</summary>
    public (long Value, long UpdatedMs)? Statistic(string playerId, string name)
    {
        using var c = database.Open();
        return c.QuerySingleOrDefault<(long Value, long UpdatedMs)?>(
            "SELECT value AS Value, updated_ms AS UpdatedMs FROM statistics WHERE player_id = @playerId AND name = @name", new { playerId, name });
    }

    /// <summary>Sets the value whatever was kept (operators' tools and tests).</summary>
    public void SetStatistic(string playerId, string name, long value)
    {
        using var c = database.Open();
        c.Execute("""
            INSERT INTO statistics (player_id, name, value, updated_ms) VALUES (@playerId, @name, @value, @now)
            ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value, updated_ms = excluded.updated_ms
            """, new { playerId, name, value, now = Now });
    }

    /// <summary>Sets the value when the kept one is still <paramref name="expected"/> (none: null); false
    /// when another request changed it meanwhile. The time moves only with a rise, so ties keep who
    /// reached the value first.</summary>
    public bool TrySetStatistic(string playerId, string name, long value, long? expected)
    {
        using var c = database.Open();
        if (expected == null)
            return c.Execute("""
                INSERT INTO statistics (player_id, name, value, updated_ms) VALUES (@playerId, @name, @value, @now)
                ON CONFLICT (player_id, name) DO NOTHING
                """, new { playerId, name, value, now = Now }) == 1;
        return c.Execute("""
            UPDATE statistics SET updated_ms = CASE WHEN @value > value THEN @now ELSE updated_ms END, value = @value
            WHERE player_id = @playerId AND name = @name AND value = @expected
            """, new { playerId, name, value, expected, now = Now }) == 1;
    }

    /// <summary>The user's score on a game-services board and when it was reached; null when none.</summary>
    public (long Score, long UpdatedMs)? BoardScore(string userId, string board)
    {
        using var c = database.Open();
        return c.QuerySingleOrDefault<(long Score, long UpdatedMs)?>(
            "SELECT score AS Score, updated_ms AS UpdatedMs FROM gs_scores WHERE user_id = @userId AND board = @board", new { userId, board });
    }

    /// <summary>Highest value first; equal values by who reached it first.</summary>
    public IReadOnlyList<LeaderboardEntry> Leaderboard(string name, int start, int count)
    {
        using var c = database.Open();
        return c.Query<LeaderboardEntry>("""
            SELECT s.player_id AS PlayFabId, p.display_name AS DisplayName, s.value AS StatValue
            FROM statistics s JOIN players p ON p.player_id = s.player_id
            WHERE s.name = @name ORDER BY s.value DESC, s.updated_ms, s.player_id LIMIT @count OFFSET @start
            """, new { name, count = (long)count, start = (long)start }).ToList();
    }

    /// <summary>The player's 1-based place among the first <paramref name="limit"/>, or 0.</summary>
    public int Place(string playerId, string name, int limit)
    {
        var top = Leaderboard(name, 0, limit);
        for (int i = 0; i < top.Count; i++)
            if (top[i].PlayFabId == playerId) return i + 1;
        return 0;
    }

    public void ReportScore(string userId, string board, long score)
    {
        using var c = database.Open();
        c.Execute("""
            INSERT INTO gs_scores (user_id, board, score, updated_ms) VALUES (@userId, @board, @score, @now)
            ON CONFLICT (user_id, board) DO UPDATE SET
              score = CASE WHEN excluded.score > gs_scores.score THEN excluded.score ELSE gs_scores.score END,
              updated_ms = CASE WHEN excluded.score > gs_scores.score THEN excluded.updated_ms ELSE gs_scores.updated_ms END
            """, new { userId, board, score, now = Now });
    }

    /// <summary>How many are on the board and the user's 1-based rank there (0 when not on it).</summary>
    public (long Total, long Rank) BoardStanding(string userId, string board)
    {
        using var c = database.Open();
        long total = c.ExecuteScalar<long>("SELECT COUNT(*) FROM gs_scores WHERE board = @board", new { board });
        var mine = c.QuerySingleOrDefault<(long Score, long Updated)?>(
            "SELECT score AS Score, updated_ms AS Updated FROM gs_scores WHERE board = @board AND user_id = @userId", new { board, userId });
        if (mine == null) return (total, 0);
        long ahead = c.ExecuteScalar<long>("""
            SELECT COUNT(*) FROM gs_scores WHERE board = @board
              AND (score > @score OR (score = @score AND (updated_ms < @updated OR (updated_ms = @updated AND user_id < @userId))))
            """, new { board, score = mine.Value.Score, updated = mine.Value.Updated, userId });
        return (total, ahead + 1);
    }
}
