using Wardline.Core;
using Wardline.Data;
using Wardline.Meta;
using Wardline.Online;

namespace Wardline.Game.Tests.Meta;

public sealed class WindowTests
{
    [Fact]
    public void An_advertisement_pays_only_when_watched_to_the_end()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        host.Click("Canvas0/DailyMenu/Ads");                       // not before the fifth stage
        Assert.False(host.Get("Canvas1/AdsWindow").ActiveSelf);
        Tavrel.LastClearStage = 5;
        host.Click("Canvas0/DailyMenu/Ads");
        Assert.True(host.Get("Canvas1/AdsWindow").ActiveSelf);
        var tickets = Tavrel.GachaTicket;
        host.Click("Canvas1/AdsWindow/Panel/AdsC/Watch");
        host.Advance(2f);
        host.Click("Canvas2/AdOverlay/Close");                  // closed early
        host.Advance(LocalAdService.AdSeconds);
        Assert.Equal(tickets, Tavrel.GachaTicket);
        Assert.False(AdRewards.CoolingDown(AdsType.AdsC));

        host.Click("Canvas1/AdsWindow/Panel/AdsC/Watch");
        host.Advance(LocalAdService.AdSeconds + 0.5f);            // watched to the end
        Assert.Equal(tickets + game.Tables.entityAds.sheets[0].list[(int)AdsType.AdsC].itemValue, Tavrel.GachaTicket);
        Assert.True(AdRewards.CoolingDown(AdsType.AdsC));
        Assert.False(host.Get("Canvas1/AdsWindow/Panel/AdsC/Watch").RequireComponent<Engine.UI.Button>().Interactable);
    }

    [Fact]
    public void The_tutorial_panel_claims_by_its_button_and_points_at_the_next_place()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        host.Get("Canvas1/AttendanceWindow").SetActive(true);
        host.Step(1);
        host.Click("Canvas1/AttendanceWindow/Panel/Day1/Claim");
        host.Click("Canvas1/AttendanceWindow/Panel/Close");
        Assert.False(host.Get("Canvas1/AttendanceWindow").ActiveSelf);
        host.Click("Canvas0/MainQuest/Claim");
        host.Advance(0.5f);
        Assert.Equal(2, MainQuestLine.CurrentTask);
        Assert.Equal("Quest. 2", host.TextAt("Canvas0/MainQuest/Title"));
        var pointer = host.Get("Canvas0/QuestPointer");
        Assert.True(pointer.ActiveSelf);
        Assert.True(Math.Abs(pointer.Position.Y - host.Get("Canvas0/StartButton").Position.Y) < 1f);
    }

    [Fact]
    public void The_quest_window_claims_a_row_and_its_dot_goes_out()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        WeekRewards.Claim(game.Tables, 0);                        // one attendance: the daily quest K is done
        host.Advance(1.2f);
        Assert.True(host.Get("Canvas0/DailyMenu/Quest/Dot").ActiveSelf);
        host.Get("Canvas1/QuestWindow").SetActive(true);
        host.Step(1);
        host.Click("Canvas1/QuestWindow/Panel/DailyPage/QuestTypeK/Claim");
        Assert.True(QuestBook.ClaimedToday(QuestType.QuestTypeK));
        host.Click("Canvas1/QuestWindow/Panel");                  // a tap on the panel keeps it open
        Assert.True(host.Get("Canvas1/QuestWindow").ActiveSelf);
        host.Loop.Keyboard.Escape = true;                          // Escape closes it
        host.Step(1);
        host.Loop.Keyboard.Clear();
        Assert.False(host.Get("Canvas1/QuestWindow").ActiveSelf);
        host.Advance(1.2f);
        Assert.False(host.Get("Canvas0/DailyMenu/Quest/Dot").ActiveSelf);
    }

    [Fact]
    public void The_bought_speed_toggles_switch_the_battle_speed_and_back()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        ShopCards.GrantPack(game.Tables, ShopType.GameSpeed);
        host.Step(2);
        int greyed = 0;
        Tavrel.Event_SpdCheck.AddListener(() => greyed++);
        host.Click("Canvas0/SpeedToggles/Speed2");
        Assert.Equal(GameSpdMode.Spd2, Tavrel.Admin!.gameSpdMode);
        Assert.Equal(1, greyed);
        host.Click("Canvas0/SpeedToggles/Speed2");
        Assert.Equal(GameSpdMode.Normal, Tavrel.Admin.gameSpdMode);
    }
}
