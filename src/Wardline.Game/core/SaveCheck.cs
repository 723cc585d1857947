using System.Text;
using Microsoft.Data.Sqlite;

namespace Wardline.Core;

/// <summary>
/// Decides whether an existing save may be opened, without touching it: the files are only read. The
/// header is read directly; the full integrity check, the application id and the schema version run on
/// a copy of the database and its write-ahead log in a scratch folder, because SQLite may write to a file
/// it opens (it replays or deletes a log). Only a save found sound here is opened for real.
/// </summary>
internal static class SaveCheck
{
    private static readonly byte[] SqliteHeader = Encoding.ASCII.GetBytes("SQLite format 3\0");

    /// <summary>Null when the save at <paramref name="path"/> is sound or does not exist yet (a new store
    /// starts there); otherwise the refusal to report.</summary>
    public static StoreOpenResult? Refusal(string path)
    {
        string log = LogPath(path);
        long size, logSize;
        try
        {
            size = File.Exists(path) ? new FileInfo(path).Length : -1;
            logSize = File.Exists(log) ? new FileInfo(log).Length : -1;
            // A log holds changes to its main file: without that file's pages it is only half a save.
            if (logSize > 0 && size <= 0)
                return StoreOpenResult.Failed(StoreOpenStatus.Damaged, path,
                    $"the write-ahead log holds {logSize} bytes but the main file is {(size < 0 ? "missing" : "empty")}");
            if (size <= 0) return null;
            if (!HasSqliteHeader(path))
                return StoreOpenResult.Failed(StoreOpenStatus.Damaged, path, "not a SQLite database");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return StoreOpenResult.Failed(StoreOpenStatus.Unreadable, path, e.Message);
        }

        string scratch = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "wardline-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(scratch);
            string copy = System.IO.Path.Combine(scratch, "save.db");
            CopyShared(path, copy);
            if (logSize > 0) CopyShared(log, LogPath(copy));
            return CheckCopy(path, copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return StoreOpenResult.Failed(StoreOpenStatus.Unreadable, path, "copying the save for its check: " + e.Message);
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    public static string LogPath(string databasePath) => databasePath + "-wal";

    private static bool HasSqliteHeader(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var header = new byte[SqliteHeader.Length];
        int read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        return read == header.Length && header.AsSpan().SequenceEqual(SqliteHeader);
    }

    private static void CopyShared(string from, string to)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var target = new FileStream(to, FileMode.CreateNew, FileAccess.Write);
        source.CopyTo(target);
    }

    /// <summary>Checks the copy; the messages name the real file.</summary>
    private static StoreOpenResult? CheckCopy(string path, string copy)
    {
        try
        {
            using var connection = new SqliteConnection(SqlitePrefsStore.ConnectionString(copy, SqliteOpenMode.ReadWrite));
            connection.Open();
            var problems = new List<string>();
            using (SqliteCommand command = connection.CreateCommand())
            {
                command.CommandText = "PRAGMA integrity_check";
                using SqliteDataReader reader = command.ExecuteReader();
                while (reader.Read()) problems.Add(reader.GetValue(0)?.ToString() ?? "");
            }
            if (problems.Count != 1 || problems[0] != "ok")
                return StoreOpenResult.Failed(StoreOpenStatus.Damaged, path, "integrity_check: " + string.Join("; ", problems));

            long applicationId = Convert.ToInt64(SqlitePrefsStore.Scalar(connection, "PRAGMA application_id"));
            long version = Convert.ToInt64(SqlitePrefsStore.Scalar(connection, "PRAGMA user_version"));
            long objects = Convert.ToInt64(SqlitePrefsStore.Scalar(connection, "SELECT count(*) FROM sqlite_master"));
            if (applicationId != SqlitePrefsStore.ApplicationId && (applicationId != 0 || objects > 0))
            {
                return StoreOpenResult.Failed(StoreOpenStatus.Incompatible, path,
                    $"application id {applicationId} with {objects} schema objects: not this game's database");
            }
            if (version > SqlitePrefsStore.SchemaVersion)
            {
                return StoreOpenResult.Failed(StoreOpenStatus.Incompatible, path,
                    $"schema version {version} is newer than {SqlitePrefsStore.SchemaVersion}");
            }
            return null;
        }
        catch (SqliteException e)
        {
            return StoreOpenResult.Failed(SqlitePrefsStore.Classify(e), path, e.Message);
        }
    }
}
