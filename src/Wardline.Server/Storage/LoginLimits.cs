using Dapper;
using Microsoft.Extensions.Options;
using Wardline.Server.Options;

namespace Wardline.Server.Storage;

/// <summary>Counts wrong proofs per account in a fixed window, in the database, so that every server
/// process on it sees the same count.</summary>
public sealed class LoginLimits(Database database, TimeProvider clock, IOptions<LimitOptions> options)
{
    private LimitOptions Limits => options.Value;

    public TimeSpan Window => TimeSpan.FromMinutes(Limits.FailedLoginWindowMinutes);

    public static string AccountBucket(string id) => "account:" + id;

    /// <summary>Counts one wrong proof unless the account has had its share in the window; false when it
    /// has. The check and the count are one statement, so parallel attempts cannot pass the limit.</summary>
    public bool TryCountFailure(string bucket)
    {
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        long cut = now - (long)Window.TotalMilliseconds;
        using var c = database.Open();
        using var write = database.Writing();
        return c.Execute("""
            INSERT INTO login_failures (bucket, window_start_ms, failures) VALUES (@bucket, @now, 1)
            ON CONFLICT (bucket) DO UPDATE SET
              failures = CASE WHEN login_failures.window_start_ms < @cut THEN 1 ELSE login_failures.failures + 1 END,
              window_start_ms = CASE WHEN login_failures.window_start_ms < @cut THEN @now ELSE login_failures.window_start_ms END
            WHERE login_failures.window_start_ms < @cut OR login_failures.failures < @limit
            """, new { bucket, now, cut, limit = (long)Limits.FailedLoginsPerAccount }) == 1;
    }

    /// <summary>Seconds until the account's window ends.</summary>
    public int SecondsLeft(string bucket)
    {
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        using var c = database.Open();
        long start = c.ExecuteScalar<long?>("SELECT window_start_ms FROM login_failures WHERE bucket = @bucket", new { bucket }) ?? now;
        return (int)Math.Max(1, (start + (long)Window.TotalMilliseconds - now + 999) / 1000);
    }

    public void Clear(string bucket)
    {
        using var c = database.Open();
        using var write = database.Writing();
        c.Execute("DELETE FROM login_failures WHERE bucket = @bucket", new { bucket });
    }
}
