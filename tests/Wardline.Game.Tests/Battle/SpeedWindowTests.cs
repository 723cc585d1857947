using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine.UI;

namespace Wardline.Game.Tests.Battle;

/// <summary>The speed window as a player uses it during a run: opened from the speed button, chosen from or
/// closed, while the ladder keeps going underneath.</summary>
public class SpeedWindowTests
{
    private const string Window = "Canvas1/GameSpeedWindow";

    [Fact]
    public void A_new_stage_window_popping_up_does_not_cover_the_open_speed_window()
    {
        using var host = TestGame.StartGame();
        host.Click("Canvas0/StartButton");
        host.Click("Canvas0/GameSpdButton");
        Assert.True(host.Get(Window).ActiveSelf);

        Assert.True(host.RunUntil(() => Tavrel.Admin!.normalStageClear.ActiveSelf, 31f));
        host.Click(Window + "/Panel/Spd3");

        Assert.Equal(GameSpdMode.Spd3, Tavrel.Admin!.gameSpdMode);
        Assert.False(host.Get(Window).ActiveSelf);
    }

    [Fact]
    public void The_close_button_shows_a_cross_and_closes_the_window_without_changing_the_speed()
    {
        using var host = TestGame.StartGame();
        host.Click("Canvas0/StartButton");
        host.Click("Canvas0/GameSpdButton");

        Assert.Equal(SpriteNames.IconClose, host.Get(Window + "/Panel/Close/Icon").RequireComponent<Image>().SpriteId);
        host.Click(Window + "/Panel/Close");

        Assert.False(host.Get(Window).ActiveSelf);
        Assert.Equal(GameSpdMode.Normal, Tavrel.Admin!.gameSpdMode);
        Assert.True(Tavrel.PlayGameing);
    }
}
