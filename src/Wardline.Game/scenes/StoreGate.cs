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

    /// <summary>The newest good copy offered in place of a damaged save, or null.</summary>
    public static SaveBackup? Offer => Game.SaveOffer;

    public static void Open(GameLoop loop, string dataDirectory)
    {
        Close();
        string path = Path.Combine(dataDirectory, SqlitePrefsStore.DefaultFileName);
        // A copy the player chose in the last run replaces the save before it opens.
        if (SaveBackups.RunRequestedRestore(path, loop.Clock.Now.ToUniversalTime()) is { } notRestored)
            Log.Error($"the save was not put back to the chosen copy: {notRestored}");
        var result = SqlitePrefsStore.Open(path);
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
        if (result.Status == StoreOpenStatus.Damaged) Game.SaveOffer = SaveBackups.NewestGood(path);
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
        game.SaveOffer = null;
        return store?.ClosedBehind;
    }

    /// <summary>Puts the offered copy in place of the damaged save (which is kept aside, byte for byte) and
    /// opens it; null when that worked, else Korean text that says it did not.</summary>
    public static string? TakeOffer()
    {
        var offer = Offer;
        if (offer == null || Store != null) return RestoreFailedText;
        var loop = Game.Loop!;
        string path = SaveBackups.DatabaseOf(offer);
        if (SaveBackups.Restore(path, offer, loop.Clock.Now.ToUniversalTime()) is { } problem)
        {
            Log.Error($"the save was not put back to {offer.Path}: {problem}");
            return RestoreFailedText;
        }
        Open(loop, Path.GetDirectoryName(path)!);
        return DamageMessage == null ? null : RestoreFailedText;
    }

    public const string RestoreFailedText = "사본으로 되돌리지 못했습니다. 저장 파일은 그대로 보관됩니다.";
}
