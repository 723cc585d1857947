/*
 * Collects the draw list of the title and loading scenes with a toast showing, and checks that
 * each sprite in it belongs to StartupArt.TitleIds, so a sprite newly used there must be added to
 * that set.
 */
using Wardline.Battle;
using Wardline.Core;
using Wardline.Desktop.Rendering;
using Wardline.Engine.Rendering;
using Wardline.Scenes;

namespace Wardline.Desktop.Tests;

[Collection("GameState")]
public class StartupArtTests
{
    [Theory]
    [InlineData(SceneNames.Login)]
    [InlineData(SceneNames.Loding)]
    public void The_title_and_the_loading_screen_with_a_toast_draw_only_the_art_drawn_first(string scene)
    {
        using var host = GameHost.Start(scene, new GameHostOptions { AssetsDirectory = TestAssets.Directory });
        Tavrel.SetDialog("<size=60%>기억 저장", CanvasSlot.Popups, DialogLayout.Toast, 5f);
        host.Step(3);
        var list = new DrawList();
        new SceneRenderer().Collect(host.Loop, list);
        var sprites = list.Items.ToArray().Where(c => c.Kind == DrawKind.Sprite).Select(c => c.SpriteId!).Distinct().ToList();
        // Assert.All passes on an empty list, so this makes sure something was drawn.
        Assert.NotEmpty(sprites);
        Assert.All(sprites, id => Assert.Contains(id, StartupArt.TitleIds));
    }
}
