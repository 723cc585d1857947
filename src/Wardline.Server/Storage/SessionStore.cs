using Dapper;
using Microsoft.Extensions.Options;
using Wardline.Server.Options;

namespace Wardline.Server.Storage;

/// <summary>Which service a session token was issued for.</summary>
public static class SessionKind
{
    /// <summary>The game-services platform (sign-in, saved games, leaderboard); the subject is a user id.</summary>
    public const string Games = "games";

    /// <summary>The game backend (account, gifts, ranking, chat); the subject is a player id.</summary>
    public const string Client = "client";
}

/// <summary>Session tokens: issued at sign-in or login, checked on every call, kept only as hashes. A
/// session ends a while after its last use and at the latest some days after it began; one account keeps a
/// few at a time, the oldest ending first.</summary>
public sealed class SessionStore(Database database, TimeProvider clock, IOptions<LimitOptions> options)
{
    private LimitOptions Limits => options.Value;

    private long IdleMs => (long)TimeSpan.FromHours(Limits.SessionIdleHours).TotalMilliseconds;

    private long MaxMs => (long)TimeSpan.FromDays(Limits.SessionMaxDays).TotalMilliseconds;

    public string Issue(string kind, string subject)
    {
        var token = Secrets.NewToken();
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var h = Secrets.TokenHash(token);
        long exp = now + Math.Min(IdleMs, MaxMs), keep = Limits.SessionsPerUser;
        database.Write((c, tx) =>
        {
            c.Execute("DELETE FROM sessions WHERE expires_ms < @now", new { now }, tx);
            c.Execute("INSERT INTO sessions (token_hash, kind, subject, expires_ms, created_ms) VALUES (@h, @kind, @subject, @exp, @now)",
                new { h, kind, subject, exp, now }, tx);
            return c.Execute("""
                DELETE FROM sessions WHERE kind = @kind AND subject = @subject
                  AND (SELECT COUNT(*) FROM sessions newer WHERE newer.kind = @kind AND newer.subject = @subject
                       AND (newer.created_ms > sessions.created_ms OR (newer.created_ms = sessions.created_ms AND newer.token_hash > sessions.token_hash))) >= @keep
                """, new { kind, subject, keep }, tx);
        });
        return token;
    }

    /// <summary>The subject of a live token of that kind, or null. A use in the second half of the idle
    /// time moves the end on (never past the session's last day).</summary>
    public string? Subject(string kind, string? token) => Live(kind, token, withBans: false)?.Subject;

    /// <summary>The subject of a live token of that kind and whether its player has a live ban, in one
    /// look-up (the door of every player operation asks both); null when the token is not live.</summary>
    public (string Subject, bool Banned)? SubjectAndBan(string kind, string? token) => Live(kind, token, withBans: true);

    private (string Subject, bool Banned)? Live(string kind, string? token, bool withBans)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 128) return null;
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var h = Secrets.TokenHash(token);
        // A backend session's subject is the player; a game-services session's is the user of a player.
        var player = kind == SessionKind.Games ? "(SELECT p.player_id FROM players p WHERE p.gs_user_id = s.subject)" : "s.subject";
        var bans = withBans ? $"(SELECT COUNT(*) FROM bans b WHERE b.player_id = {player} AND b.lifted = 0 AND b.ends_ms > @now)" : "CAST(0 AS BIGINT)";
        using var c = database.Open();
        var row = c.QuerySingleOrDefault<(string Subject, long Expires, long Created, long Bans)?>(
            $"SELECT s.subject AS Subject, s.expires_ms AS Expires, s.created_ms AS Created, {bans} AS Bans FROM sessions s WHERE s.token_hash = @h AND s.kind = @kind AND s.expires_ms >= @now",
            new { h, kind, now });
        if (row is not { } live || live.Created + MaxMs < now) return null;
        if (live.Expires - now < IdleMs / 2)
        {
            long exp = Math.Min(now + IdleMs, live.Created + MaxMs);
            database.Write((w, tx) => w.Execute("UPDATE sessions SET expires_ms = @exp WHERE token_hash = @h", new { h, exp }, tx));
        }
        return (live.Subject, live.Bans > 0);
    }

    public void Revoke(string token)
    {
        using var c = database.Open();
        using var write = database.Writing();
        c.Execute("DELETE FROM sessions WHERE token_hash = @h", new { h = Secrets.TokenHash(token) });
    }

    /// <summary>Ends every session of the subjects (a player's backend id and game-services id).</summary>
    public void RevokeAll(params string[] subjects)
    {
        using var c = database.Open();
        using var write = database.Writing();
        foreach (var subject in subjects) c.Execute("DELETE FROM sessions WHERE subject = @subject", new { subject });
    }
}
