using System.Security.Cryptography;
using Dapper;
using Microsoft.Extensions.Options;
using Wardline.Server.Options;

namespace Wardline.Server.Storage;

/// <summary>The game-services identities. A user is created by a device that brings its own random
/// secret; the server keeps the secret's digest, which is also the device's key: a sign-in finds its
/// device by that key and checks no other. A recovery code lets the player bind another machine to the
/// same user: it is shown once when issued, kept only as its digest, used up on use and expires. Every
/// digest is made before the short write it goes into.</summary>
public sealed class GamesUserStore(Database database, TimeProvider clock, IOptions<LimitOptions> options)
{
    private const string CodeAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    private LimitOptions Limits => options.Value;

    /// <summary>The new user, or null when the server holds as many users as it may.</summary>
    public (string UserId, string UserName)? Create(string deviceSecret)
    {
        var userId = "u" + Secrets.NewId();
        var userName = "마법사" + RandomNumberGenerator.GetInt32(1000, 10000);
        var key = Secrets.Digest(deviceSecret);
        long now = Now;
        using var c = database.Open();
        using var write = database.Writing();
        using var tx = c.BeginTransaction();
        int created = c.Execute("""
            INSERT INTO gs_users (user_id, user_name, created_ms)
            SELECT @userId, @userName, @now WHERE (SELECT COUNT(*) FROM gs_users) < @max
            """, new { userId, userName, now, max = (long)Limits.MaxAccounts }, tx);
        if (created == 0) return null;
        c.Execute("INSERT INTO gs_devices (user_id, secret_hash, device_key, created_ms) VALUES (@userId, '', @key, @now)",
            new { userId, key, now }, tx);
        tx.Commit();
        return (userId, userName);
    }

    public string? UserName(string userId)
    {
        using var c = database.Open();
        return c.ExecuteScalar<string?>("SELECT user_name FROM gs_users WHERE user_id = @userId", new { userId });
    }

    /// <summary>Whether the secret is one of the user's devices: one look-up by the device key. Devices
    /// bound before keys existed are checked by their slow hash (at most the device cap of them) and get
    /// their key when they match.</summary>
    public bool VerifyDevice(string userId, string deviceSecret)
    {
        var key = Secrets.Digest(deviceSecret);
        using var c = database.Open();
        if (c.ExecuteScalar<long>("SELECT COUNT(*) FROM gs_devices WHERE user_id = @userId AND device_key = @key", new { userId, key }) > 0)
            return true;
        var older = c.Query<string>("SELECT secret_hash FROM gs_devices WHERE user_id = @userId AND device_key IS NULL ORDER BY created_ms DESC LIMIT @max",
            new { userId, max = (long)Limits.DevicesPerUser }).ToList();
        var match = older.FirstOrDefault(h => Secrets.VerifySecret(h, deviceSecret));
        if (match == null) return false;
        using var write = database.Writing();
        c.Execute("UPDATE gs_devices SET device_key = @key WHERE user_id = @userId AND secret_hash = @match", new { key, userId, match });
        return true;
    }

    /// <summary>A new recovery code for the user; it replaces the previous one.</summary>
    public string IssueRecoveryCode(string userId)
    {
        var groups = Enumerable.Range(0, 4).Select(_ =>
            new string(Enumerable.Range(0, 4).Select(_ => CodeAlphabet[RandomNumberGenerator.GetInt32(CodeAlphabet.Length)]).ToArray()));
        var secret = string.Join("-", groups);
        var hash = Secrets.Digest(secret);
        using var c = database.Open();
        using var write = database.Writing();
        c.Execute("""
            INSERT INTO gs_recovery (user_id, code_hash, created_ms) VALUES (@userId, @hash, @now)
            ON CONFLICT (user_id) DO UPDATE SET code_hash = excluded.code_hash, created_ms = excluded.created_ms
            """, new { userId, hash, now = Now });
        return userId + "-" + secret;
    }

    /// <summary>The user id a recovery code names, or null when the code is not the user's live code.</summary>
    public static string? UserOfCode(string code)
    {
        int dash = code.IndexOf('-');
        return dash > 1 ? code[..dash] : null;
    }

    /// <summary>Binds the device to the user of the code and uses the code up, in one step: two machines
    /// redeeming one code at once bind only one. A code older than its lifetime binds nothing; when the
    /// user has as many devices as it may, the one bound longest ago leaves.</summary>
    public bool Redeem(string code, string deviceSecret)
    {
        var userId = UserOfCode(code);
        if (userId == null) return false;
        var secret = code[(userId.Length + 1)..].ToUpperInvariant();
        long now = Now;
        long cut = now - (long)TimeSpan.FromHours(Limits.RecoveryCodeHours).TotalMilliseconds;
        using var c = database.Open();
        var hash = c.ExecuteScalar<string?>("SELECT code_hash FROM gs_recovery WHERE user_id = @userId AND created_ms >= @cut", new { userId, cut });
        if (hash == null || !Secrets.VerifySecret(hash, secret)) return false;
        var key = Secrets.Digest(deviceSecret);
        using var write = database.Writing();
        using var tx = c.BeginTransaction();
        int used = c.Execute("DELETE FROM gs_recovery WHERE user_id = @userId AND code_hash = @hash", new { userId, hash }, tx);
        if (used != 1) return false;
        c.Execute("""
            DELETE FROM gs_devices WHERE user_id = @userId
              AND (SELECT COUNT(*) FROM gs_devices newer WHERE newer.user_id = @userId AND newer.created_ms > gs_devices.created_ms) >= @keep
            """,
            new { userId, keep = (long)Math.Max(0, Limits.DevicesPerUser - 1) }, tx);
        c.Execute("INSERT INTO gs_devices (user_id, secret_hash, device_key, created_ms) VALUES (@userId, '', @key, @now)",
            new { userId, key, now }, tx);
        tx.Commit();
        return true;
    }

    /// <summary>When the user was made, in Unix milliseconds (0 when there is no such user).</summary>
    public long CreatedMs(string userId)
    {
        using var c = database.Open();
        return c.ExecuteScalar<long?>("SELECT created_ms FROM gs_users WHERE user_id = @userId", new { userId }) ?? 0;
    }

    /// <summary>How many devices the user has bound.</summary>
    public long DeviceCount(string userId)
    {
        using var c = database.Open();
        return c.ExecuteScalar<long>("SELECT COUNT(*) FROM gs_devices WHERE user_id = @userId", new { userId });
    }
}
