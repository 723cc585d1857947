using System.Globalization;
using Microsoft.Data.Sqlite;
using Wardline.Engine;

namespace Wardline.Core;

/// <summary>One kept copy of the save: when it was taken and the record stage it holds.</summary>
public sealed record SaveBackup(string Path, DateTime TakenUtc, int Stage);

/// <summary>
/// Rolling copies of the last good save in the data folder's <c>backups/</c>: one for each hour of the last
/// day and one for each day of the last week (the newest of each), and always the newest one. A copy is made
/// through SQLite's own backup (a consistent picture while the game writes on), gets the full integrity
/// check before it is kept, and stands alone (no log beside it). Restoring one puts the current save aside
/// first, in <c>backups/aside/</c>, byte for byte, so nothing is ever lost by going back.
/// </summary>
/// <remarks>
/// The time (UTC) and the record stage are in the file name, so the list costs no file opening:
/// <c>wardline-20270101-180000-s123.db</c>.
/// </remarks>
public static class SaveBackups
{
    public const string FolderName = "backups";
    public const string AsideFolderName = "aside";

    /// <summary>A request for the next start: the name of the copy to go back to.</summary>
    public const string RestoreRequestName = "restore-request.txt";

    private const string Prefix = "wardline-";
    private const string TimeFormat = "yyyyMMdd-HHmmss";

    /// <summary>The save a copy in the folder belongs to.</summary>
    public static string DatabaseOf(SaveBackup backup) =>
        Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(backup.Path)) ?? ".", SqlitePrefsStore.DefaultFileName);

    public static string FolderFor(string databasePath) =>
        Path.Combine(Path.GetDirectoryName(databasePath) ?? ".", FolderName);

    /// <summary>The kept copies, newest first.</summary>
    public static IReadOnlyList<SaveBackup> List(string databasePath)
    {
        string folder = FolderFor(databasePath);
        if (!Directory.Exists(folder)) return [];
        var found = new List<SaveBackup>();
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, Prefix + "*.db"))
                if (Parse(file) is { } backup) found.Add(backup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"save copies in {folder} cannot be listed: {e.Message}");
        }
        found.Sort((a, b) => b.TakenUtc.CompareTo(a.TakenUtc));
        return found;
    }

    /// <summary>The newest copy that passes the check now (a copy may have been damaged since), or null.</summary>
    public static SaveBackup? NewestGood(string databasePath) =>
        List(databasePath).FirstOrDefault(b => Problem(b.Path) == null);

    private static SaveBackup? Parse(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        // wardline-yyyyMMdd-HHmmss-sN
        if (name.Length < Prefix.Length + TimeFormat.Length + 3) return null;
        string time = name.Substring(Prefix.Length, TimeFormat.Length);
        string rest = name[(Prefix.Length + TimeFormat.Length)..];
        if (!rest.StartsWith("-s", StringComparison.Ordinal)) return null;
        if (!DateTime.TryParseExact(time, TimeFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime taken)) return null;
        if (!int.TryParse(rest.AsSpan(2), NumberStyles.None, CultureInfo.InvariantCulture, out int stage)) return null;
        return new SaveBackup(file, DateTime.SpecifyKind(taken, DateTimeKind.Utc), stage);
    }

    /// <summary>Copies the save open on <paramref name="source"/> into the folder, checks the copy and keeps
    /// it (then thins the older ones out); null and a logged reason when the copy failed its check or could
    /// not be written.</summary>
    public static SaveBackup? Take(SqliteConnection source, string databasePath, DateTime nowUtc)
    {
        string folder = FolderFor(databasePath);
        string fresh = Path.Combine(folder, "taking.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            File.Delete(fresh);
            using (var target = new SqliteConnection(SqlitePrefsStore.ConnectionString(fresh, SqliteOpenMode.ReadWriteCreate)))
            {
                target.Open();
                source.BackupDatabase(target);
                // The copy stands alone: a rollback journal that is gone after every write, no log beside it.
                SqlitePrefsStore.Execute(target, "PRAGMA journal_mode=DELETE");
            }
            if (Problem(fresh) is { } problem)
            {
                Log.Warn($"a copy of the save failed its check and is not kept: {problem}");
                File.Delete(fresh);
                return null;
            }
            int stage = StageOf(fresh);
            string kept = Path.Combine(folder, $"{Prefix}{nowUtc.ToString(TimeFormat, CultureInfo.InvariantCulture)}-s{stage}.db");
            File.Move(fresh, kept, overwrite: true);
            Thin(databasePath, nowUtc);
            return Parse(kept);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"a copy of the save could not be made: {e.Message}");
            UnsavedChanges.TryDelete(fresh);
            return null;
        }
    }

    /// <summary>Why the copy at <paramref name="file"/> is not a sound save of this game, or null.</summary>
    public static string? Problem(string file)
    {
        try
        {
            using var connection = new SqliteConnection(SqlitePrefsStore.ConnectionString(file, SqliteOpenMode.ReadOnly));
            connection.Open();
            string check = SqlitePrefsStore.Scalar(connection, "PRAGMA integrity_check")?.ToString() ?? "";
            if (check != "ok") return "integrity_check: " + check;
            if (Convert.ToInt64(SqlitePrefsStore.Scalar(connection, "PRAGMA application_id")) != SqlitePrefsStore.ApplicationId)
                return "not this game's save";
            SqlitePrefsStore.Scalar(connection, $"SELECT count(*) FROM {SqlitePrefsStore.PrefsTable}");
            return null;
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    private static int StageOf(string file)
    {
        using var connection = new SqliteConnection(SqlitePrefsStore.ConnectionString(file, SqliteOpenMode.ReadOnly));
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = $"SELECT value FROM {SqlitePrefsStore.PrefsTable} WHERE key = $key AND type = {(int)PrefsType.Int}";
        command.Parameters.AddWithValue("$key", Tavrel.LastStageStr);
        return command.ExecuteScalar() is long stage ? (int)Math.Clamp(stage, 0, int.MaxValue) : 0;
    }

    /// <summary>Keeps the newest copy of each hour of the last day, of each day of the last week, and the
    /// newest copy of all; removes the rest.</summary>
    public static void Thin(string databasePath, DateTime nowUtc)
    {
        var seen = new HashSet<(int, DateTime)>();
        IReadOnlyList<SaveBackup> all = List(databasePath);
        for (int i = 0; i < all.Count; i++)
        {
            SaveBackup b = all[i];
            TimeSpan age = nowUtc - b.TakenUtc;
            bool keep = i == 0;
            if (age < TimeSpan.FromDays(1))
                keep |= seen.Add((0, new DateTime(b.TakenUtc.Year, b.TakenUtc.Month, b.TakenUtc.Day, b.TakenUtc.Hour, 0, 0)));
            else if (age < TimeSpan.FromDays(7)) keep |= seen.Add((1, b.TakenUtc.Date));
            if (!keep) UnsavedChanges.TryDelete(b.Path);
        }
    }

    /// <summary>
    /// Puts the copy in place of the save: the save's files (database, log, index) go to a new folder under
    /// <c>backups/aside/</c> first, untouched. The store must be closed. Null when it worked; otherwise
    /// what went wrong (the save is then as it was).
    /// </summary>
    public static string? Restore(string databasePath, SaveBackup backup, DateTime nowUtc)
    {
        if (Problem(backup.Path) is { } problem) return "the copy fails its check: " + problem;
        // The lock the starting game holds stays with it (its store adopts it next); otherwise it is taken here.
        SaveLock? held = null;
        if (!SaveLock.HeldForThisGame(databasePath)
            && SaveLock.TryTake(databasePath, out held, out string lockProblem) != StoreOpenStatus.Opened)
            return lockProblem;
        using (held)
        {
            string aside = Path.Combine(FolderFor(databasePath), AsideFolderName,
                nowUtc.ToString(TimeFormat, CultureInfo.InvariantCulture));
            string fresh = databasePath + ".restoring";
            var moved = new List<(string From, string To)>();
            try
            {
                File.Copy(backup.Path, fresh, overwrite: true);
                Directory.CreateDirectory(aside);
                foreach (string file in new[] { databasePath, databasePath + "-wal", databasePath + "-shm" })
                {
                    if (!File.Exists(file)) continue;
                    string to = Path.Combine(aside, Path.GetFileName(file));
                    File.Move(file, to);
                    moved.Add((file, to));
                }
                File.Move(fresh, databasePath);
                Log.Info($"the save is back at the copy {backup.Path}; the save before is kept in {aside}");
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                foreach (var (from, to) in moved)
                {
                    try
                    {
                        File.Move(to, from, overwrite: true);
                    }
                    catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
                    {
                        Log.Error($"{from} could not be put back from {to}: {inner.Message}");
                    }
                }
                UnsavedChanges.TryDelete(fresh);
                return e.Message;
            }
        }
    }

    /// <summary>Asks the next start to go back to <paramref name="backup"/> (the save is open now).</summary>
    public static bool RequestRestore(string databasePath, SaveBackup backup)
    {
        try
        {
            File.WriteAllText(Path.Combine(FolderFor(databasePath), RestoreRequestName), Path.GetFileName(backup.Path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the request to go back to {backup.Path} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Does what the last run asked for, before the save opens; null when nothing was asked or it
    /// worked, else what went wrong.</summary>
    public static string? RunRequestedRestore(string databasePath, DateTime nowUtc)
    {
        string request = Path.Combine(FolderFor(databasePath), RestoreRequestName);
        if (!File.Exists(request)) return null;
        string name;
        try
        {
            name = File.ReadAllText(request).Trim();
            File.Delete(request);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        SaveBackup? backup = List(databasePath).FirstOrDefault(b => Path.GetFileName(b.Path) == name);
        return backup == null ? $"the copy {name} is gone" : Restore(databasePath, backup, nowUtc);
    }
}
