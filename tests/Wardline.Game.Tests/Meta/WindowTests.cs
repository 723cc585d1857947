/*
 * Plays the daily windows as a player would: a DailyLoopGame builds the scene, host.Click presses
 * nodes by their path, and host.Advance or host.Step lets the game run until the screen has caught
 * up. Results are read both from the nodes (active, tint, text) and from the state behind them,
 * such as Tavrel, ShopCards or QuestBook. Some tests call the admin's MenuOpen directly to skip
 * the way to a window. A renamed node breaks the paths used here.
 */
using Wardline.Core;
using Wardline.Data;
using Wardline.Meta;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Meta;

public sealed class WindowTests
{
    [Fact]
    public void An_advertisement_pays_only_when_watched_to_the_end()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        host.Advance(1.2f);                                        // the side buttons show after their first check
        host.Click("Canvas0/SideColumn/Ads");                      // not before the fifth stage
        Assert.False(host.Get("Canvas1/Menus/AdsWindow").ActiveSelf);
        // Writing the last stage opens the gate without playing there. The side buttons are looked
        // at again at intervals, so the next Advance must pass before the button shows.
        PrefsStore.SetInt(Tavrel.LastStageStr, MenuGate.AdsStage);
        host.Advance(1.2f);
        Assert.True(host.Get("Canvas0/SideColumn/Ads").ActiveInHierarchy);
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Ads);
        host.Advance(0.5f);
        Assert.True(host.Get("Canvas1/Menus/AdsWindow").ActiveSelf);
        var tickets = Tavrel.GachaTicket;
        host.Click("Canvas1/Menus/AdsWindow/Panel/Body/AdsC/Watch");
        host.Advance(2f);
        host.Click("Canvas2/AdOverlay/Close");                  // closed early
        // A full advertisement's length passes after the early close, so a reward that was still
        // pending would be paid in this time and change the ticket count.
        host.Advance(LocalAdService.AdSeconds);
        Assert.Equal(tickets, Tavrel.GachaTicket);
        // An early close must start no cooldown either, or the second watch below could not begin.
        Assert.False(AdRewards.CoolingDown(AdsType.AdsC));

        host.Click("Canvas1/Menus/AdsWindow/Panel/Body/AdsC/Watch");
        host.Advance(LocalAdService.AdSeconds + 0.5f);            // watched to the end
        // The reward row is found by the enum's number, so the order of the rows in the ads table
        // must match AdsType.
        Assert.Equal(tickets + game.Tables.entityAds.sheets[0].list[(int)AdsType.AdsC].itemValue, Tavrel.GachaTicket);
        Assert.True(AdRewards.CoolingDown(AdsType.AdsC));
        Assert.False(host.Get("Canvas1/Menus/AdsWindow/Panel/Body/AdsC/Watch").RequireComponent<Engine.UI.Button>().Interactable);
    }

    [Fact]
    public void The_tutorial_panel_claims_by_its_button_and_points_at_the_next_place()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        host.Advance(1.2f);
        host.Click("Canvas0/SideColumn/Attendance");
        host.Advance(0.5f);
        // Claiming the first attendance day fulfils the first tutorial task, which makes the
        // panel's own claim button work below.
        host.Click("Canvas1/Menus/AttendanceWindow/Panel/Body/Day1/Claim");
        host.Click("Canvas1/Menus/AttendanceWindow/Panel/Close");
        host.Advance(0.5f);
        Assert.False(host.Get("Canvas1/Menus/AttendanceWindow").ActiveSelf);
        host.Click("Canvas0/MainQuest/Claim");
        host.Advance(1.5f);
        Assert.Equal(2, MainQuestLine.CurrentTask);
        Assert.Equal("Quest. 2", host.TextAt("Canvas0/MainQuest/Title"));
        var pointer = host.Get("Canvas0/QuestPointer");
        Assert.True(pointer.ActiveSelf);
        // The pointer's height is compared with the start button's within one unit, which shows
        // that task 2 sends the player to the battle.
        Assert.True(Math.Abs(pointer.Position.Y - host.Get("Canvas0/StartButton").Position.Y) < 1f);
    }

    [Fact]
    public void The_quest_window_claims_a_row_and_its_dot_goes_out()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        WeekRewards.Claim(game.Tables, 0);                        // one attendance: the daily quest K is done
        host.Advance(1.2f);
        Assert.True(host.Get("Canvas0/SideColumn/Quest/Dot").ActiveSelf);
        host.Click("Canvas0/SideColumn/Quest");
        host.Advance(0.5f);
        host.Click("Canvas1/Menus/QuestWindow/Panel/Body/DailyPage/QuestTypeK/Claim");
        Assert.True(QuestBook.ClaimedToday(QuestType.QuestTypeK));
        host.Click("Canvas1/Menus/QuestWindow/Panel");            // a tap on the panel keeps it open
        Assert.True(host.Get("Canvas1/Menus/QuestWindow").ActiveSelf);
        // The dot does not follow the claim at once. It is renewed by the periodic check, so more
        // than one second has to pass before it is read.
        host.Advance(1.2f);
        Assert.False(host.Get("Canvas0/SideColumn/Quest/Dot").ActiveSelf);
    }

    [Fact]
    public void The_bought_speed_toggles_switch_the_battle_speed_and_back()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        // The speed pack is granted first because the toggles belong to a purchase; the two steps
        // let the scene take it in.
        ShopCards.GrantPack(game.Tables, ShopType.GameSpeed);
        host.Step(2);
        int greyed = 0;
        // The listener counts the event, so one click must raise it exactly once as well as change
        // the mode. Pressing the running speed's toggle again returns to Normal.
        Tavrel.Event_SpdCheck.AddListener(() => greyed++);
        host.Click("Canvas0/SpeedToggles/Speed2");
        Assert.Equal(GameSpdMode.Spd2, Tavrel.Admin!.gameSpdMode);
        Assert.Equal(1, greyed);
        host.Click("Canvas0/SpeedToggles/Speed2");
        Assert.Equal(GameSpdMode.Normal, Tavrel.Admin.gameSpdMode);
    }

    [Fact]
    public void Each_speed_toggle_shows_the_running_mode_the_moment_it_changes()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        ShopCards.GrantPack(game.Tables, ShopType.GameSpeed);
        host.Step(2);
        var x2 = host.Get("Canvas0/SpeedToggles/Speed2").RequireComponent<Wardline.Engine.UI.Image>();
        var x3 = host.Get("Canvas0/SpeedToggles/Speed3").RequireComponent<Wardline.Engine.UI.Image>();
        // A toggle counts as lit when the green part of its tint is exactly 1, and any darker tint
        // counts as unlit. Both toggles are checked together, so a change that lights one and
        // forgets to darken the other fails.
        void Shows(bool x2Lit, bool x3Lit)
        {
            Assert.Equal(x2Lit, x2.StateTint.G == 1f);
            Assert.Equal(x3Lit, x3.StateTint.G == 1f);
        }
        Shows(false, false);
        host.Click("Canvas0/SpeedToggles/Speed2");
        Shows(true, false);
        // Speed3 is pressed while Speed2 runs, which must switch straight over without passing
        // through Normal. No step lies between a click and its check, so the tint has to change
        // within the click itself.
        host.Click("Canvas0/SpeedToggles/Speed3");
        Shows(false, true);
        host.Click("Canvas0/SpeedToggles/Speed3");
        Shows(false, false);
        // Here the mode is set without any click, so the toggles learn of it from the running
        // scene and are given one step to follow.
        Tavrel.Admin!.gameSpdMode = GameSpdMode.Spd2;               // the speed window's start
        host.Step();
        Shows(true, false);
    }

    [Fact]
    public void The_settings_bubble_switch_silences_the_wizard_at_once_and_the_summary_switch_agrees()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        var admin = Tavrel.Admin!;
        host.Advance(0.5f);
        // The bubble is shown and hidden by its vertical scale: near 1 it is open, and 0 means it
        // is gone. It must be open first, or the silence below would prove nothing.
        Assert.True(admin.talkUi!.LocalScale.Y > 0.9f);
        admin.MenuOpen(Wardline.Battle.MainMenu.Settings);
        host.Step(2);
        const string bubbles = "Canvas1/Menus/SettingsWindow/Panel/Body/Bubbles";
        host.Click(bubbles);
        host.Advance(0.2f);
        Assert.Equal(0f, admin.talkUi.LocalScale.Y);
        Assert.Equal(TalkBubble.TalkOffText, admin.Menus.Talk.talkSwitchTmp!.Content);
        Assert.Equal("말풍선 꺼짐", host.Get(bubbles + "/Label").RequireComponent<Wardline.Engine.UI.Text>().Content);
        // Ten seconds give the wizard's talk time to begin again by itself; the scale has to stay
        // at 0 throughout the off state.
        host.Advance(10f);
        Assert.Equal(0f, admin.talkUi.LocalScale.Y);                // no talk starts again
        admin.TalkCheck();                                          // the summary's switch
        host.Advance(0.5f);
        Assert.True(admin.talkUi.LocalScale.Y > 0.9f);
        // Closing and opening the window makes it read the switch anew, so its label must agree
        // with a change made elsewhere through TalkCheck.
        admin.MenuClose(Wardline.Battle.MainMenu.Settings);
        admin.MenuOpen(Wardline.Battle.MainMenu.Settings);
        host.Step(2);
        Assert.Equal("말풍선 켜짐", host.Get(bubbles + "/Label").RequireComponent<Wardline.Engine.UI.Text>().Content);
    }

    /// <summary>
    /// The second value says whether the card can be pressed again right after one use. Coin stays
    /// pressable, while the other two rest until the window is reopened.
    /// </summary>
    [Theory]
    [InlineData(ShopType.DevilStone, false)]
    [InlineData(ShopType.StageTicket, false)]
    [InlineData(ShopType.Coin, true)]
    public void A_card_that_rests_after_use_is_disabled_until_the_shop_opens_again(ShopType shop, bool pressableAfterUse)
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        var admin = Tavrel.Admin!;
        Tavrel.SetRuby(100_000 - Tavrel.Ruby);
        // The gate is replaced before the shop opens, so the purchase does not depend on a network
        // or a login.
        admin.Menus.online = new AlwaysOnline();
        admin.MenuOpen(Wardline.Battle.MainMenu.Shop);
        admin.ShopMenu((int)shop);
        host.Step(2);
        // The button is looked up once and kept through the closing and reopening. The last check
        // therefore relies on the window keeping its nodes; if it built new cards, this reference
        // would point at an old one.
        var use = host.Get($"Canvas1/Menus/ShopWindow/Panel/Body/Page{shop}/A/Use").RequireComponent<Wardline.Engine.UI.Button>();
        Assert.True(use.Interactable);
        int before = ShopCards.UsedToday(shop, ProductType.A);
        use.Click();
        Assert.Equal(before + 1, ShopCards.UsedToday(shop, ProductType.A));
        Assert.Equal(pressableAfterUse, use.Interactable);
        admin.MenuClose(Wardline.Battle.MainMenu.Shop);
        admin.MenuOpen(Wardline.Battle.MainMenu.Shop);
        host.Step(2);
        Assert.True(use.Interactable);
    }

    [Fact]
    public void An_exchange_shows_its_price_as_the_pay_goods_icon_and_amount_and_a_bonus_card_its_bonus_beside_its_icon()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        var admin = Tavrel.Admin!;
        admin.Menus.online = new AlwaysOnline();
        admin.MenuOpen(Wardline.Battle.MainMenu.Shop);
        host.Step(2);
        // Inactive nodes are included because the cards of pages not being shown are hidden, and
        // both kinds of card are picked from this one list. First throws when no card matches, so
        // a shop without such a card fails the test.
        var cards = host.Get("Canvas1/Menus/ShopWindow/Panel/Body").GetComponentsInChildren<ShopContents>(includeInactive: true);
        var exchange = cards.First(c => c.change);
        Assert.Equal(exchange.changePayValue.ToString(), exchange.changePayValTmp!.Content);
        Assert.True(exchange.changeImg!.Node.ActiveSelf);
        Assert.Equal("", exchange.payTmp.Content);                // the icon and amount say it, not a word beside them
        // The page is switched before its texts are read, and the two steps let the bonus card
        // fill itself from its table row.
        admin.ShopMenu((int)ShopType.Ruby);                        // the ruby packs carry bonuses
        host.Step(2);
        var bonus = cards.First(c => c.plustItem);
        var row = ShopCards.Row(game.Tables, bonus.shopType, bonus.productType);
        Assert.Equal("+ " + row.plusItemValue, bonus.plusTmp!.Content);
        Assert.Equal(Wardline.Scenes.DailyUi.Icon(row.plusItemNum), bonus.plusItemImg!.SpriteId);
        Assert.True(bonus.plusItem!.ActiveSelf);
    }

    /// <summary>
    /// Answers yes to both online checks at once, so shop tests get past the gate without a server.
    /// </summary>
    private sealed class AlwaysOnline : IOnlineGate
    {
        public bool NetworkReachable() => true;
        public bool BackendLogin() => true;
    }
}
