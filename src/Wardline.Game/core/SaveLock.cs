using System.Collections.Concurrent;

namespace Wardline.Core;

/// <summary>
/// Marks a save as in use by this process, held while the store is open: an exclusive lock on a small file
/// beside the database and, on Linux, a lock on the database file itself. The system drops both when the
/// process ends, however it ends, so a killed game never leaves a save locked. A second game on the same
/// folder fails to take them and keeps its hands off the save.
/// </summary>
/// <remarks>
/// The file beside the database can be deleted while a game holds it, and a second game would then lock a
/// new file of the same name; the lock on the database itself cannot be sidestepped that way. It is an
/// open-file-description lock on one byte far past anything SQLite locks (so it never meets SQLite's own
/// locks), and unlike the lock file's it does not stop other readers of the file (the save check, copies).
/// A game that checks the save early (before its online services start) keeps what it took with
/// <see cref="HoldForThisGame"/>, and the store adopts it: two games started at once cannot both pass.
/// </remarks>
public sealed class SaveLock : IDisposable
{
    private static readonly ConcurrentDictionary<string, SaveLock> Held = new(StringComparer.Ordinal);

    private readonly FileStream _file;
    private readonly FileStream? _database;
    private readonly string _key;

    private SaveLock(FileStream file, FileStream? database, string key)
    {
        _file = file;
        _database = database;
        _key = key;
    }

    /// <summary>The lock file that belongs to a database.</summary>
    public static string PathFor(string databasePath) => databasePath + ".lock";

    /// <summary>Takes the lock of <paramref name="databasePath"/>; <see cref="StoreOpenStatus.InUse"/> when
    /// another game holds it, <see cref="StoreOpenStatus.Unreadable"/> when the folder cannot hold it. A lock
    /// this process holds through <see cref="HoldForThisGame"/> is handed over.</summary>
    public static StoreOpenStatus TryTake(string databasePath, out SaveLock? taken, out string detail)
    {
        detail = "";
        if (Held.TryRemove(Key(databasePath), out taken)) return StoreOpenStatus.Opened;
        // A lock this process let go a moment ago can still be held for a few milliseconds by a child process
        // it is starting (the child shares the open files until it runs its program), so such a lock is tried
        // again for a short while before the save counts as another game's.
        while (true)
        {
            StoreOpenStatus status = TryTakeOnce(databasePath, out taken, out detail);
            if (status != StoreOpenStatus.InUse || !ReleasedLately(databasePath)) return status;
            Thread.Sleep(20);
        }
    }

    // When this process last let go of each save's lock (Environment.TickCount64).
    private static readonly ConcurrentDictionary<string, long> Released = new(StringComparer.Ordinal);

    private const long ReleaseGraceMs = 1000;

    private static bool ReleasedLately(string databasePath) =>
        Released.TryGetValue(Key(databasePath), out long at) && Environment.TickCount64 - at < ReleaseGraceMs;

    private static StoreOpenStatus TryTakeOnce(string databasePath, out SaveLock? taken, out string detail)
    {
        detail = "";
        taken = null;
        string path = PathFor(databasePath);
        FileStream file;
        try
        {
            // FileShare.None is an exclusive, non-blocking flock on Unix and a sharing lock on Windows.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            detail = "lock file: " + e.Message;
            return StoreOpenStatus.Unreadable;
        }
        catch (IOException e) when (File.Exists(path))
        {
            detail = "the save is in use by another game: " + e.Message;
            return StoreOpenStatus.InUse;
        }
        catch (IOException e)
        {
            detail = "lock file: " + e.Message;
            return StoreOpenStatus.Unreadable;
        }

        StoreOpenStatus status = LockDatabase(databasePath, out FileStream? database, out detail);
        if (status != StoreOpenStatus.Opened)
        {
            file.Dispose();
            return status;
        }
        taken = new SaveLock(file, database, Key(databasePath));
        return StoreOpenStatus.Opened;
    }

    /// <summary>Takes the lock for the game starting in this process and keeps it until the store opens the
    /// save (which adopts it); false when another game holds the save.</summary>
    public static bool HoldForThisGame(string databasePath)
    {
        if (Held.ContainsKey(Key(databasePath))) return true;
        if (TryTake(databasePath, out SaveLock? taken, out _) == StoreOpenStatus.InUse) return false;
        if (taken != null && !Held.TryAdd(Key(databasePath), taken)) taken.Dispose();
        return true;
    }

    /// <summary>True while this process holds the lock from <see cref="HoldForThisGame"/> (no store has it yet).</summary>
    public static bool HeldForThisGame(string databasePath) => Held.ContainsKey(Key(databasePath));

    /// <summary>True when the lock of <paramref name="databasePath"/> is held right now: by another game, or by
    /// a store of this process that is still open.</summary>
    public static bool IsHeldElsewhere(string databasePath)
    {
        if (Held.ContainsKey(Key(databasePath))) return false;
        if (TryTake(databasePath, out SaveLock? probe, out _) == StoreOpenStatus.InUse) return true;
        probe?.Dispose();
        return false;
    }

    private static string Key(string databasePath) => Path.GetFullPath(databasePath);

    /// <summary>The lock on the database file itself (Linux only; elsewhere the lock file alone). A missing
    /// database beside a log is not created here: the save check refuses it untouched.</summary>
    private static StoreOpenStatus LockDatabase(string databasePath, out FileStream? database, out string detail)
    {
        database = null;
        detail = "";
        if (!FileRangeLock.Supported) return StoreOpenStatus.Opened;
        if (!File.Exists(databasePath) && File.Exists(SaveCheck.LogPath(databasePath))) return StoreOpenStatus.Opened;
        try
        {
            database = new FileStream(databasePath, FileMode.OpenOrCreate, FileAccess.ReadWrite,
                FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            detail = "save file: " + e.Message;
            return StoreOpenStatus.Unreadable;
        }
        if (FileRangeLock.TryLock(database.SafeFileHandle, out string problem)) return StoreOpenStatus.Opened;
        database.Dispose();
        database = null;
        detail = "the save is in use by another game: " + problem;
        return StoreOpenStatus.InUse;
    }

    public void Dispose()
    {
        _database?.Dispose();
        _file.Dispose();
        Released[_key] = Environment.TickCount64;
    }
}
