using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Scenes;

/// <summary>Opens the save for a run and keeps play away from a save that cannot be used: a damaged or
/// unreadable file is reported, left exactly as it is, and no play starts over it. The save belongs to
/// the game running now (its <see cref="GameState"/>).</summary>
public static class StoreGate
{
    private static GameState Game => GameState.Current;

    /// <summary>Korean text for the player when the save could not be opened; null when it is fine.</summary>
    public static string? DamageMessage
    {
        get => Game.SaveDamageMessage;
        private set => Game.SaveDamageMessage = value;
    }

    public static void Open(string dataDirectory)
    {
        Close();
        var result = SqlitePrefsStore.Open(Path.Combine(dataDirectory, SqlitePrefsStore.DefaultFileName));
        if (result.IsOpen)
        {
            var store = result.Store;
            Game.SaveStore = store;
            store.Install();
            store.Faulted += message => Tavrel.SetDialog(message, 1, 2, 3f);
            return;
        }
        Log.Error($"save not opened ({result.Status}): {result.Detail}");
        DamageMessage = result.PlayerMessage;
        // Reads see an empty store; nothing can reach the file, and play is refused anyway.
        PrefsStore.Use(new MemoryPrefsBackend());
        PlainStore.Use(new MemoryPrefsBackend());
    }

    /// <summary>True (and the player is told why) when play must not start on this save.</summary>
    public static bool RefusesPlay()
    {
        if (DamageMessage == null) return false;
        Tavrel.SetDialog(DamageMessage, 1, 0, 4f);
        return true;
    }

    /// <summary>Shows the save problem as soon as a scene opens.</summary>
    public static void ReportIfDamaged()
    {
        if (DamageMessage != null) Tavrel.SetDialog(DamageMessage, 1, 0, 6f);
    }

    public static void Close()
    {
        Game.SaveStore?.Dispose();
        Game.SaveStore = null;
        DamageMessage = null;
    }
}
