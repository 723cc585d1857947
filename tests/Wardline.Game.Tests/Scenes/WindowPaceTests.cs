/*
 * Checks which drawing rate WindowPace proposes for the state of the game, and that the settings
 * switch turns the frame cap on and off. The first test moves a host through title, main screen,
 * open window and battle, asking for the idle rate after each change; the second clicks the switch
 * twice and compares flag, stored setting and label.
 */
using Wardline.Battle;
using Wardline.Core;
using Wardline.Meta;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Scenes;

/// <summary>What the window is told of the screen before it chooses its drawing rate, and the player's cap.</summary>
public class WindowPaceTests
{
    [Fact]
    public void Only_the_title_and_the_main_screen_with_no_battle_and_no_window_are_drawn_at_an_idle_rate()
    {
        using (var title = GameHost.Start(SceneNames.Login, new GameHostOptions { Seed = 7 }))
        {
            title.Step(2);
            Assert.Equal(WindowPace.TitleIdleFps, WindowPace.IdleFps(title.Loop));
        }

        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        Assert.Equal(WindowPace.MainScreenIdleFps, WindowPace.IdleFps(host.Loop));

        admin.MenuOpen(MainMenu.Settings);
        host.Step();
        // Zero means that no idle rate applies. It must hold only while the window is open, as the
        // check after closing shows.
        Assert.Equal(0, WindowPace.IdleFps(host.Loop));
        admin.MenuClose(MainMenu.Settings);
        host.Step();
        Assert.Equal(WindowPace.MainScreenIdleFps, WindowPace.IdleFps(host.Loop));

        admin.GameStart(GameMode.Normal);
        host.Step(3);
        Assert.True(Tavrel.PlayGameing);
        Assert.Equal(0, WindowPace.IdleFps(host.Loop));
    }

    [Fact]
    public void The_settings_switch_caps_the_window_and_says_which_way_it_stands()
    {
        using var host = TestGame.StartGame();
        Assert.False(WindowPace.Capped);
        Tavrel.Admin!.MenuOpen(MainMenu.Settings);
        host.Step(2);
        const string button = "Canvas1/Menus/SettingsWindow/Panel/Body/FrameCap";
        Assert.Equal(SetupSystem.FrameCapOffText, host.TextAt(button + "/Label"));

        host.Click(button);
        host.Step();
        // One click has to change the live flag, the stored setting and the caption together.
        Assert.True(WindowPace.Capped);
        Assert.True(PrefsStore.GetBool(GameSettings.FrameCapKey));
        Assert.Equal(SetupSystem.FrameCapOnText, host.TextAt(button + "/Label"));

        host.Click(button);
        host.Step();
        // The second click also puts the cap back to the off state this test began with.
        Assert.False(WindowPace.Capped);
    }
}
