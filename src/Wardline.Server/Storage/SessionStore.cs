using Dapper;

namespace Wardline.Server.Storage;

/// <summary>Which service a session token was issued for.</summary>
public static class SessionKind
{
    /// <summary>The game-services platform (sign-in, saved games, leaderboard); the subject is a user id.</summary>
    public const string Games = "games";

    /// <summary>The game backend (account, gifts, ranking, chat); the subject is a player id.</summary>
    public const string Client = "client";
}

/// <summary>Session tokens: issued at sign-in or login, checked on every call, kept only as hashes.</summary>
public sealed class SessionStore(Database database, TimeProvider clock)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(7);

    public string Issue(string kind, string subject)
    {
        var token = Secrets.NewToken();
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        using var c = database.Open();
        c.Execute("DELETE FROM sessions WHERE expires_ms < @now", new { now });
        c.Execute("INSERT INTO sessions (token_hash, kind, subject, expires_ms) VALUES (@h, @kind, @subject, @exp)",
            new { h = Secrets.TokenHash(token), kind, subject, exp = now + (long)Lifetime.TotalMilliseconds });
        return token;
    }

    /// <summary>The subject of a live token of that kind, or null.</summary>
    public string? Subject(string kind, string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 128) return null;
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        using var c = database.Open();
        return c.ExecuteScalar<string?>(
            "SELECT subject FROM sessions WHERE token_hash = @h AND kind = @kind AND expires_ms >= @now",
            new { h = Secrets.TokenHash(token), kind, now });
    }

    public void Revoke(string token)
    {
        using var c = database.Open();
        c.Execute("DELETE FROM sessions WHERE token_hash = @h", new { h = Secrets.TokenHash(token) });
    }

    public void RevokeAll(string subject)
    {
        using var c = database.Open();
        c.Execute("DELETE FROM sessions WHERE subject = @subject", new { subject });
    }
}
