/*
 * Checks that a running game survives bad stage values, a save locked by another holder and a
 * database that cannot grow. Each test starts a host on its own directory; some start one briefly
 * first, only to create the save, then change or lock the file while no game runs. Results are
 * read from three sides: the live Tavrel values, the stored keys, and the texts on screen. The
 * disk test also reads the save file itself, since live values alone would not show that a write
 * arrived.
 */
using System.Numerics;
using Wardline.Core;
using Wardline.Engine.UI;
using Wardline.Scenes;
using Wardline.Stages;

namespace Wardline.Game.Tests.Scenes;

/// <summary>The save in a running game: values that would trap the player, a save another game holds,
/// and a disk that stops taking writes.</summary>
public sealed class SaveSafetyTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "wardline-safety-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Steps two frames so that start-up has run before a test looks at anything. A second call in
    /// one test reopens the save the first one left. The caller disposes the host.
    /// </summary>
    private GameHost StartGame(string scene = SceneNames.Ingame)
    {
        var host = GameHost.Start(scene, new GameHostOptions { DataDirectory = _dataDir });
        host.Step(2);
        return host;
    }

    /// <summary>Every text that is shown right now, in the scene and above it.</summary>
    private static List<string> ShownTexts(GameHost host) =>
        host.Scene.Roots.Concat(host.Loop.Scenes.Persistent.Roots)
            .SelectMany(root => root.GetComponentsInChildren<Text>())
            .Where(text => text.Node.ActiveInHierarchy)
            .Select(text => text.Content)
            .ToList();

    /// <summary>
    /// Writes straight into the database, past the game's own setters and their checks. Call it
    /// only while no host is running; the store is closed again on return, so the next start can
    /// open it.
    /// </summary>
    private void StoreBeforeStart(string key, int value)
    {
        var result = SqlitePrefsStore.Open(Path.Combine(_dataDir, SqlitePrefsStore.DefaultFileName));
        Assert.True(result.IsOpen, result.Detail);
        using var store = result.Store;
        store.Prefs.Set(key, PrefsValue.FromInt(value));
    }

    [Theory]
    [InlineData("GetStage", -3, false)]
    [InlineData("GetStage", 0, false)]
    [InlineData("GetStage", 99_999_999, true)]
    [InlineData("LastStage", -1, false)]
    [InlineData("LastStage", 99_999_999, true)]
    public void A_stored_stage_outside_the_ladder_is_brought_back_with_a_message(string key, int stored, bool toTheEnd)
    {
        // Started and closed at once, so that a complete save exists before one value in it is
        // replaced.
        using (StartGame())
        {
        }
        StoreBeforeStart(key, stored);

        using var host = StartGame();

        int last = GameState.Current.LastNormalStage();
        // A stored stage goes to the nearer end of the ladder: -3 and 0 become 1, 99,999,999
        // becomes the last normal stage.
        int expected = toTheEnd ? last : 1;
        Assert.Equal(expected, PrefsStore.GetInt(key));
        Assert.Equal(expected, key == "GetStage" ? Tavrel.Stage : Tavrel.LastClearStage);
        Assert.Contains(ShownTexts(host), t => t == NormalStageRange.RepairedText(Tavrel.Stage));
        // The ladder starts from the repaired stage instead of failing on the stage table (at its very
        // end it says that more stages come with an update).
        if (expected == last && key == "LastStage") return;
        Tavrel.Admin!.GameStart(GameMode.Normal);
        host.Step(3);
        Assert.True(Tavrel.PlayGameing);
    }

    [Theory]
    [InlineData(GoodsCodes.ReturnToStage, "GetStage")]
    [InlineData(GoodsCodes.FinalSave, "LastStage")]
    public void A_gift_that_stores_a_stage_checks_its_range(int code, string key)
    {
        using var host = StartGame();
        int last = GameState.Current.LastNormalStage();
        // last + 1 is the first stage past the ladder, and 10^30 does not fit an int, so the range
        // must be checked before narrowing. Unlike a stored stage, a gift that is too high leaves
        // 1 and not the last stage.
        foreach (var bad in new BigInteger[] { -5, 0, last + 1, BigInteger.Pow(10, 30) })
        {
            Tavrel.GetItemRewards(code, bad);
            Assert.Equal(1, PrefsStore.GetInt(key));
        }
        Assert.Contains(ShownTexts(host), t => t.StartsWith("선물의 스테이지 값(", StringComparison.Ordinal));

        Tavrel.GetItemRewards(code, 7);
        Assert.Equal(7, PrefsStore.GetInt(key));
    }

    [Fact]
    public void A_save_held_by_another_game_is_reported_on_the_title_and_left_unchanged()
    {
        using (StartGame())
        {
        }
        var path = Path.Combine(_dataDir, SqlitePrefsStore.DefaultFileName);
        byte[] before = File.ReadAllBytes(path);
        Assert.Equal(StoreOpenStatus.Opened, SaveLock.TryTake(path, out var otherGame, out _));
        // The host is disposed before the lock, so the save stays held for the host's whole life,
        // its closing included.
        using (otherGame)
        using (var host = StartGame(SceneNames.Login))
        {
            Assert.StartsWith("다른 창에서 실행 중인 게임이", StoreGate.DamageMessage, StringComparison.Ordinal);
            Assert.Contains(ShownTexts(host), t => t == StoreGate.DamageMessage);
            host.Click("Canvas/StartButton");
            host.Step(5);
            // The click must lead nowhere: while the save is held, the title does not go on to the
            // loading scene.
            Assert.Equal(SceneNames.Login, host.Scene.Name);
            host.Advance(20f);
            Assert.Contains(ShownTexts(host), t => t == StoreGate.DamageMessage); // it does not fade away
        }
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_full_disk_shows_its_message_until_saving_works_again()
    {
        using var host = StartGame();
        var store = StoreGate.Store!;
        long pages = Convert.ToInt64(SqlitePrefsStore.Scalar(store.Connection, "PRAGMA page_count"));
        // With the cap at the present page count SQLite cannot add a page, and a write that needs
        // one fails as on a full disk. Free space inside existing pages may still take the first
        // few fillers, hence the loop until the store reports the fault.
        SqlitePrefsStore.Scalar(store.Connection, $"PRAGMA max_page_count={pages}");
        for (int i = 0; i < 300 && !store.IsFaulted; i++) PrefsStore.SetString("filler" + i, new string('x', 300));
        Assert.True(store.IsFaulted);

        host.Advance(30f); // play goes on, and the message stays however long it lasts
        Assert.Contains(ShownTexts(host), t => t == SqlitePrefsStore.FaultText);
        // Set while writes fail, so it can reach the file only if the store keeps it and writes it
        // later.
        Tavrel.SetCoin(1234);

        SqlitePrefsStore.Scalar(store.Connection, "PRAGMA max_page_count=1073741823");
        // Waits just past one retry interval; the banner's retry, not a new write by the test, has
        // to bring saving back.
        host.Advance(SaveStatusBanner.RetrySeconds + 0.1f);
        var shown = ShownTexts(host);
        Assert.DoesNotContain(SqlitePrefsStore.FaultText, shown);
        Assert.Contains(shown, t => t == SqlitePrefsStore.RecoveredText);
        // Read from the file, not from memory: the coin set during the fault has arrived on disk.
        Assert.Equal(Tavrel.Coin.ToString(), SaveFile.Read(_dataDir)["Coin"]);
        Assert.True(SaveFile.Read(_dataDir).ContainsKey("filler299") || SaveFile.Read(_dataDir).ContainsKey("filler0"));
    }
}
