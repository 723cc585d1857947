/*
 * Keeps one row per bucket, with a failure count and the time its window began. Fail writes the
 * row, Blocked only reads it and Clear deletes it. Blocked and Fail must use the same cut-off, or
 * a count could be live for one and expired for the other.
 */
using Dapper;

namespace Wardline.Server.Storage;

/// <summary>Counts failed sign-ins per account and per address in a fixed window, in the database, so
/// that every server process on it sees the same count.</summary>
public sealed class LoginLimits(Database database, TimeProvider clock)
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);
    public const int PerAccount = 10;
    public const int PerAddress = 60;

    public static string AccountBucket(string id) => "account:" + id;
    /// <summary>
    /// Callers without an address share the one bucket "address:unknown", and so one count.
    /// </summary>
    public static string AddressBucket(string? address) => "address:" + (address ?? "unknown");

    public bool Blocked(string bucket, int limit)
    {
        long cut = clock.GetUtcNow().ToUnixTimeMilliseconds() - (long)Window.TotalMilliseconds;
        using var c = database.Open();
        long failures = c.ExecuteScalar<long?>(
            "SELECT failures FROM login_failures WHERE bucket = @bucket AND window_start_ms >= @cut", new { bucket, cut }) ?? 0;
        // A missing or expired row counts as 0. With limit 10, nine failures pass and the tenth
        // blocks.
        return failures >= limit;
    }

    public void Fail(string bucket)
    {
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        long cut = now - (long)Window.TotalMilliseconds;
        using var c = database.Open();
        // One upsert, so simultaneous failures are not lost. Later failures leave the window start
        // alone; the first one after expiry restarts at 1.
        c.Execute("""
            INSERT INTO login_failures (bucket, window_start_ms, failures) VALUES (@bucket, @now, 1)
            ON CONFLICT (bucket) DO UPDATE SET
              failures = CASE WHEN login_failures.window_start_ms < @cut THEN 1 ELSE login_failures.failures + 1 END,
              window_start_ms = CASE WHEN login_failures.window_start_ms < @cut THEN @now ELSE login_failures.window_start_ms END
            """, new { bucket, now, cut });
    }

    public void Clear(string bucket)
    {
        using var c = database.Open();
        c.Execute("DELETE FROM login_failures WHERE bucket = @bucket", new { bucket });
    }
}
