/*
 * Takes whole-game saves through a test server: saving, moving to another machine, loading at the
 * login and inside the game, and refusing damaged data. A data directory plays the part of one
 * machine, so two directories against one server make two machines. The tests click or call the
 * online service, run frames with Until until a callback, log line or label changes, and then
 * compare PrefsStore, the login log or the progress bars. The last test needs no server and sends
 * a SaveDataClass through JSON and back into the store.
 */
using System.Numerics;
using System.Text;
using Wardline.Core;
using Wardline.Engine.UI;
using Wardline.Online;
using Wardline.Scenes;

namespace Wardline.Server.Tests;

/// <summary>
/// The tests read and write static game state such as Tavrel and PrefsStore. Classes of one xUnit
/// collection do not run in parallel, so no other host of this collection mixes its values in.
/// </summary>
[Collection("Game")]
public class CloudSaveTests
{
    private static bool Until(GameHost host, Func<bool> condition) => LoginSceneTests.RunUntil(host, condition);

    /// <summary>
    /// Gives empty text while there is no login label, so a polled condition can call it in
    /// whatever scene the host is.
    /// </summary>
    private static string Log() => Tavrel.LoginLogTmp?.Content ?? "";

    [Fact]
    public async Task A_cloud_save_moves_with_a_recovery_code_to_a_fresh_machine_and_restores_there()
    {
        await using var server = await TestServer.StartAsync();
        var first = OnlineGame.NewDataDirectory();
        var second = OnlineGame.NewDataDirectory();
        try
        {
            string code = "";
            using (var host = OnlineGame.Register(server, first, "여행자", deviceId: "old-machine"))
            {
                // Goods type 211 pays out rubies, so this 777 is what Tavrel.Ruby must show on the
                // second machine. The two stage keys get different numbers to tell them apart: 42
                // is checked in the store, while 12345 appears in the summary as 1만2345, one
                // ten-thousand and 2345.
                Tavrel.GetItemRewards(211, 777);
                PrefsStore.SetInt(Tavrel.LastStageStr, 42);
                PrefsStore.SetInt(Tavrel.GetStage, 12345);
                Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Settings);
                host.Step(2);
                host.Click("Canvas1/Menus/SettingsWindow/Panel/Body/CloudSave");
                Assert.True(Until(host, () => OnlineGame.ShowsDialog(host, SaveController.SavedText)));
                string? issued = null;
                // The code arrives through a callback while frames run. It is copied to the outer
                // variable because it is typed in after this host has been disposed.
                Tavrel.GoogleManager!.IssueRecoveryCode(c => issued = c);
                Assert.True(Until(host, () => issued != null));
                code = issued!;
            }

            using (var host = OnlineGame.Start(server, second, deviceId: "new-machine"))
            {
                // The fresh machine first becomes a new user of its own; the code then moves it to the old account.
                Assert.True(Until(host, () => OnlineGame.Shown(host, "Canvas/NewGame")));
                host.Click("Canvas/ImportButton");
                host.Get("Canvas/ImportPanel/Panel/CodeInput").RequireComponent<InputField>().Text = code;
                host.Click("Canvas/ImportPanel/Panel/ConfirmButton");
                Assert.True(Until(host, () => OnlineGame.Shown(host, "Canvas/Continue")), Log());
                // The save was made under the device id "old-machine", so the login on
                // "new-machine" reports a new device.
                Assert.Contains("신규기기 인식", Log());
                Assert.Equal("<#00B9FF>최종 저장된 시간 :<#FFEE28>2026-12-22 09:00:00\n<#C800FF><최종 스테이지 - 1만2345스테이지>",
                    host.Get("Canvas/Continue/Summary").RequireComponent<Text>().Content);
                // The read's marks run from its start until the slot answers; the snapshot is taken after them.
                Assert.Matches(@"마법증명서 확인\n(<size=10%>\+<size=100%>)+\n구글에 저장된 기억 찾기(<size=10%>\+<size=100%>)*" +
                    @"\n기억갯수:\d+\n소환준비중\nJson 데이터로드 완료 및 저장된 최종날짜 : 2026-12-22 09:00:00\**\n신규기기 인식", Log());
                // Finding a save must not yet apply it: before Continue is clicked, the store may
                // not hold both a coin and a ruby value.
                Assert.False(PrefsStore.HasKey(Tavrel.CoinStr) && PrefsStore.GetString(Tavrel.RubyStr).Length > 0);
                host.Click("Canvas/Continue/ContinueButton");
                OnlineGame.EnterGame(host);
                Assert.Equal("여행자", Tavrel.Playfab_DisPlayName);
                Assert.Equal(42, PrefsStore.GetInt(Tavrel.LastStageStr));
                Assert.Equal(new BigInteger(777), Tavrel.Ruby);
            }
        }
        finally
        {
            OnlineGame.Delete(first);
            OnlineGame.Delete(second);
        }
    }

    [Fact]
    public async Task A_fresh_machine_with_an_empty_slot_marks_the_read_frame_by_frame_and_the_marks_stop_with_it()
    {
        await using var server = await TestServer.StartAsync();
        var dataDir = OnlineGame.NewDataDirectory();
        try
        {
            using var host = OnlineGame.Start(server, dataDir);
            Assert.True(Until(host, () => Log().Contains("기억된 마법들이 존재하지 않습니다.")), Log());
            // Cuts off what was logged before the certificate check, so the anchored pattern can
            // describe the rest completely: one or more marks in the first wait, none or more
            // during the slot read, then a count of 0.
            var marks = Log()[Log().IndexOf("마법증명서 확인", StringComparison.Ordinal)..];
            Assert.Matches(@"^마법증명서 확인\n(<size=10%>\+<size=100%>)+\n구글에 저장된 기억 찾기(<size=10%>\+<size=100%>)*" +
                @"\n기억갯수:0\n소환준비중\n기억된 마법들이 존재하지 않습니다.$", marks);
            // Runs thirty frames past the end of the read; a routine still alive would add its
            // marks behind the last line.
            host.Step(30);
            Assert.DoesNotContain(CloudLoadRoutine.Mark, Log()[Log().IndexOf("존재하지 않습니다.", StringComparison.Ordinal)..]);
            // An empty slot is an outcome of its own: LoadFailDataZero is set while the
            // DataLoadStr flag still reads false.
            Assert.True(Tavrel.LoadFailDataZero);
            Assert.False(PrefsStore.GetBool(Tavrel.DataLoadStr));
        }
        finally
        {
            OnlineGame.Delete(dataDir);
        }
    }

    [Fact]
    public async Task A_cloud_load_in_the_game_writes_the_snapshot_and_restarts_at_the_login()
    {
        await using var server = await TestServer.StartAsync();
        var dataDir = OnlineGame.NewDataDirectory();
        try
        {
            using var host = OnlineGame.Register(server, dataDir, "되돌리기");
            PrefsStore.SetInt(Tavrel.LastStageStr, 30);
            Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Settings);
            // Null means not answered yet, which keeps a refusal apart from a callback that has
            // not run.
            bool? saved = null, loaded = null;
            GameState.Current.Online!.SaveToCloud(ok => saved = ok);
            Assert.True(Until(host, () => saved == true));
            // Differs from the 30 just saved, so reading 30 later proves that the load wrote to
            // the store.
            PrefsStore.SetInt(Tavrel.LastStageStr, 31);

            GameState.Current.Online.LoadFromCloud(ok => loaded = ok);
            Assert.True(Until(host, () => loaded == true));
            Assert.Equal(30, PrefsStore.GetInt(Tavrel.LastStageStr));
            // The stage is compared again after the restart and a new entry into the game, which
            // shows that leaving the old scene did not write 31 back over the loaded value.
            Assert.True(Until(host, () => host.Scene.Name == SceneNames.Login));
            Assert.True(Until(host, () => Log().Contains("마법서 발견")), Log());
            OnlineGame.EnterGame(host);
            Assert.Equal(30, PrefsStore.GetInt(Tavrel.LastStageStr));
        }
        finally
        {
            OnlineGame.Delete(dataDir);
        }
    }

    [Fact]
    public async Task The_settings_bars_move_with_the_real_steps_of_the_save_and_the_load()
    {
        await using var server = await TestServer.StartAsync();
        var dataDir = OnlineGame.NewDataDirectory();
        try
        {
            using var host = OnlineGame.Register(server, dataDir, "막대");
            Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Settings);
            host.Step(2);
            const string body = "Canvas1/Menus/SettingsWindow/Panel/Body/";
            string Label(string button) => host.TextAt(body + button + "/Label");
            // Every fill the bar shows, frame by frame, up to the frame the label leaves the running text.
            List<float> Fills(string button, string running)
            {
                var seen = new List<float>();
                Assert.True(Until(host, () =>
                {
                    // The bar is sampled before the label is tested, so the frame in which the
                    // label changes still counts; the closing fill of 1 could be missed the other
                    // way round.
                    if (host.Get(body + button + "/Bar").ActiveSelf) seen.Add(host.FillAt(body + button + "/Bar/Fill"));
                    return Label(button) != running;
                }));
                // Frames that repeat a fill collapse into the steps: 0, 0, 0.5, 0.5, 1 becomes 0,
                // 0.5, 1.
                return seen.Distinct().ToList();
            }

            host.Click(body + "CloudSave");
            Assert.Equal(SetupSystem.SavingText, Label("CloudSave"));
            Assert.False(host.Get(body + "CloudSave").RequireComponent<Button>().Interactable);
            Assert.Equal([0f, 0.5f, 1f], Fills("CloudSave", SetupSystem.SavingText)); // sent, stored
            Assert.Equal(SetupSystem.SavedText, Label("CloudSave"));
            // The finished label stays up for a moment; after 1.1 seconds of game time the button
            // must be idle, usable and without its bar.
            host.Advance(1.1f);
            Assert.Equal(SetupSystem.SaveIdleText, Label("CloudSave"));
            Assert.True(host.Get(body + "CloudSave").RequireComponent<Button>().Interactable);
            Assert.False(host.Get(body + "CloudSave/Bar").ActiveSelf);

            host.Click(body + "CloudLoad");
            Assert.Equal(SetupSystem.LoadingText, Label("CloudLoad"));
            // Sent, read back, stored: the last two may land in one frame.
            var loadFills = Fills("CloudLoad", SetupSystem.LoadingText);
            // Three steps make thirds. 0 and 1/3 must come first and 1 last, while the subset test
            // allows 2/3 without demanding it, so 0, 1/3, 1 passes as well as the full row.
            Assert.Equal([0f, 1f / 3], loadFills.Take(2));
            Assert.Equal(1f, loadFills[^1]);
            Assert.Subset(new HashSet<float> { 0f, 1f / 3, 2f / 3, 1f }, loadFills.ToHashSet());
            Assert.Equal(SetupSystem.LoadedText, Label("CloudLoad"));
            // Unlike a save, a finished load does not return to its idle label: it announces the
            // restart and the scene changes to the login.
            host.Advance(1.1f);
            Assert.Equal(SetupSystem.RestartText, Label("CloudLoad"));
            Assert.True(Until(host, () => host.Scene.Name == SceneNames.Login));
        }
        finally
        {
            OnlineGame.Delete(dataDir);
        }
    }

    [Fact]
    public async Task A_damaged_cloud_save_is_refused_with_its_message_and_changes_nothing()
    {
        await using var server = await TestServer.StartAsync();
        var dataDir = OnlineGame.NewDataDirectory();
        try
        {
            using (var host = OnlineGame.Register(server, dataDir, "파손"))
            {
                var player = server.Players.Find("파손")!;
                var handle = server.SavedGames.Open(player.GamesUserId, PlayCloudDataManager.m_saveFileName);
                // Well-formed JSON with a readable Coin but only one entry in BuffLv. Applied
                // member by member, it could leave the coin at 5 before BuffLv was found wrong, so
                // the checks below demand that the store was not touched.
                server.SavedGames.Commit(player.GamesUserId, handle, Encoding.UTF8.GetBytes("{\"Coin\":\"5\",\"BuffLv\":[1]}"), null);
                PrefsStore.SetInt(Tavrel.LastStageStr, 9);
                bool? loaded = null;
                GameState.Current.Online!.LoadFromCloud(ok => loaded = ok);
                Assert.True(Until(host, () => loaded == false));
                Assert.True(OnlineGame.ShowsDialog(host, SaveController.DamagedText));
                // Gives a restart three seconds in which to show itself; after a refused load the
                // game must stay in its scene.
                host.Advance(3f);
                Assert.Equal(9, PrefsStore.GetInt(Tavrel.LastStageStr));
                Assert.NotEqual("5", PrefsStore.GetString(Tavrel.CoinStr));
                Assert.Equal(SceneNames.Ingame, host.Scene.Name);
            }
        }
        finally
        {
            OnlineGame.Delete(dataDir);
        }
    }

    [Fact]
    public void A_snapshot_applies_in_one_step_without_clearing_flags_or_equipping_two_of_a_kind()
    {
        using var host = GameHost.Start(SceneNames.Ingame);
        host.Step(2);
        var snapshot = new SaveDataClass();
        snapshot.SaveData(new DateTime(2026, 12, 20), "other-device");
        snapshot.SpellSet[0] = false;
        // Indexes 2 and 5 are both marked as equipped. Loading keeps the first, SetupSpellC, and
        // leaves SetupSpellF off, since the letters count from A at index 0.
        snapshot.SpellSet[2] = snapshot.SpellSet[5] = true;
        // The snapshot says false here while the store says true for the same index, MagicTypeB.
        // The load must keep the true, so a save without a flag does not take it away.
        snapshot.magicTypeGet[1] = false;
        snapshot.QuestDayCheck[0] = true;
        PrefsStore.SetBool("MagicTypeB", true);
        var back = SaveDataClass.FromJson(snapshot.ToJson(), out var problem)!;
        Assert.Equal("", problem);
        // The quest check is stored under the day passed in here, not under the day the snapshot
        // was made.
        Assert.True(back.LoadData(new DateTime(2026, 12, 23)));
        Assert.True(PrefsStore.GetBool("SetupSpellC"));
        Assert.False(PrefsStore.GetBool("SetupSpellF"));
        Assert.True(PrefsStore.GetBool("MagicTypeB"));
        Assert.True(PrefsStore.GetBool("2026-12-23QuestTypeA"));
        Assert.Equal("other-device", PrefsStore.GetString(Tavrel.DeviceUniqueStr));

        // Text that cannot be read gives null instead of a half-filled object. The three refusals
        // are an absent BuffLv, which the problem text names, a word where a level is expected,
        // and text that is no JSON.
        Assert.Null(SaveDataClass.FromJson("{\"HardStageLv\":[]}", out problem));
        Assert.Contains("BuffLv", problem);
        Assert.Null(SaveDataClass.FromJson("{\"DevilStoneLv\":\"many\"}", out problem));
        Assert.Null(SaveDataClass.FromJson("not json", out _));
    }
}
