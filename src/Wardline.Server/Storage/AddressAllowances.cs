using Dapper;

namespace Wardline.Server.Storage;

/// <summary>What one caller address may still do in a fixed window, counted in the database, so that every
/// server process behind one balancer grants an address the same allowance.</summary>
public sealed class AddressAllowances(Database database, TimeProvider clock)
{
    /// <summary>Takes one from the bucket's allowance of <paramref name="limit"/> a window; when none is left,
    /// false with the seconds until the window ends. The check and the take are one statement.</summary>
    public bool TryTake(string bucket, int limit, TimeSpan window, out int waitSeconds)
    {
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        long length = (long)window.TotalMilliseconds;
        using var c = database.Open();
        long cut = now - length;
        int taken = database.Write((w, tx) => w.Execute("""
                INSERT INTO address_allowances (bucket, window_start_ms, taken) VALUES (@bucket, @now, 1)
                ON CONFLICT (bucket) DO UPDATE SET
                  taken = CASE WHEN address_allowances.window_start_ms <= @cut THEN 1 ELSE address_allowances.taken + 1 END,
                  window_start_ms = CASE WHEN address_allowances.window_start_ms <= @cut THEN @now ELSE address_allowances.window_start_ms END
                WHERE address_allowances.window_start_ms <= @cut OR address_allowances.taken < @limit
                """, new { bucket, now, cut, limit = (long)limit }, tx));
        waitSeconds = 0;
        if (taken == 1) return true;
        long start = c.ExecuteScalar<long?>("SELECT window_start_ms FROM address_allowances WHERE bucket = @bucket", new { bucket }) ?? now;
        waitSeconds = (int)Math.Max(1, (start + length - now + 999) / 1000);
        return false;
    }
}
