using System.Data.Common;
using Dapper;
using Wardline.Contracts;
using Wardline.Server.Storage;

namespace Wardline.LoadTest;

/// <summary>Seeds a fresh database with ranked players: every one has a backend account, a game-services
/// user, a ranking statistic and a board score; the first <see cref="SignedIn"/> of them also have a live
/// session of each kind, whose tokens the connections send, and a bound machine to sign in with.</summary>
public static class Players
{
    public const int SignedIn = 1024;
    public const string Board = WireNames.StageLeaderboard;

    public static string ClientToken(int i) => "load-client-" + i;

    public static string GamesToken(int i) => "load-games-" + i;

    /// <summary>The secret of the one machine bound to signed-in player i.</summary>
    public static string DeviceSecret(int i) => $"load-device-secret-{i:D16}";

    public static void Seed(Database database, int count)
    {
        Migrations.Apply(database);
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        long longAgo = now - (long)TimeSpan.FromDays(30).TotalMilliseconds;
        using var c = database.Open();
        using var tx = c.BeginTransaction();
        const string numbers = "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < @count) ";
        var args = new { count = (long)count, longAgo, board = Board, stat = WireNames.RankStatistic };
        c.Execute(numbers + "INSERT INTO gs_users (user_id, user_name, created_ms) SELECT 'u' || i, 'user' || i, @longAgo FROM n", args, tx);
        c.Execute(numbers + """
            INSERT INTO players (player_id, email, gs_user_id, display_name, display_key, created_ms)
            SELECT 'p' || i, 'p' || i || '@load.test', 'u' || i, 'name' || i, 'name' || i, @longAgo FROM n
            """, args, tx);
        c.Execute(numbers + "INSERT INTO statistics (player_id, name, value, updated_ms) SELECT 'p' || i, @stat, (i * 7919) % 100000, @longAgo FROM n", args, tx);
        c.Execute(numbers + "INSERT INTO gs_scores (user_id, board, score, updated_ms) SELECT 'u' || i, @board, (i * 7919) % 100000, @longAgo FROM n", args, tx);
        // The board's kept counts, as the server keeps them while scores come in.
        if (HasCounts(c, tx))
        {
            for (int tier = 0; tier < RankStore.TierSizes.Length; tier++)
                c.Execute($"INSERT INTO gs_board_counts (board, tier, score_key, players) SELECT board, {tier}, score / {RankStore.TierSizes[tier]}, COUNT(*) FROM gs_scores GROUP BY board, score / {RankStore.TierSizes[tier]}", transaction: tx);
        }
        for (int i = 1; i <= Math.Min(count, SignedIn); i++)
        {
            AddSession(c, tx, ClientToken(i), SessionKind.Client, "p" + i, now);
            AddSession(c, tx, GamesToken(i), SessionKind.Games, "u" + i, now);
            c.Execute("INSERT INTO gs_devices (user_id, secret_hash, device_key, created_ms) VALUES (@user, '', @key, @longAgo)",
                new { user = "u" + i, key = Secrets.Digest(DeviceSecret(i)), longAgo }, tx);
        }
        tx.Commit();
        // Only the seeded tables: on PostgreSQL a bare ANALYZE would visit every schema of the database.
        foreach (var table in new[] { "gs_users", "gs_devices", "players", "statistics", "gs_scores", "gs_board_counts", "sessions" })
            if (table != "gs_board_counts" || HasCounts(c)) c.Execute("ANALYZE " + table);
    }

    /// <summary>Whether the schema keeps board counts (a server older than them has none).</summary>
    private static bool HasCounts(DbConnection c, DbTransaction? tx = null) =>
        c.ExecuteScalar<long>("SELECT COUNT(*) FROM schema_version WHERE version >= 3", transaction: tx) > 0;

    private static void AddSession(DbConnection c, DbTransaction tx, string token, string kind, string subject, long now) =>
        c.Execute("INSERT INTO sessions (token_hash, kind, subject, expires_ms, created_ms) VALUES (@h, @kind, @subject, @exp, @now)",
            new { h = Secrets.TokenHash(token), kind, subject, exp = now + (long)TimeSpan.FromHours(23).TotalMilliseconds, now }, tx);
}
