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
        long now = Now;
        database.Write((c, tx) => c.Execute("""
            INSERT INTO statistics (player_id, name, value, updated_ms) VALUES (@playerId, @name, @value, @now)
            ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value, updated_ms = excluded.updated_ms
            """, new { playerId, name, value, now }, tx));
    }

    /// <summary>Sets the value when the kept one is still <paramref name="expected"/> (none: null); false
    /// when another request changed it meanwhile. The time moves only with a rise, so ties keep who
    /// reached the value first.</summary>
    public async Task<bool> TrySetStatisticAsync(string playerId, string name, long value, long? expected)
    {
        long now = Now;
        if (expected == null)
            return await database.WriteAsync((c, tx) => c.Execute("""
                INSERT INTO statistics (player_id, name, value, updated_ms) VALUES (@playerId, @name, @value, @now)
                ON CONFLICT (player_id, name) DO NOTHING
                """, new { playerId, name, value, now }, tx)) == 1;
        return await database.WriteAsync((c, tx) => c.Execute("""
            UPDATE statistics SET updated_ms = CASE WHEN @value > value THEN @now ELSE updated_ms END, value = @value
            WHERE player_id = @playerId AND name = @name AND value = @expected
            """, new { playerId, name, value, expected, now }, tx)) == 1;
    }

    /// <summary>The user's score on a game-services board and when it was reached; null when none.</summary>
    public (long Score, long UpdatedMs)? BoardScore(string userId, string board)
    {
        using var c = database.Open();
        return c.QuerySingleOrDefault<(long Score, long UpdatedMs)?>(
            "SELECT score AS Score, updated_ms AS UpdatedMs FROM gs_scores WHERE user_id = @userId AND board = @board", new { userId, board });
    }

    /// <summary>Highest value first; equal values by who reached it first. Read with typed getters: the
    /// ranking read is the server's busiest, and a general mapper boxes every value of its hundred rows.</summary>
    public IReadOnlyList<LeaderboardEntry> Leaderboard(string name, int start, int count)
    {
        using var c = database.Open();
        using var command = c.CreateCommand();
        command.CommandText = """
            SELECT s.player_id, p.display_name, s.value
            FROM statistics s JOIN players p ON p.player_id = s.player_id
            WHERE s.name = @name ORDER BY s.value DESC, s.updated_ms, s.player_id LIMIT @count OFFSET @start
            """;
        Add(command, "name", name);
        Add(command, "count", (long)count);
        Add(command, "start", (long)start);
        var rows = new List<LeaderboardEntry>(count);
        using var reader = command.ExecuteReader();
        while (reader.Read()) rows.Add(new LeaderboardEntry(reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        return rows;
    }

    private static void Add(System.Data.Common.DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }

    /// <summary>The player's 1-based place among the first <paramref name="limit"/>, or 0.</summary>
    public int Place(string playerId, string name, int limit)
    {
        var top = Leaderboard(name, 0, limit);
        for (int i = 0; i < top.Count; i++)
            if (top[i].PlayFabId == playerId) return i + 1;
        return 0;
    }

    /// <summary>A board keeps how many players hold each score (tier 0), each run of 64 scores (tier 1) and
    /// each run of 4 096 (tier 2), so a rank adds up at most a few hundred counts at any number of players:
    /// the higher runs of tier 2, then the higher runs of tier 1 within the player's run of tier 2, then the
    /// higher scores within the player's run of tier 1.</summary>
    public static readonly long[] TierSizes = [1, 64, 4096];

    private static readonly string AheadSql = string.Join("\n  + ", TierSizes.Select((_, tier) => $"""
        (SELECT CAST(COALESCE(SUM(players), 0) AS BIGINT) FROM gs_board_counts
         WHERE board = @board AND tier = {tier} AND score_key > @key{tier}{(tier + 1 < TierSizes.Length ? $" AND score_key < @end{tier}" : "")})
        """));

    /// <summary>Keeps the user's best score and the board's counts with it, in one transaction. Another
    /// process may change the same row between the read and the write; the write is conditional on the
    /// value read, and a lost race reads again.</summary>
    public void ReportScore(string userId, string board, long score)
    {
        long now = Now;
        using var c = database.Open();
        using var write = database.Writing();
        using var tx = c.BeginTransaction();
        while (true)
        {
            var kept = c.ExecuteScalar<long?>("SELECT score FROM gs_scores WHERE user_id = @userId AND board = @board", new { userId, board }, tx);
            if (kept is { } old && score <= old) break;
            bool changed = kept == null
                ? c.Execute("INSERT INTO gs_scores (user_id, board, score, updated_ms) VALUES (@userId, @board, @score, @now) ON CONFLICT (user_id, board) DO NOTHING",
                    new { userId, board, score, now }, tx) == 1
                : c.Execute("UPDATE gs_scores SET score = @score, updated_ms = @now WHERE user_id = @userId AND board = @board AND score = @kept",
                    new { userId, board, score, now, kept }, tx) == 1;
            if (!changed) continue;
            MoveCount(c, tx, board, kept, score);
            break;
        }
        tx.Commit();
    }

    /// <summary>One player moves from <paramref name="from"/> (none: a new player) to <paramref name="to"/>. The
    /// counts are changed in key order, so two moves on PostgreSQL never wait for each other in a circle.</summary>
    private static void MoveCount(System.Data.Common.DbConnection c, System.Data.Common.DbTransaction tx, string board, long? from, long to)
    {
        var changes = new SortedDictionary<(long Tier, long Key), long>();
        for (int tier = 0; tier < TierSizes.Length; tier++)
        {
            changes[(tier, to / TierSizes[tier])] = 1;
            if (from is { } f) changes[(tier, f / TierSizes[tier])] = changes.GetValueOrDefault((tier, f / TierSizes[tier])) - 1;
        }
        foreach (var ((tier, key), delta) in changes)
        {
            if (delta == 0) continue;
            c.Execute("""
                INSERT INTO gs_board_counts (board, tier, score_key, players) VALUES (@board, @tier, @key, @delta)
                ON CONFLICT (board, tier, score_key) DO UPDATE SET players = gs_board_counts.players + excluded.players
                """, new { board, tier, key, delta }, tx);
        }
    }

    /// <summary>How many are on the board and the user's 1-based rank there (0 when not on it): the kept
    /// counts ahead of the user's score (see <see cref="TierSizes"/>) and the ties reached earlier.</summary>
    public (long Total, long Rank) BoardStanding(string userId, string board)
    {
        using var c = database.Open();
        var mine = c.QuerySingleOrDefault<(long Score, long Updated)?>(
            "SELECT score AS Score, updated_ms AS Updated FROM gs_scores WHERE board = @board AND user_id = @userId", new { board, userId });
        var top = TierSizes.Length - 1;
        var total = $"SELECT CAST(COALESCE(SUM(players), 0) AS BIGINT) FROM gs_board_counts WHERE board = @board AND tier = {top}";
        if (mine is not { } m) return (c.ExecuteScalar<long>(total, new { board }), 0);
        var args = new DynamicParameters(new { board, score = m.Score, updated = m.Updated, userId });
        for (int tier = 0; tier < TierSizes.Length; tier++)
        {
            args.Add("key" + tier, m.Score / TierSizes[tier]);
            // The end of the player's run of the next tier, in this tier's keys.
            if (tier < top) args.Add("end" + tier, (m.Score / TierSizes[tier + 1] + 1) * (TierSizes[tier + 1] / TierSizes[tier]));
        }
        var (all, ahead) = c.QuerySingle<(long, long)>($"""
            SELECT ({total}),
              {AheadSql}
              + (SELECT COUNT(*) FROM gs_scores WHERE board = @board AND score = @score
                 AND (updated_ms < @updated OR (updated_ms = @updated AND user_id < @userId)))
            """, args);
        return (all, ahead + 1);
    }
}
