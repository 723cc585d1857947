/*
 * Looks for component fields that are declared never null but were left empty. Two tests run a
 * host, let scenes or windows build themselves, and gather the findings of WiringCheck through
 * UnsetFields, with PathOf naming the node. The third empties slots on purpose and expects Admin's
 * own start-up check to name them.
 */
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Scenes;

/// <summary>Every scene, once built and running, leaves no field empty that its components declare never
/// null: a slot the builder forgot shows here, by its component's path, before it shows as a crash.</summary>
public class SceneWiringTests
{
    [Theory]
    [InlineData(SceneNames.Login)]
    [InlineData(SceneNames.Loding)]
    [InlineData(SceneNames.Ingame)]
    public void Every_component_of_the_scene_has_its_never_null_fields_set(string scene)
    {
        using var host = GameHost.Start(scene, new GameHostOptions { Seed = 7 });
        host.Step(2);
        Assert.Equal(scene, host.Scene.Name);

        var unset = UnsetFields(host);
        // Reports the whole list in one failure, so several forgotten slots show in a single run.
        Assert.True(unset.Count == 0, "empty slots:\n" + string.Join("\n", unset));
    }

    [Fact]
    public void Every_window_of_the_main_screen_once_opened_has_its_never_null_fields_set()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        PrefsStore.SetInt(Tavrel.LastStageStr, 300); // past every window's stage gate
        // Goes through the enum itself, so a menu added later is covered without a change here.
        // The frames after opening let the window's components run before it closes, and one check
        // after the loop looks at the result.
        foreach (var menu in Enum.GetValues<Wardline.Battle.MainMenu>())
        {
            admin.MenuOpen((int)menu);
            host.Step(2);
            admin.MenuClose((int)menu);
            host.Step();
        }

        var unset = UnsetFields(host);
        Assert.True(unset.Count == 0, "empty slots:\n" + string.Join("\n", unset));
    }

    [Fact]
    public void The_start_up_check_names_an_empty_slot_of_the_controller_or_of_an_object_it_holds_its_work_in()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        // One slot lies in an object Admin holds and one on Admin itself. Both must appear in the
        // same message, so the check may not stop at the first empty slot.
        admin.Effects.stageCoinTemplate = null!;
        admin.fxAudio = null!;
        admin.topModeTimeGage = null; // declared nullable: may stay empty

        var e = Assert.Throws<InvalidOperationException>(admin.CheckSceneSlots);

        Assert.Contains("Admin.Effects.stageCoinTemplate", e.Message);
        Assert.Contains("Admin.fxAudio", e.Message);
        Assert.DoesNotContain("topModeTimeGage", e.Message);
    }

    private static List<string> UnsetFields(GameHost host)
    {
        var missing = new List<string>();
        // Nodes in the persistent scene live outside the current scene, so they need their own
        // pass.
        foreach (var scene in new[] { host.Scene, host.Loop.Scenes.Persistent })
            foreach (var node in scene.AllNodes())
                foreach (var component in node.Components)
                    foreach (var field in WiringCheck.Unset(component))
                        missing.Add(PathOf(node) + ": " + field);
        return missing;
    }

    /// <summary>
    /// Climbs to the root and joins names on the way back, giving for example "Canvas/StartButton".
    /// </summary>
    private static string PathOf(Node node) => node.Parent == null ? node.Name : PathOf(node.Parent) + "/" + node.Name;
}
