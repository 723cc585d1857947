/*
 * Keeps chat posts and their rate counters in the database, where all server processes see them.
 * TryTakePost and Add are separate writes and Add checks no limit, so a caller must take a post
 * first and store only on true. Both go through Database.Write, while Recent reads on a connection
 * of its own or the request's.
 */
using Dapper;

namespace Wardline.Server.Storage;

/// <summary>
/// Dapper fills this through its constructor, so names and types must match the aliases and 64-bit
/// columns in Recent.
/// </summary>
public sealed record ChatMessage(long Seq, string DisplayName, long RankPlace, string Kind, string Message);

/// <summary>The world chat's messages and each sender's rate window.</summary>
public sealed class ChatStore(Database database, TimeProvider clock)
{
    public static readonly TimeSpan MinimumGap = TimeSpan.FromSeconds(1.5);
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Takes one post from an allowance (a sender's, or a sender's announcements'); false when
    /// they post too fast. One conditional update per post, so every server process on the database
    /// counts the same.</summary>
    public bool TryTakePost(string playerId, int perWindow)
    {
        long now = Now;
        long gap = (long)MinimumGap.TotalMilliseconds, window = (long)Window.TotalMilliseconds;
        return database.Write((c, tx) =>
        {
            // The zeros lie far in the past, so a new sender's first post passes both tests below;
            // an existing row stays untouched.
            c.Execute("INSERT INTO chat_limits (player_id, last_ms, window_start_ms, window_count) VALUES (@playerId, 0, 0, 0) ON CONFLICT (player_id) DO NOTHING",
                new { playerId }, tx);
            // SET reads the old row, so both CASEs judge the same window start. A refused post
            // matches no row and leaves last_ms alone: after a post at 10000 ms, one at 11000 is
            // refused and one at 11500 passes.
            return c.Execute("""
            UPDATE chat_limits SET
              window_count = CASE WHEN window_start_ms <= @now - @window THEN 1 ELSE window_count + 1 END,
              window_start_ms = CASE WHEN window_start_ms <= @now - @window THEN @now ELSE window_start_ms END,
              last_ms = @now
            WHERE player_id = @playerId AND last_ms <= @now - @gap
              AND (window_start_ms <= @now - @window OR window_count < @limit)
            """, new { playerId, now, gap, window, limit = (long)perWindow }, tx) == 1;
        });
    }

    public void Add(string playerId, string displayName, int rankPlace, string kind, string message, string report)
    {
        long now = Now;
        database.Write((c, tx) => c.Execute("""
            INSERT INTO chat_messages (player_id, display_name, rank_place, kind, message, report, posted_ms)
            VALUES (@playerId, @displayName, @rank, @kind, @message, @report, @now)
            """, new { playerId, displayName, rank = (long)rankPlace, kind, message, report, now }, tx));
    }

    /// <summary>The last <paramref name="count"/> messages, oldest first.</summary>
    public IReadOnlyList<ChatMessage> Recent(int count)
    {
        using var c = database.Open();
        var rows = c.Query<ChatMessage>("""
            SELECT seq AS Seq, display_name AS DisplayName, rank_place AS RankPlace, kind AS Kind, message AS Message
            FROM chat_messages ORDER BY seq DESC LIMIT @count
            """, new { count = (long)count }).ToList();
        // Descending order was needed for LIMIT to keep the newest rows.
        rows.Reverse();
        return rows;
    }
}
