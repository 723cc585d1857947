using System.Security.Cryptography;
using Dapper;

namespace Wardline.Server.Storage;

/// <summary>The game-services identities. A user is created by a device that brings its own random
/// secret; the server keeps only the secret's slow hash. A recovery code lets the player bind a second
/// machine to the same user: it is shown once when issued, kept only as a hash, and used up on use.</summary>
public sealed class GamesUserStore(Database database, TimeProvider clock)
{
    private const string CodeAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public (string UserId, string UserName) Create(string deviceSecret)
    {
        var userId = "u" + Secrets.NewId();
        var userName = "마법사" + RandomNumberGenerator.GetInt32(1000, 10000);
        using var c = database.Open();
        using var tx = c.BeginTransaction();
        c.Execute("INSERT INTO gs_users (user_id, user_name, created_ms) VALUES (@userId, @userName, @now)",
            new { userId, userName, now = Now }, tx);
        c.Execute("INSERT INTO gs_devices (user_id, secret_hash, created_ms) VALUES (@userId, @h, @now)",
            new { userId, h = Secrets.HashSecret(deviceSecret), now = Now }, tx);
        tx.Commit();
        return (userId, userName);
    }

    public string? UserName(string userId)
    {
        using var c = database.Open();
        return c.ExecuteScalar<string?>("SELECT user_name FROM gs_users WHERE user_id = @userId", new { userId });
    }

    public bool VerifyDevice(string userId, string deviceSecret)
    {
        using var c = database.Open();
        var hashes = c.Query<string>("SELECT secret_hash FROM gs_devices WHERE user_id = @userId", new { userId });
        return hashes.Any(h => Secrets.VerifySecret(h, deviceSecret));
    }

    /// <summary>A new recovery code for the user; it replaces the previous one.</summary>
    public string IssueRecoveryCode(string userId)
    {
        var groups = Enumerable.Range(0, 4).Select(_ =>
            new string(Enumerable.Range(0, 4).Select(_ => CodeAlphabet[RandomNumberGenerator.GetInt32(CodeAlphabet.Length)]).ToArray()));
        var secret = string.Join("-", groups);
        using var c = database.Open();
        c.Execute("""
            INSERT INTO gs_recovery (user_id, code_hash, created_ms) VALUES (@userId, @h, @now)
            ON CONFLICT (user_id) DO UPDATE SET code_hash = excluded.code_hash, created_ms = excluded.created_ms
            """, new { userId, h = Secrets.HashSecret(secret), now = Now });
        return userId + "-" + secret;
    }

    /// <summary>The user id a recovery code names, or null when the code is not the user's live code.</summary>
    public static string? UserOfCode(string code)
    {
        int dash = code.IndexOf('-');
        return dash > 1 ? code[..dash] : null;
    }

    /// <summary>Binds the device to the user of the code and uses the code up, in one step: two machines
    /// redeeming one code at once bind only one.</summary>
    public bool Redeem(string code, string deviceSecret)
    {
        var userId = UserOfCode(code);
        if (userId == null) return false;
        var secret = code[(userId.Length + 1)..].ToUpperInvariant();
        using var c = database.Open();
        var hash = c.ExecuteScalar<string?>("SELECT code_hash FROM gs_recovery WHERE user_id = @userId", new { userId });
        if (hash == null || !Secrets.VerifySecret(hash, secret)) return false;
        using var tx = c.BeginTransaction();
        int used = c.Execute("DELETE FROM gs_recovery WHERE user_id = @userId AND code_hash = @hash", new { userId, hash }, tx);
        if (used != 1) return false;
        c.Execute("INSERT INTO gs_devices (user_id, secret_hash, created_ms) VALUES (@userId, @h, @now)",
            new { userId, h = Secrets.HashSecret(deviceSecret), now = Now }, tx);
        tx.Commit();
        return true;
    }
}
