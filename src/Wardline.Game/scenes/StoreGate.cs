using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Scenes;

/// <summary>Opens the save for a run and keeps play away from a save that cannot be used: a damaged,
/// unreadable or in-use file is reported, left exactly as it is, and no play starts over it. While the
/// save is open, a failing disk is shown by the <see cref="SaveStatusBanner"/>. The save belongs to the
/// game running now (its <see cref="GameState"/>).</summary>
public static class StoreGate
{
    private static GameState Game => GameState.Current;

    /// <summary>Korean text for the player when the save could not be opened; null when it is fine.</summary>
    public static string? DamageMessage
    {
        get => Game.SaveDamageMessage;
        private set => Game.SaveDamageMessage = value;
    }

    /// <summary>The open save, or null when it was refused.</summary>
    public static SqlitePrefsStore? Store => Game.SaveStore;

    public static void Open(GameLoop loop, string dataDirectory)
    {
        Close();
        var result = SqlitePrefsStore.Open(Path.Combine(dataDirectory, SqlitePrefsStore.DefaultFileName));
        if (result.IsOpen)
        {
            var store = result.Store;
            Game.SaveStore = store;
            store.Install();
            Game.SaveBanner = SaveStatusBanner.Build(loop, store).Node;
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
        Tavrel.SetDialog(DamageMessage, CanvasSlot.Popups, DialogLayout.Panel, 4f);
        return true;
    }

    /// <summary>Closes the save cleanly (its log folded in, its lock let go); safe to call twice. Null when
    /// everything is saved; otherwise the Korean text that says the save is behind (see
    /// <see cref="SqlitePrefsStore.ClosedBehind"/>).</summary>
    public static string? Close()
    {
        var game = Game;
        game.SaveBanner?.Destroy();
        game.SaveBanner = null;
        var store = game.SaveStore;
        store?.Dispose();
        game.SaveStore = null;
        DamageMessage = null;
        return store?.ClosedBehind;
    }
}
