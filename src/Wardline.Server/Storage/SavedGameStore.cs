using Dapper;

namespace Wardline.Server.Storage;

/// <summary>What an open of a saved game hands back: the version it saw and its played time.</summary>
public sealed record SavedGameHandle(string Name, long Version, long PlayedMs);

public enum CommitOutcome
{
    Written,
    /// <summary>A new slot, and the user has as many as they may.</summary>
    TooManySlots,
    /// <summary>Someone else wrote since the open and their copy has the longer played time: it stays.</summary>
    KeptOther,
}

/// <summary>The game-services saved games, one row per user and name.</summary>
public sealed class SavedGameStore(Database database, TimeProvider clock)
{
    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Opens the slot; a slot never written opens as version 0 with no bytes.</summary>
    public SavedGameHandle Open(string userId, string name)
    {
        using var c = database.Open();
        var row = c.QuerySingleOrDefault<(long Version, long Played)?>(
            "SELECT version AS Version, played_ms AS Played FROM saved_games WHERE user_id = @userId AND name = @name", new { userId, name });
        return new SavedGameHandle(name, row?.Version ?? 0, row?.Played ?? 0);
    }

    public byte[]? Read(string userId, SavedGameHandle handle)
    {
        using var c = database.Open();
        return c.ExecuteScalar<byte[]?>("SELECT data FROM saved_games WHERE user_id = @userId AND name = @Name AND version = @Version",
            new { userId, handle.Name, handle.Version });
    }

    /// <summary>Writes through the handle of an open. When the slot changed since that open, the copy with
    /// the longest played time wins (a write without a played time keeps the time of its open); the
    /// decision and the write are one statement, so concurrent writers cannot both win.
    /// A new slot is made only while the user has fewer than <paramref name="maxSlots"/>.</summary>
    public CommitOutcome Commit(string userId, SavedGameHandle handle, byte[] data, long? playedMs, int maxSlots = int.MaxValue)
    {
        long played = Math.Max(playedMs ?? handle.PlayedMs, 0);
        using var c = database.Open();
        using var write = database.Writing();
        int inserted = handle.Version == 0
            ? c.Execute("""
                INSERT INTO saved_games (user_id, name, data, played_ms, version, modified_ms)
                SELECT @userId, @Name, @data, @played, 1, @now WHERE (SELECT COUNT(*) FROM saved_games WHERE user_id = @userId) < @maxSlots
                ON CONFLICT (user_id, name) DO NOTHING
                """, new { userId, handle.Name, data, played, now = Now, maxSlots = (long)maxSlots })
            : 0;
        if (inserted == 1) return CommitOutcome.Written;
        if (handle.Version == 0 && Open(userId, handle.Name).Version == 0) return CommitOutcome.TooManySlots;
        int updated = c.Execute("""
            UPDATE saved_games SET data = @data, played_ms = @played, version = version + 1, modified_ms = @now
            WHERE user_id = @userId AND name = @Name AND (version = @Version OR played_ms <= @played)
            """, new { userId, handle.Name, handle.Version, data, played, now = Now });
        return updated == 1 ? CommitOutcome.Written : CommitOutcome.KeptOther;
    }

    public bool Delete(string userId, string name)
    {
        using var c = database.Open();
        using var write = database.Writing();
        return c.Execute("DELETE FROM saved_games WHERE user_id = @userId AND name = @name", new { userId, name }) > 0;
    }
}
