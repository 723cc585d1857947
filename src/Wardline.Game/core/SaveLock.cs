namespace Wardline.Core;

/// <summary>
/// Marks a save as in use by this process: an exclusive lock on a small file beside the database, held
/// while the store is open. The system drops the lock when the process ends, however it ends, so a
/// killed game never leaves a save locked. A second game on the same folder fails to take it and keeps
/// its hands off the save.
/// </summary>
public sealed class SaveLock : IDisposable
{
    private readonly FileStream _file;

    private SaveLock(FileStream file) => _file = file;

    /// <summary>The lock file that belongs to a database.</summary>
    public static string PathFor(string databasePath) => databasePath + ".lock";

    /// <summary>Takes the lock of <paramref name="databasePath"/>; <see cref="StoreOpenStatus.InUse"/> when
    /// another game holds it, <see cref="StoreOpenStatus.Unreadable"/> when the folder cannot hold it.</summary>
    public static StoreOpenStatus TryTake(string databasePath, out SaveLock? taken, out string detail)
    {
        taken = null;
        detail = "";
        string path = PathFor(databasePath);
        try
        {
            // FileShare.None is an exclusive, non-blocking flock on Unix and a sharing lock on Windows.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            taken = new SaveLock(file);
            return StoreOpenStatus.Opened;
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
    }

    /// <summary>True when the lock of <paramref name="databasePath"/> is held right now: by another game, or by
    /// a store of this process that is still open.</summary>
    public static bool IsHeldElsewhere(string databasePath)
    {
        if (TryTake(databasePath, out SaveLock? probe, out _) == StoreOpenStatus.InUse) return true;
        probe?.Dispose();
        return false;
    }

    public void Dispose() => _file.Dispose();
}
