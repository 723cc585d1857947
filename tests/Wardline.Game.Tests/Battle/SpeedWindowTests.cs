/*
 * Plays the speed modes through clicks and direct GameSpeedCheck calls, and checks the chosen
 * mode, the button label, the record line and the dialogs shown. The rule running through the
 * tests is that GameSpdPay, the bought speed, decides how long a mode lasts: with it a mode can be
 * set between runs and outlives a failure, without it a mode can be set only during a run and ends
 * when that run does. The mode lives on the shared Admin, so the order of start, choice and stop
 * matters in each test.
 */
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine.UI;
using static Wardline.Game.Tests.Battle.BattleHarness;

namespace Wardline.Game.Tests.Battle;

/// <summary>The speed window as a player uses it during a run: opened from the speed button, chosen from or
/// closed, while the ladder keeps going underneath; and how long a chosen mode lasts.</summary>
public class SpeedWindowTests
{
    private const string Window = "Canvas1/Menus/GameSpeedWindow";
    private const string SpeedLabel = "Canvas0/GameSpdButton/Label";

    [Fact]
    public void A_new_stage_window_popping_up_does_not_cover_the_open_speed_window()
    {
        using var host = TestGame.StartGame();
        PrefsStore.SetInt(Tavrel.LastStageStr, 10);
        PrefsStore.SetBool(Tavrel.GameSpdPay, true);
        host.Click("Canvas0/StartButton");
        host.Click("Canvas0/GameSpdButton");
        Assert.True(host.Get(Window).ActiveSelf);
        PrefsStore.SetInt(Tavrel.LastStageStr, 1); // so that the next stage is a new one

        // A stage at normal speed lasts 30 seconds, as the StageSeconds check in the last test
        // shows, so 31 is just enough for it to end and the popup to appear.
        Assert.True(host.RunUntil(() => Tavrel.Admin!.normalStageClear.ActiveSelf, 31f));
        // The choice is made after the popup has come up, so it must still reach the button in the
        // speed window and close that window.
        host.Click(Window + "/Panel/Body/Spd3");

        Assert.Equal(GameSpdMode.Spd3, Tavrel.Admin!.gameSpdMode);
        Assert.False(host.Get(Window).ActiveSelf);
    }

    [Fact]
    public void The_close_button_shows_a_cross_and_closes_the_window_without_changing_the_speed()
    {
        using var host = TestGame.StartGame();
        PrefsStore.SetInt(Tavrel.LastStageStr, 10);
        PrefsStore.SetBool(Tavrel.GameSpdPay, true);
        host.Click("Canvas0/StartButton");
        host.Click("Canvas0/GameSpdButton");

        Assert.Equal(SpriteIds.IconClose, host.Get(Window + "/Panel/Close/Icon").RequireComponent<Image>().SpriteId);
        host.Click(Window + "/Panel/Close");

        Assert.False(host.Get(Window).ActiveSelf);
        Assert.Equal(GameSpdMode.Normal, Tavrel.Admin!.gameSpdMode);
        Assert.True(Tavrel.PlayGameing);
    }

    [Fact]
    public void The_speed_button_always_shows_the_running_mode_and_the_window_leaves_the_shop_toggles_alone()
    {
        using var host = TestGame.StartGame();
        int toggled = 0;
        // Counts the shop's toggle event. It must still be zero after a choice in the window, a
        // refused opening and a direct change of mode.
        Tavrel.Event_SpdCheck.AddListener(() => toggled++);
        // Rubies are granted but GameSpdPay stays unset, so the mode chosen here is a temporary
        // one that the stop at the end must clear.
        Tavrel.SetRuby(300);
        PrefsStore.SetInt(Tavrel.LastStageStr, 10);
        host.Click("Canvas0/StartButton");
        Assert.Equal("배속", host.TextAt(SpeedLabel));

        host.Click("Canvas0/GameSpdButton");
        host.Click(Window + "/Panel/Body/Spd2");
        Assert.Equal("2배속", host.TextAt(SpeedLabel));
        Assert.Contains("x게임2배속중", host.TextAt("Canvas0/RecordLine"));
        host.Click("Canvas0/GameSpdButton"); // a mode is set: the window stays shut until the stage stops
        Assert.False(host.Get(Window).ActiveSelf);
        Assert.Equal(Wardline.Meta.MenuGate.SpeedAlreadySet, ShownDialogs(host)[^1]);
        // Calling GameSpeedCheck directly goes past the button that has just refused to open the
        // window. It shows that label and record line follow the mode itself and not the click.
        Tavrel.Admin!.GameSpeedCheck(2);
        Assert.Equal("3배속", host.TextAt(SpeedLabel));
        Assert.Contains("x게임3배속중", host.TextAt("Canvas0/RecordLine"));
        Assert.Equal(0, toggled);

        Tavrel.Admin!.GameStop(); // without the bought speed a stop ends the mode, and says so
        Assert.Equal("배속", host.TextAt(SpeedLabel));
        Assert.Equal(BattleFlow.NormalSpeedText, ShownDialogs(host)[^1]);
    }

    [Fact]
    public void Without_the_bought_speed_a_mode_chosen_between_runs_is_refused_before_anything_is_paid()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        Tavrel.SetRuby(300);
        // Starting and stopping once puts the game between two runs, the state in which a mode
        // without the bought speed must be turned down.
        admin.GameStart(GameMode.Normal);
        admin.GameStop();

        admin.GameSpeedCheck(1);
        admin.GameSpeedCheck(2);
        Assert.Equal(GameSpdMode.Normal, admin.gameSpdMode);
        // The full 300 proves that the refusal comes before the payment. A check made after paying
        // would leave less.
        Assert.Equal(300, (int)Tavrel.Ruby);
        Assert.Equal(BattleFlow.SpeedDuringRunText, ShownDialogs(host)[^1]);

        // With the bought speed the same call is accepted between runs, and the next GameStart
        // must keep the mode instead of resetting it.
        PrefsStore.SetBool(Tavrel.GameSpdPay, true);
        admin.GameSpeedCheck(2);
        admin.GameStart(GameMode.Normal);
        Assert.Equal(GameSpdMode.Spd3, admin.gameSpdMode);
        Assert.Equal("3배속", host.TextAt(SpeedLabel));
    }

    [Theory]
    [InlineData(true, GameSpdMode.Spd3)]
    [InlineData(false, GameSpdMode.Normal)]
    public void A_failure_and_its_automatic_restart_keep_the_bought_speed_and_end_any_other(bool bought, GameSpdMode after)
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        PrefsStore.SetBool(Tavrel.GameSpdPay, bought);
        admin.GameStart(GameMode.Normal);
        // The mode is chosen after GameStart because the unbought case would be refused outside a
        // run.
        admin.GameSpeedCheck(2);
        host.Step();

        FailNow();
        Assert.True(host.RunUntil(() => Tavrel.PlayGameing, 10f));

        Assert.Equal(after, admin.gameSpdMode);
        Assert.Equal(BattleFlow.SpeedButtonText(after), host.TextAt(SpeedLabel));
        // Stage time follows the mode left after the restart: 15 × 1 = 15 seconds when Spd3
        // survives, 15 × 2 = 30 when it fell back to Normal.
        Assert.Equal(15f * (after == GameSpdMode.Spd3 ? 1 : 2), admin.Flow.StageSeconds());
    }
}
