/*
 * Damages or replaces a player's save and checks that an earlier copy brings the progress back.
 * Both tests run a real game host on a directory of their own, take copies through SaveBackups
 * while the store is open, and close the host before they touch the files or start again. One cuts
 * the database in half and restores from the title; the other picks a copy in the settings, which
 * takes effect only at the following start. In both, the replaced save must end up in a single
 * folder under the aside directory.
 */
using Wardline.Core;
using Wardline.Engine.UI;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Scenes;

/// <summary>A damaged save on the title: its newest good copy is offered and comes back.</summary>
public sealed class SaveCopiesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives every test its own save, and
    /// two hosts started within one test share it.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "wardline-copies-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private string DbPath => Path.Combine(_dataDir, SqlitePrefsStore.DefaultFileName);

    /// <summary>
    /// Looks only under the current scene's roots and drops texts whose node or a parent is
    /// inactive, so a hidden message does not count as shown.
    /// </summary>
    private static List<string> ShownTexts(GameHost host) =>
        host.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<Text>())
            .Where(text => text.Node.ActiveInHierarchy).Select(text => text.Content).ToList();

    [Fact]
    public void A_damaged_save_offers_its_newest_good_copy_and_plays_on_with_it()
    {
        using (var first = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = _dataDir }))
        {
            first.Step(2);
            Tavrel.SetCoin(4321);
            PrefsStore.SetInt(Tavrel.LastStageStr, 17);
            // Taken after coin 4321 and stage 17 are stored, so these are the values the restored
            // game must show.
            Assert.NotNull(SaveBackups.Take(StoreGate.Store!.Connection, DbPath, DateTime.UtcNow));
            // These 200 values of 300 characters go in after the copy, so they add about 60 KB to
            // the live file only, and halving it cuts away real content.
            for (int i = 0; i < 200; i++) PrefsStore.SetString("filler" + i, new string('f', 300));
        }
        // The first host is disposed by now, which lets the file be opened and cut.
        using (var file = new FileStream(DbPath, FileMode.Open)) file.SetLength(file.Length / 2);
        byte[] damaged = File.ReadAllBytes(DbPath);

        using var host = GameHost.Start(SceneNames.Login, new GameHostOptions { DataDirectory = _dataDir });
        host.Step(2);
        var copy = StoreGate.Offer;
        Assert.NotNull(copy);
        Assert.Equal(17, copy.Stage);
        Assert.Contains(ShownTexts(host), t => t == SaveRestoreOffer.OfferText(copy));

        host.Click("Canvas/RestoreButton");
        Assert.True(host.RunUntil(() => host.Find("Canvas/StartButton")?.ActiveInHierarchy == true, 20f));

        Assert.Null(StoreGate.DamageMessage);
        Assert.Contains(ShownTexts(host), t => t == SaveRestoreOffer.RestoredText);
        Assert.Null(host.Find("Canvas/RestoreButton"));
        string aside = Directory.GetDirectories(Path.Combine(_dataDir, SaveBackups.FolderName, SaveBackups.AsideFolderName)).Single();
        // The bytes read right after the cut must turn up unchanged in the aside folder: restoring
        // moves the damaged save away and does not lose it.
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(aside, SqlitePrefsStore.DefaultFileName)));

        host.Click("Canvas/StartButton");
        Assert.True(host.RunUntil(() => host.Scene.Name == SceneNames.Ingame && Tavrel.Admin != null, 30f));
        Assert.Equal(4321, (int)Tavrel.Coin);
    }

    [Fact]
    public void The_settings_list_the_copies_and_going_back_to_one_closes_the_game_and_happens_at_the_next_start()
    {
        const string body = "Canvas1/Menus/SettingsWindow/Panel/Body";
        SaveBackup older, newer;
        string coinAtClose;
        using (var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = _dataDir }))
        {
            host.Step(2);
            Tavrel.SetCoin(50);
            PrefsStore.SetInt(Tavrel.LastStageStr, 3);
            // The time passed in dates this copy two days back, so the two copies differ clearly
            // in age as well as in stage, 3 against 9.
            older = SaveBackups.Take(StoreGate.Store!.Connection, DbPath, DateTime.UtcNow.AddDays(-2))!;
            PrefsStore.SetInt(Tavrel.LastStageStr, 9);
            newer = SaveBackups.Take(StoreGate.Store!.Connection, DbPath, DateTime.UtcNow)!;
            // Set after both copies, so the live save differs from each of them in its coin.
            Tavrel.SetCoin(70);

            Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Settings);
            host.Step(2);
            host.Click(body + "/SaveCopiesButton");
            host.Step(2);
            var rows = host.Find(body + "/SaveCopies/List/Content")!.Children.ToList();
            // The newest copy comes first, which makes rows[1] below the older one.
            Assert.Equal([$"{SaveRestoreOffer.CopyTime(newer)}   9 스테이지", $"{SaveRestoreOffer.CopyTime(older)}   3 스테이지"],
                rows.Select(r => r.Find("When")!.RequireComponent<Text>().Content));
            Assert.False(host.Find(body + "/SaveCopiesButton")!.ActiveInHierarchy);

            rows[1].Find("Restore")!.RequireComponent<Button>().OnClick.Invoke();
            host.Step(2);
            Assert.Contains(ShownTexts(host), t => t == SaveCopiesPanel.RequestedText(older));
            // The request message gets time to be read: no quit yet after two frames, but one by
            // 3.2 seconds later.
            Assert.False(host.Loop.QuitRequested);
            host.Advance(3.2f);
            Assert.True(host.Loop.QuitRequested);
            coinAtClose = Tavrel.Coin.ToString();
        }

        using (var again = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = _dataDir }))
        {
            again.Step(2);
            // The closed game had stage 9 stored; 3 can only come from the older copy, put in
            // place during this start.
            Assert.Equal(3, PrefsStore.GetInt(Tavrel.LastStageStr));
        }
        string aside = Directory.GetDirectories(Path.Combine(_dataDir, SaveBackups.FolderName, SaveBackups.AsideFolderName)).Single();
        Assert.Equal(coinAtClose, SaveFile.Read(aside)["Coin"]);
    }
}
