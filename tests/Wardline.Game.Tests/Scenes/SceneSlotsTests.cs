using Wardline.Battle;
using Wardline.Core;

namespace Wardline.Game.Tests.Scenes;

/// <summary>The game scene's builder fills every slot of Admin that the code uses, and the start-up check
/// names each one left empty.</summary>
public class SceneSlotsTests
{
    [Fact]
    public void The_game_scene_fills_every_named_slot_and_the_check_names_any_left_empty()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        Assert.Empty(admin.MissingSceneSlots());

        admin.tmps[(int)TmpSlot.CloseCountdown] = null!;
        admin.trans.RemoveRange(3, admin.trans.Count - 3);
        admin.mainMenu.RemoveAt(16);
        admin.audios.RemoveAt(13);

        var e = Assert.Throws<InvalidOperationException>(admin.CheckSceneSlots);
        Assert.Contains("tmps[8] (CloseCountdown)", e.Message);
        Assert.Contains("trans[10] (DamageTexts)", e.Message);
        Assert.Contains("mainMenu (17 of 18)", e.Message);
        Assert.Contains("audios (13 of 14)", e.Message);
        Assert.DoesNotContain("tmps[2]", e.Message);
    }
}
