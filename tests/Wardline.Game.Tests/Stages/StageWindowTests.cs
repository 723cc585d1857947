/*
 * Drives the stage window in a headless game: its map, locks, cool-downs, sweeps, tower floors and
 * the notification dot. StartAt brings up a scene with a given progress, the tests open the window
 * through StageMenu, step a few frames, and then read the entries or call their button methods.
 * Progress and cool-downs live in PrefsStore and the static Tavrel state, so the steps of a test
 * build on one another. Cool-downs are measured on a ManualClock that the tests move themselves,
 * apart from the frames run by Step and Advance.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Meta;
using Wardline.Game.Tests.Battle;
using Wardline.Scenes;
using Wardline.Stages;

namespace Wardline.Game.Tests.Stages;

public class StageWindowTests
{
    /// <summary>
    /// A fixed start makes the remaining seconds of a cool-down exact numbers.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 22, 9, 0, 0);

    /// <summary>
    /// Pass the same directory and clock to two calls to play a restart. The caller disposes the
    /// host.
    /// </summary>
    private static GameHost StartAt(int lastStage, string? dataDir = null, ManualClock? clock = null)
    {
        var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions
        {
            Seed = 7,
            DataDirectory = dataDir,
            Clock = clock ?? new ManualClock(Now),
        });
        host.Step(2);
        // Progress is only ever raised here, so a second start on the same save keeps whatever the
        // first one reached.
        if (!PrefsStore.HasKey(Tavrel.LastStageStr) || PrefsStore.GetInt(Tavrel.LastStageStr) < lastStage)
        {
            // The stored values and the static fields are set together, because code under test
            // may read either one.
            PrefsStore.SetInt(Tavrel.LastStageStr, lastStage);
            PrefsStore.SetInt(Tavrel.GetStage, lastStage);
            Tavrel.Stage = Tavrel.LastClearStage = lastStage;
        }
        return host;
    }

    private static Node StageMenu(Admin admin) => admin.mainMenu[(int)MainMenu.Stages];

    /// <summary>
    /// The background belonging to the current ladder stage, used to check that the field returns
    /// to the ladder after a replay or a tower floor.
    /// </summary>
    private static string LadderBackground(Admin admin) =>
        admin.Flow.battleBackgrounds[admin.entityStageData.sheets[0].list[Tavrel.Stage].StageBgImgNum];

    /// <summary>
    /// n counts from 1 while the children count from 0. Call it after the window has been opened
    /// and stepped, as the entries are looked up live.
    /// </summary>
    private static StageSystem Entry(StageType type, int n) =>
        Tavrel.Admin!.StageMenu.stageContentsRoots[(int)type].Children[n - 1].RequireComponent<StageSystem>();

    [Theory]
    [InlineData(StageType.NormalStage)]
    [InlineData(StageType.HardStage)]
    public void Each_map_point_is_joined_to_its_successor_and_the_last_to_none(StageType type)
    {
        using var host = StartAt(30);
        var admin = Tavrel.Admin!;
        admin.StageMenu.OpenStageMenu();
        host.Step();
        admin.StageContentsOpen((int)type);
        host.Step(2);
        var entries = admin.StageMenu.stageContentsRoots[(int)type].Children;
        // Samples the list in thirds instead of walking it all; a list of 30 is checked at 0, 10
        // and 20. Stopping before the last entry keeps i + 1 valid.
        for (int i = 0; i + 1 < entries.Count; i += entries.Count / 3)
        {
            var line = entries[i].Find("Connector")!;
            var from = entries[i].Find("Badge")!.Position;
            var to = entries[i + 1].Find("Badge")!.Position;
            // The connector's height is its length, so it must equal the distance between the two
            // badges, and its centre must lie halfway between them.
            Assert.Equal(Vector3.Distance(from, to), line.Size.Y, 0.01f);
            Assert.True(Vector3.Distance((from + to) / 2, line.Position) < 0.01f);
            Assert.True(line.SiblingIndex < entries[i].Find("Badge")!.SiblingIndex);
        }
        Assert.Null(entries[^1].Find("Connector"));
    }

    [Fact]
    public void A_replay_entry_shows_a_reward_notice_for_each_of_its_coin_ruby_and_devil_stone_rewards()
    {
        using var host = StartAt(30);
        var admin = Tavrel.Admin!;
        admin.StageMenu.OpenStageMenu();
        host.Advance(0.1f);
        var entries = admin.StageMenu.stageContentsRoots[(int)StageType.NormalStage].Children;
        int shown = 0;
        for (int n = 1; n <= entries.Count; n++)
        {
            // Sheet n belongs to replay n, without an offset. Kinds numbered above Rune are left
            // out, so the filter depends on the order of the RewardType values, and the icon
            // lookup below uses the same numbers as indexes.
            var kinds = BattleRules.ReplayClearRewards(admin.entitySm.sheets[n].list[0])
                .Select(r => (int)r.Kind).Where(k => k <= (int)RewardType.Rune).ToList();
            var notices = entries[n - 1].Children.Where(c => c.Name.StartsWith("Notice")).ToList();
            Assert.Equal(kinds.Count, notices.Count);
            for (int i = 0; i < kinds.Count; i++)
                Assert.Equal(SpriteIds.GoodsIcons[kinds[i]], notices[i].RequireComponent<Wardline.Engine.UI.Image>().SpriteId);
            shown += kinds.Count;
        }
        // Without this, tables with no rewards at all would let the loops pass without comparing
        // anything.
        Assert.True(shown > 0);
    }

    [Fact]
    public void The_window_waits_for_stage_30_and_then_shows_the_replay_list()
    {
        // One stage short of the gate, so the window must stay shut and explain itself in a
        // dialog.
        using var host = StartAt(29);
        var admin = Tavrel.Admin!;
        admin.StageMenu.OpenStageMenu();
        host.Step();
        Assert.False(StageMenu(admin).ActiveSelf);
        Assert.Contains(StageRules.StageLockText(30), BattleHarness.ShownDialogs(host));

        // Only the stored value is raised, which shows that the gate reads the store each time the
        // window is opened.
        PrefsStore.SetInt(Tavrel.LastStageStr, 30);
        admin.StageMenu.OpenStageMenu();
        host.Step(2);
        Assert.True(StageMenu(admin).ActiveSelf);
        Assert.Equal(Tavrel.ReStageLimit, admin.StageMenu.stageContentsRoots[0].Children.Count);
        var first = Entry(StageType.NormalStage, 1);
        Assert.False(first.lockObj.ActiveSelf);
        Assert.Contains("고행자의 길", first.stageTmp.Content);
        Assert.True(Entry(StageType.NormalStage, 2).lockObj.ActiveSelf);

        // The tower opens at 300; the hard list has no gate.
        admin.StageContentsOpen(2);
        Assert.False(admin.StageMenu.stageSubMenu[2].ActiveSelf);
        admin.StageContentsOpen(1);
        host.Step(2);
        Assert.True(admin.StageMenu.stageSubMenu[1].ActiveSelf);
        Assert.Equal(StageRules.HardEntries, admin.StageMenu.stageContentsRoots[1].Children.Count);
    }

    [Fact]
    public void A_replay_entry_with_five_rewards_fits_its_plate_at_full_size_clear_of_its_buttons()
    {
        using var host = StartAt(60);
        var admin = Tavrel.Admin!;
        admin.StageMenu.OpenStageMenu();
        host.Step(10);
        var last = Entry(StageType.NormalStage, Tavrel.ReStageLimit);
        var title = last.stageTmp;
        Assert.Equal(6, title.LineCount); // the title and five rewards
        // An equal size means the text was not shrunk to fit, so the height check below is made on
        // full-size lines.
        Assert.Equal(title.FontSize, title.RenderedFontSize);
        Assert.True(title.PreferredHeight <= last.Node.Size.Y - 8, $"{title.PreferredHeight} of {last.Node.Size.Y}");
        // Positions are centres, so half the width leads to the edge, and the right margin is then
        // taken off. With a centre of 0, a width of 400 and a margin of 20, the text may reach
        // 180.
        float textRight = title.Node.LocalPosition.X + title.Node.Size.X / 2 - title.Margins.Z;
        float enterLeft = last.stageSetBtn!.Node.LocalPosition.X - last.stageSetBtn.Node.Size.X / 2;
        Assert.True(textRight < enterLeft, $"text reaches {textRight}, the enter button starts at {enterLeft}");
        Assert.True(title.RenderedWidth <= title.Node.Size.X - title.Margins.X - title.Margins.Z);
    }

    [Fact]
    public void Playing_replay_1_starts_its_cool_down_which_outlives_a_restart_and_then_ends()
    {
        // A fresh directory name keeps this save apart from other runs.
        var dir = Path.Combine(Path.GetTempPath(), "wardline-stages-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualClock(Now);
        try
        {
            // The block disposes the first host before the second opens the same directory, which
            // is what makes this a restart.
            using (var host = StartAt(60, dir, clock))
            {
                var admin = Tavrel.Admin!;
                admin.StageMenu.OpenStageMenu();
                host.Step(2);
                var entry = Entry(StageType.NormalStage, 1);
                entry.GameStart();
                host.Step(2);
                Assert.Equal(GameMode.ReStage, admin.gameMode);
                Assert.True(Tavrel.PlayGameing);
                Assert.False(StageMenu(admin).ActiveSelf);
                // The cool-down is stored when the replay is entered, before it has been won.
                Assert.Equal(CooldownTime.Write(Now), PrefsStore.GetString(StoreKeys.EntryCooldown(StageType.NormalStage, 1)));

                // Cleared: the clear pays and the ladder is what plays next.
                Tavrel.StatParam[0] = "1000000000000";
                Assert.True(host.RunUntil(() => admin.stageClear.ActiveSelf, 600f));
                Assert.Equal(LadderBackground(admin), admin.Flow.battleBackground.SpriteId);
                Assert.Equal(1, PrefsStore.GetInt(Tavrel.GetLastChallengeStage));
            }
            // The clock stood still during the fight, so these 20 seconds are all that has passed
            // and 60 - 20 = 40 must remain.
            clock.Advance(TimeSpan.FromSeconds(20));
            using (var host = StartAt(60, dir, clock))
            {
                var admin = Tavrel.Admin!;
                admin.StageMenu.OpenStageMenu();
                host.Step(2);
                var entry = Entry(StageType.NormalStage, 1);
                Assert.Equal(40, entry.remaining);
                Assert.Equal(PrefsStore.GetString(StoreKeys.EntryCooldown(StageType.NormalStage, 1)), entry.recTime);
                // The stored start is read back as UTC, so the fixed time is converted before the
                // comparison.
                Assert.Equal(Now.ToUniversalTime(), entry.lastTime);
                Assert.Equal(20, entry.resultTime, 0.01);
                Assert.False(entry.stageSetBtn!.Interactable);
                Assert.Equal(StageSystem.WaitingCaption, entry.stageBtnTmp!.Content);
                Assert.Equal("<#FF0000>40", entry.ticketBtnTmp!.Content);

                // 20 + 40 completes the minute. The clock alone does not refresh the entry; the
                // frames run by Advance let it notice, free its button and delete the key.
                clock.Advance(TimeSpan.FromSeconds(40));
                host.Advance(1.1f);
                Assert.Equal(0, entry.remaining);
                Assert.True(entry.stageSetBtn.Interactable);
                Assert.Equal(StageSystem.EnterCaption, entry.stageBtnTmp.Content);
                Assert.False(PrefsStore.HasKey(StoreKeys.EntryCooldown(StageType.NormalStage, 1)));
            }
        }
        finally
        {
            // A directory that is still locked or already gone must not fail the test or hide its
            // real result.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("2027-01-01T00:00:00.0000000Z")]  // the clock was turned back past the start
    [InlineData("2026. 12. 22. 오전 9:00:00")]     // written in a local form
    public void A_stored_start_that_cannot_count_frees_the_entry(string stored)
    {
        using var host = StartAt(60);
        // Stored before the window opens, so the entry meets the bad value when it first reads its
        // cool-down. It must then both free the button and delete the key.
        PrefsStore.SetString(StoreKeys.EntryCooldown(StageType.NormalStage, 1), stored);
        Tavrel.Admin!.StageMenu.OpenStageMenu();
        host.Step(3);
        var entry = Entry(StageType.NormalStage, 1);
        Assert.True(entry.stageSetBtn!.Interactable);
        Assert.False(PrefsStore.HasKey(StoreKeys.EntryCooldown(StageType.NormalStage, 1)));
    }

    [Fact]
    public void A_sweep_spends_a_ticket_pays_the_replay_rewards_and_starts_the_cool_down_without_stopping_the_ladder()
    {
        using var host = StartAt(60);
        var admin = Tavrel.Admin!;
        // A sweep needs the entry to have been cleared before, and this value stands for replay 1.
        PrefsStore.SetInt(Tavrel.GetLastChallengeStage, 1);
        admin.GameStart(GameMode.Normal);
        admin.StageMenu.OpenStageMenu();
        host.Step(2);
        var entry = Entry(StageType.NormalStage, 1);
        Assert.False(entry.ticketStageBtn!.Interactable); // no ticket yet
        Tavrel.SetStageTicket(2);
        // The button answers to this check at once, without a frame in between.
        Tavrel.StageTicketCheck();
        Assert.True(entry.ticketStageBtn.Interactable);

        // Taken before the sweep, so that the reward can be checked as a difference.
        var devilStones = Tavrel.DevilStone;
        entry.TicketStart();
        host.Step(2);
        Assert.Equal(1, (int)Tavrel.StageTicket);
        Assert.True(admin.stageClear.ActiveSelf);
        int paid = int.Parse(admin.entitySm.sheets[1].list[0].Reward_DevilStone);
        Assert.Equal(devilStones + paid, Tavrel.DevilStone);
        Assert.True(PrefsStore.HasKey(StoreKeys.EntryCooldown(StageType.NormalStage, 1)));
        // One ticket is left, so it is the cool-down that disables the button.
        Assert.False(entry.ticketStageBtn.Interactable);
        Assert.Equal(GameMode.Normal, admin.gameMode);
        Assert.True(Tavrel.PlayGameing);

        entry.TicketStart(); // refused while cooling down
        Assert.Equal(1, (int)Tavrel.StageTicket);
    }

    [Fact]
    public void Tower_floor_1_plays_its_boss_with_the_countdown_and_shows_done_once_cleared()
    {
        using var host = StartAt(300);
        var admin = Tavrel.Admin!;
        admin.StageMenu.OpenStageMenu();
        host.Step();
        admin.StageContentsOpen(2);
        host.Step(2);
        Assert.Equal(StageRules.TowerFloors, admin.StageMenu.stageContentsRoots[2].Children.Count);
        var floor = Entry(StageType.TopStage, 1);
        Assert.False(floor.lockObj.ActiveSelf);
        Assert.True(Entry(StageType.TopStage, 2).lockObj.ActiveSelf);

        floor.GameStart();
        host.Step(3);
        Assert.Equal(GameMode.TopStageMode, admin.gameMode);
        Assert.True(admin.topModeTimeGage!.ActiveSelf);
        Assert.Single(admin.monstersSortPos);

        // An enormous first stat lets the boss fall well inside the time limit.
        Tavrel.StatParam[0] = "1000000000000";
        Assert.True(host.RunUntil(() => admin.stageClear.ActiveSelf, 30f));
        Assert.False(admin.topModeTimeGage.ActiveSelf);
        Assert.Equal(LadderBackground(admin), admin.Flow.battleBackground.SpriteId);
        admin.StageMenu.OpenStageMenu();
        host.Step(2);
        // A cleared floor is covered by the same object as a locked one; only the text tells the
        // two apart.
        Assert.True(floor.lockObj.ActiveSelf);
        Assert.Equal(StageRules.TowerClearedText, floor.lockTmp.Content);
        // Index 2 is the row of floor 2. Its lock now names the stage limit instead of the floor
        // before it.
        int limit = admin.entityTopStageData.sheets[0].list[2].LimitStage;
        Assert.Equal(limit + "판이상 도전 가능", Entry(StageType.TopStage, 2).lockTmp.Content); // floor 1 no longer holds it
    }

    [Fact]
    public void The_tower_countdown_running_out_loses_the_floor_once()
    {
        using var host = StartAt(300);
        var admin = Tavrel.Admin!;
        // Keeps the field from ending the fight first, so that the loss can come only from the
        // countdown.
        BattleHarness.MakeFieldHarmless();
        int losses = 0;
        Tavrel.Event_TopModeFalse.AddListener(admin, () => losses++);
        // The floor is chosen by hand because this test starts the mode without going through the
        // window.
        Tavrel.SelectStage = 1;
        admin.GameStart(GameMode.TopStageMode);
        // The extra second runs further frames after the countdown ends, in which a repeated loss
        // would be counted.
        host.Advance(TimeGageSystem.Seconds + 1f);
        Assert.Equal(1, losses);
        Assert.False(admin.topModeTimeGage!.ActiveSelf);
        Assert.False(Tavrel.PlayGameing);
    }

    [Fact]
    public void The_stage_dot_shows_while_a_replay_entry_is_free_and_only_for_entries_that_exist()
    {
        using var host = StartAt(60);
        var tables = Tavrel.Admin!.Tables;
        var now = host.Options.Clock.Now;
        // Every replay entry starts cooling now, so none is free for the dot to announce.
        for (int n = 1; n <= Tavrel.ReStageLimit; n++)
            PrefsStore.SetString(StoreKeys.EntryCooldown(StageType.NormalStage, n), CooldownTime.Write(now));
        Assert.Equal(false, NotiRules.Check(NotiDot.StageTicket, tables)); // stages 31..59 have no replay entry

        // Entry 1's minute is up, though nothing has deleted its key yet.
        PrefsStore.SetString(StoreKeys.EntryCooldown(StageType.NormalStage, 1), CooldownTime.Write(now.AddSeconds(-61)));
        Assert.Equal(true, NotiRules.Check(NotiDot.StageTicket, tables));
    }
}
