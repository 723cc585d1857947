/*
 * Drives the daily loop through the scene's own buttons and the controller's methods, then reads
 * the result from the save, the balances and the nodes. The usual path is to put counters or
 * stages into PrefsStore, open the window or restart so that the scene reads them, act, and
 * compare. Nodes are found by their path under the canvases, so renaming or moving one in the
 * scene breaks the lookups here. Frames run when a test calls Step or Advance, which lets it tell
 * an immediate reaction from one that takes time.
 */
using Wardline.Core;
using Wardline.Data;
using Wardline.Meta;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Meta;

/// <summary>The daily loop hears what the rest of the game announces: claim-all, the advertisement window's
/// opening, the bought advertisement removal, and a contents upgrade's quest report.</summary>
public sealed class DailyHookTests
{
    private const string Quests = "Canvas1/Menus/QuestWindow/Panel/Body";

    [Fact]
    public void Claim_all_pays_by_its_button_and_by_the_controller_while_the_window_is_closed()
    {
        using var game = new DailyLoopGame();
        var quest = QuestType.QuestTypeH; // goal 5
        var row = QuestBook.Row(game.Tables, quest);
        // 12 with a goal of 5 pays twice and keeps the remainder: 12 - 2 * 5 = 2.
        PrefsStore.SetInt(StoreKeys.QuestCount(quest), 12);
        var before = Tavrel.DevilStone;

        Tavrel.Admin!.GetQuestRewardOnce(); // the window has never been opened
        Assert.Equal(2, QuestBook.Counter(quest));
        Assert.Equal(before + 2 * row.rewardValue, Tavrel.DevilStone);

        // 7 pays once more and again leaves 2, which brings the sum since the start to three
        // rewards.
        PrefsStore.SetInt(StoreKeys.QuestCount(quest), 7);
        Tavrel.Admin.MenuOpen(Wardline.Battle.MainMenu.Quest);
        game.Host.Step(2);
        game.Host.Click(Quests + "/ClaimAll");
        Assert.Equal(2, QuestBook.Counter(quest));
        Assert.Equal(before + 3 * row.rewardValue, Tavrel.DevilStone);
        Assert.Equal(1, QuestBook.Level(quest)); // claim-all raises no level
    }

    [Fact]
    public void The_quest_tabs_show_one_page_and_the_day_reward_only_beside_the_daily_one()
    {
        using var game = new DailyLoopGame();
        var admin = Tavrel.Admin!;
        admin.MenuOpen(Wardline.Battle.MainMenu.Quest);
        game.Host.Step(2);
        // Gives daily page, repeat page and day reward in that order, read afresh on each call.
        bool[] Shown() => [game.Host.Get(Quests + "/DailyPage").ActiveSelf, game.Host.Get(Quests + "/RepeatPage").ActiveSelf,
            game.Host.Get(Quests + "/DayReward").ActiveSelf];
        Assert.Equal([true, false, true], Shown());
        game.Host.Click(Quests + "/RepeatTab");
        Assert.Equal([false, true, false], Shown());
        admin.GetQuestWindow(3);                                      // not a tab: nothing changes
        Assert.Equal([false, true, false], Shown());
        game.Host.Click(Quests + "/DailyTab");
        Assert.Equal([true, false, true], Shown());
    }

    [Theory]
    [InlineData(QuestType.QuestTypeH, true)]   // repeatable
    [InlineData(QuestType.QuestTypeA, false)]  // daily: a hold is one tap
    public void Holding_a_claim_repeats_after_a_second_while_more_than_the_goal_is_left(QuestType quest, bool repeats)
    {
        using var game = new DailyLoopGame();
        int goal = QuestBook.Goal(game.Tables, quest);
        // Forty goals' worth gives the hold enough to claim repeatedly, and gives the daily quest
        // enough to show that it does not.
        PrefsStore.SetInt(StoreKeys.QuestCount(quest), goal * 40);
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Quest);
        game.Host.Step(2);
        var page = repeats ? "/RepeatPage/" : "/DailyPage/";
        if (repeats) game.Host.Click(Quests + "/RepeatTab");
        // Press keeps the pointer down until Release below, so the time advanced between them is
        // the length of the hold.
        game.Host.Press(Quests + page + quest + "/Claim");
        game.Host.Advance(0.8f);
        Assert.Equal(1, QuestBook.Level(quest)); // nothing before the second is up
        game.Host.Advance(2f);
        var entry = game.Host.Get(Quests + page + quest).RequireComponent<QuestSystem>();
        if (repeats)
        {
            Assert.True(entry.upgrade);
            Assert.True(QuestBook.Level(quest) > 3);
            // The goal is read again after the claims. The rule no longer allows a repeat, so the
            // hold ran until no more than one goal was left.
            Assert.False(QuestRules.HoldRepeats(false, QuestBook.Counter(quest), QuestBook.Goal(game.Tables, quest)));
        }
        else Assert.Equal(1, QuestBook.Level(quest));
        int held = QuestBook.Level(quest);
        game.Host.Release();
        Assert.False(entry.upgrade);
        Assert.InRange(QuestBook.Level(quest), held, held + 1); // the release is one tap more at most
        // Level 1 is where a quest starts, so the daily hold has claimed nothing and the release
        // makes the single claim.
        if (!repeats) Assert.Equal(2, QuestBook.Level(quest));
    }

    [Fact]
    public void Opening_the_advertisement_window_shows_the_amounts_of_the_last_stage_at_once()
    {
        using var game = new DailyLoopGame();
        var admin = Tavrel.Admin!;
        const string amount = "Canvas1/Menus/AdsWindow/Panel/Body/AdsB/Amount";
        // The lowest stage at which the window opens, which makes the first amount twice that
        // stage. The second opening has to replace it with 2 * 30 = 60.
        PrefsStore.SetInt(Tavrel.LastStageStr, MenuGate.AdsStage);
        admin.MenuOpen(Wardline.Battle.MainMenu.Ads);
        Assert.Equal("x" + 2 * MenuGate.AdsStage + "개", game.Host.TextAt(amount));
        admin.MenuClose(Wardline.Battle.MainMenu.Ads);

        PrefsStore.SetInt(Tavrel.LastStageStr, 30);
        admin.MenuOpen(Wardline.Battle.MainMenu.Ads);
        Assert.Equal("x60개", game.Host.TextAt(amount)); // no frame has run since the opening
    }

    [Fact]
    public void The_advertisement_bonus_bar_is_filled_from_the_start()
    {
        using var game = new DailyLoopGame();
        PrefsStore.SetInt(AdRewards.AdsBonusKey, 3);
        // The count went straight into the save, so a restart makes the bar start from it: 3 of 10
        // watches fill 0.3.
        game.Restart();
        // Tavrel.Admin must be read again after a restart, since the old controller belongs to the
        // disposed scene.
        var admin = Tavrel.Admin!;
        Assert.Equal(0.3f, admin.adsBonusFill!.FillAmount, 3);
        Assert.False(admin.adsBonusBtn!.Interactable);

        PrefsStore.SetInt(AdRewards.AdsBonusKey, AdRewards.WatchesPerBonus);
        game.Restart();
        Assert.True(Tavrel.Admin!.adsBonusBtn!.Interactable);
    }

    [Fact]
    public void The_buff_windows_advertisement_marks_go_when_the_removal_is_bought_and_stay_gone_after_a_restart()
    {
        using var game = new DailyLoopGame();
        PrefsStore.SetInt(StoreKeys.BuffLevel(BuffType.BuffA), 2); // a second buff needs an advertisement
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Buff);
        game.Host.Step(2);
        const string marks = "Canvas1/Menus/BuffWindow/Panel/Body/BuffAds";
        Assert.True(game.Host.Get(marks).ActiveSelf);
        Assert.True(game.Host.Get(marks + "/AdBuffA").ActiveSelf);
        Assert.False(game.Host.Get(marks + "/AdBuffB").ActiveSelf); // the first buff of a kind needs none

        Assert.Equal(ShopOutcome.Granted, ShopCards.GrantPack(game.Tables, ShopType.DelectAds));
        // No frame runs between the purchase and this check, so the marks have to go with the
        // grant itself.
        Assert.False(game.Host.Get(marks).ActiveSelf);

        game.Restart();
        Assert.False(game.Host.Get(marks).ActiveSelf);
    }

    [Fact]
    public void A_contents_upgrade_counts_the_upgrade_quest()
    {
        using var game = new DailyLoopGame();
        PrefsStore.SetInt(Tavrel.LastStageStr, 60); // every content page is open
        Tavrel.SetDevilStone(100000);
        var admin = Tavrel.Admin!;
        admin.MenuOpen(Wardline.Battle.MainMenu.Growth);
        admin.ManagermentContentsOpen(ContentsWindow.PageType(ContentsType.Spell));
        game.Host.Step(2);
        // Taken after the page is open, so that the difference below comes from the click alone.
        int before = QuestBook.Counter(QuestType.QuestTypeA);

        game.Host.Click("Canvas1/Menus/GrowthWindow/Panel/Body/Page" + ContentsWindow.PageType(ContentsType.Spell) + "/Page0/Content/A/Upgrade");

        Assert.Equal(2, PrefsStore.GetInt(StoreKeys.ContentLevel(ContentsType.Spell, ContentSlot.A)));
        Assert.Equal(before + 1, QuestBook.Counter(QuestType.QuestTypeA));
    }

    /// <summary>
    /// Every row expects one item reload, an unknown name included. Among these rows only GradeItem
    /// and WpItem also reload counters of their own.
    /// </summary>
    [Theory]
    [InlineData("Item", 0, 0)]
    [InlineData("GradeItem", 1, 0)]
    [InlineData("WpItem", 0, 1)]
    [InlineData("Stat", 0, 0)]
    [InlineData("Skill", 0, 0)]
    [InlineData("Spells", 0, 0)]
    [InlineData("Nothing", 0, 0)]
    public void A_list_refresh_first_reloads_the_item_counts_then_the_counters_of_its_list(string list, int gradeItems, int weaponItems)
    {
        using var game = new DailyLoopGame();
        int items = 0, grades = 0, weapons = 0;
        // Named functions, because the finally block has to hand RemoveListener the same handlers
        // that were added.
        void Items() => items++;
        void Grades() => grades++;
        void Weapons() => weapons++;
        Tavrel.Event_ItemReData.AddListener(Items);
        Tavrel.Event_GradeItemReData.AddListener(Grades);
        Tavrel.Event_WpItemReData.AddListener(Weapons);
        // The events hang on the static Tavrel, so the listeners come off even when the refresh
        // throws; left in place they could be called after this test.
        try { Tavrel.Admin!.ResetContensChildActive(list); }
        finally
        {
            Tavrel.Event_ItemReData.RemoveListener(Items);
            Tavrel.Event_GradeItemReData.RemoveListener(Grades);
            Tavrel.Event_WpItemReData.RemoveListener(Weapons);
        }
        Assert.Equal((1, gradeItems, weaponItems), (items, grades, weapons));
    }

    [Fact]
    public void A_list_refresh_wakes_the_hidden_entries_of_its_root()
    {
        using var game = new DailyLoopGame();
        var admin = Tavrel.Admin!;
        var bar = admin.Magic.ContentsRoot(Wardline.Magic.ContentsRootSlot.Bar);
        var button = admin.Magic.AddBarButton(bar, 0, 1f);
        // Hidden by hand so that the refresh has something to wake. "Spells" reaches the magic
        // bar's root, "Item" the first of contentsRoots.
        button.Node.SetActive(false);
        admin.ResetContensChildActive("Spells");
        Assert.True(button.Node.ActiveSelf);

        var items = admin.contentsRoots[0]!;
        var hidden = new Wardline.Engine.Node("Hidden");
        hidden.SetParent(items);
        hidden.SetActive(false);
        admin.ResetContensChildActive("Item");
        Assert.True(hidden.ActiveSelf);
    }

    [Fact]
    public void The_coin_only_cloud_buttons_show_in_a_test_build_alone()
    {
        using var game = new DailyLoopGame();
        var admin = Tavrel.Admin!;
        const string body = "Canvas1/Menus/SettingsWindow/Panel/Body/";
        admin.MenuOpen(Wardline.Battle.MainMenu.Settings);
        Assert.False(game.Host.Get(body + "GoldSave").ActiveSelf);
        Assert.False(game.Host.Get(body + "GoldLoad").ActiveSelf);
        admin.MenuClose(Wardline.Battle.MainMenu.Settings);

        // The switch is set while the window is closed; the buttons are expected from the next
        // opening on.
        admin.testMode = true;
        admin.MenuOpen(Wardline.Battle.MainMenu.Settings);
        Assert.True(game.Host.Get(body + "GoldSave").ActiveSelf);
        Assert.True(game.Host.Get(body + "GoldLoad").ActiveSelf);
    }
}
