/*
 * Brings a database from whatever schema version it has up to the newest one. Apply reads the
 * highest number in schema_version, runs the steps after it in array order and adds a version row
 * for each, all in one transaction. The position of a step in the array is its version, so steps
 * may only be appended. The SQL is shared by both databases; Dialect fills in the few column types
 * that differ just before a step runs.
 */
using System.Data.Common;
using Dapper;

namespace Wardline.Server.Storage;

/// <summary>The schema, as numbered steps that both databases run in the same order. A step is applied
/// once; the version row says how far a database is. Two processes starting together on one PostgreSQL
/// database take an advisory lock, so each step runs once.</summary>
public static class Migrations
{
    /// <summary>Each entry is one step; never edit a step that has shipped, add a new one.</summary>
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE gs_users (user_id TEXT PRIMARY KEY, user_name TEXT NOT NULL, created_ms BIGINT NOT NULL);
        CREATE TABLE gs_devices (user_id TEXT NOT NULL, secret_hash TEXT NOT NULL, created_ms BIGINT NOT NULL);
        CREATE INDEX gs_devices_user ON gs_devices (user_id);
        CREATE TABLE gs_recovery (user_id TEXT PRIMARY KEY, code_hash TEXT NOT NULL, created_ms BIGINT NOT NULL);
        CREATE TABLE players (player_id TEXT PRIMARY KEY, email TEXT NOT NULL UNIQUE, gs_user_id TEXT NOT NULL UNIQUE,
            display_name TEXT NOT NULL, display_key TEXT NOT NULL UNIQUE, created_ms BIGINT NOT NULL);
        CREATE TABLE sessions (token_hash TEXT PRIMARY KEY, kind TEXT NOT NULL, subject TEXT NOT NULL, expires_ms BIGINT NOT NULL);
        CREATE INDEX sessions_subject ON sessions (subject);
        CREATE TABLE login_failures (bucket TEXT PRIMARY KEY, window_start_ms BIGINT NOT NULL, failures BIGINT NOT NULL);
        CREATE TABLE bans (ban_id TEXT PRIMARY KEY, player_id TEXT NOT NULL, reason TEXT NOT NULL, ends_ms BIGINT NOT NULL,
            lifted BIGINT NOT NULL DEFAULT 0, created_ms BIGINT NOT NULL);
        CREATE INDEX bans_player ON bans (player_id);
        CREATE TABLE catalog_items (version TEXT NOT NULL, item_id TEXT NOT NULL, custom_data TEXT NOT NULL,
            PRIMARY KEY (version, item_id));
        CREATE TABLE inventory (instance_id TEXT PRIMARY KEY, player_id TEXT NOT NULL, item_id TEXT NOT NULL,
            remaining BIGINT NOT NULL, granted_ms BIGINT NOT NULL);
        CREATE INDEX inventory_player ON inventory (player_id);
        CREATE TABLE news (news_id TEXT PRIMARY KEY, timestamp_ms BIGINT NOT NULL, title TEXT NOT NULL, body TEXT NOT NULL);
        CREATE TABLE statistics (player_id TEXT NOT NULL, name TEXT NOT NULL, value BIGINT NOT NULL, updated_ms BIGINT NOT NULL,
            PRIMARY KEY (player_id, name));
        CREATE INDEX statistics_rank ON statistics (name, value);
        CREATE TABLE saved_games (user_id TEXT NOT NULL, name TEXT NOT NULL, data {blob} NOT NULL, played_ms BIGINT NOT NULL,
            version BIGINT NOT NULL, modified_ms BIGINT NOT NULL, PRIMARY KEY (user_id, name));
        CREATE TABLE gs_scores (user_id TEXT NOT NULL, board TEXT NOT NULL, score BIGINT NOT NULL, updated_ms BIGINT NOT NULL,
            PRIMARY KEY (user_id, board));
        CREATE TABLE chat_messages (seq {serial}, player_id TEXT NOT NULL, display_name TEXT NOT NULL, rank_place BIGINT NOT NULL,
            kind TEXT NOT NULL, message TEXT NOT NULL, report TEXT NOT NULL, posted_ms BIGINT NOT NULL);
        CREATE TABLE chat_limits (player_id TEXT PRIMARY KEY, last_ms BIGINT NOT NULL, window_start_ms BIGINT NOT NULL,
            window_count BIGINT NOT NULL);
        """,
        """
        ALTER TABLE gs_devices ADD COLUMN device_key TEXT;
        CREATE INDEX gs_devices_key ON gs_devices (user_id, device_key);
        ALTER TABLE sessions ADD COLUMN created_ms BIGINT NOT NULL DEFAULT 0;
        CREATE TABLE gift_claims (player_id TEXT NOT NULL, request_id TEXT NOT NULL, instance_id TEXT NOT NULL,
            claimed_ms BIGINT NOT NULL, PRIMARY KEY (player_id, request_id));
        """,
        // The boards' kept counts (see RankStore.TierSizes), the indexes the rankings read in order, the
        // address allowances every process shares, and the sessions by their end (each sign-in clears the ended).
        """
        CREATE INDEX statistics_order ON statistics (name, value DESC, updated_ms, player_id);
        DROP INDEX statistics_rank;
        CREATE INDEX gs_scores_order ON gs_scores (board, score, updated_ms, user_id);
        CREATE TABLE gs_board_counts (board TEXT NOT NULL, tier BIGINT NOT NULL, score_key BIGINT NOT NULL, players BIGINT NOT NULL,
            PRIMARY KEY (board, tier, score_key));
        INSERT INTO gs_board_counts (board, tier, score_key, players) SELECT board, 0, score, COUNT(*) FROM gs_scores GROUP BY board, score;
        INSERT INTO gs_board_counts (board, tier, score_key, players) SELECT board, 1, score / 64, COUNT(*) FROM gs_scores GROUP BY board, score / 64;
        INSERT INTO gs_board_counts (board, tier, score_key, players) SELECT board, 2, score / 4096, COUNT(*) FROM gs_scores GROUP BY board, score / 4096;
        CREATE TABLE address_allowances (bucket TEXT PRIMARY KEY, window_start_ms BIGINT NOT NULL, taken BIGINT NOT NULL);
        CREATE INDEX sessions_expiry ON sessions (expires_ms);
        """,
    ];

    /// <summary>
    /// The version a fully migrated database has: step index 0 is version 1, so the array length is
    /// the newest version. Appending a step raises it by one.
    /// </summary>
    public static int Latest => Steps.Length;

    /// <summary>
    /// Can be run at each start: on a database that is up to date the loop has nothing to do. It
    /// throws when the database is newer than the steps here or when a step fails, and then nothing
    /// of this run is kept.
    /// </summary>
    public static void Apply(Database database)
    {
        using var connection = database.Open();
        // The advisory lock belongs to the database session, not to a transaction, so it must be
        // taken and released on this same connection. Taking it before the transaction begins
        // makes a second process wait here, and it then reads the version the first one committed.
        // It stands outside the try because there is nothing to unlock if it fails.
        if (database.Kind == DatabaseKind.Postgres) connection.Execute("SELECT pg_advisory_lock(7710214)");
        try
        {
            // One transaction covers the version table, the pending steps and their version rows.
            // SQLite and PostgreSQL both roll back schema changes, so a failure in step 3 also
            // undoes a step 2 run just before it. It is disposed at the end of the try block, so a
            // rollback comes before the unlock in the finally.
            using var tx = BeginExclusive(connection, database.Kind);
            connection.Execute("CREATE TABLE IF NOT EXISTS schema_version (version BIGINT NOT NULL)", transaction: tx);
            // MAX over an empty table gives NULL, which becomes 0 below: a new database starts
            // with the first step.
            long? current = connection.ExecuteScalar<long?>("SELECT MAX(version) FROM schema_version", transaction: tx);
            int done = (int)(current ?? 0);
            // With 3 steps here, a database at 4 is refused, because this server does not know
            // what the later step changed. The check comes before any step runs.
            if (done > Steps.Length)
                throw new InvalidOperationException($"the database is at schema {done}, newer than this server ({Steps.Length})");
            // The version already reached is also the index of the next step. A database at 1 runs
            // Steps[1] and Steps[2] and records versions 2 and 3; at 3 the loop is skipped.
            for (int i = done; i < Steps.Length; i++)
            {
                // A step may fill tables as well as create them. The third one counts the existing
                // scores by score, score / 64 and score / 4096 in whole-number division, so a
                // score of 5000 is counted under keys 5000, 78 and 1.
                connection.Execute(Dialect(Steps[i], database.Kind), transaction: tx);
                // One row is added per step and older rows stay, which is why the version is read
                // with MAX.
                connection.Execute("INSERT INTO schema_version (version) VALUES (@v)", new { v = (long)(i + 1) }, tx);
            }
            tx.Commit();
        }
        finally
        {
            // Runs after a failure too; otherwise the lock would last as long as the session and
            // keep other processes waiting.
            if (database.Kind == DatabaseKind.Postgres) connection.Execute("SELECT pg_advisory_unlock(7710214)");
        }
    }

    // Microsoft.Data.Sqlite begins with BEGIN IMMEDIATE, which takes the write lock at once, so two
    // processes on one file do not both start migrating.
    private static DbTransaction BeginExclusive(DbConnection connection, DatabaseKind kind) => connection.BeginTransaction();

    /// <summary>
    /// Plain text replacement, so a step must spell the placeholders exactly. The text for {serial}
    /// already holds PRIMARY KEY, so a column that uses it must not declare the key again. A kind
    /// other than Sqlite gets the PostgreSQL types.
    /// </summary>
    private static string Dialect(string sql, DatabaseKind kind) => kind switch
    {
        DatabaseKind.Sqlite => sql.Replace("{blob}", "BLOB").Replace("{serial}", "INTEGER PRIMARY KEY AUTOINCREMENT"),
        _ => sql.Replace("{blob}", "BYTEA").Replace("{serial}", "BIGSERIAL PRIMARY KEY"),
    };
}
