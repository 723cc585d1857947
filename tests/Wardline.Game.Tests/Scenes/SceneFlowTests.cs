/*
 * Follows the way from the title through the loading scene into the game. The test clicks the
 * start button, records the loading bar's fill on each check until the scene changes, and then
 * judges the recorded values before it looks at the first game screen.
 */
using Wardline.Core;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Scenes;

public class SceneFlowTests
{
    [Fact]
    public void The_start_button_leads_through_the_loading_bar_into_the_game()
    {
        using var host = GameHost.Start(SceneNames.Login);
        Assert.Equal("Login", host.Scene.Name);
        host.Click("Canvas/StartButton");
        Assert.True(host.RunUntil(() => host.Scene.Name == "Loding", 1f));
        var fills = new List<float>();
        Assert.True(host.RunUntil(() =>
        {
            // Checked before the bar is read, because the bar's path belongs to the loading scene
            // only.
            if (host.Scene.Name != "Loding") return true;
            fills.Add(host.FillAt("Canvas/ProgressFrame/ProgressBar"));
            return false;
        }, 5f));
        Assert.Equal("Ingame", host.Scene.Name);
        Assert.True(fills.Count >= 55, $"the last tenth takes a second of real time, saw {fills.Count} frames");
        // Pairs each fill with the next one: the bar may stand still but may not run back.
        Assert.All(fills.Zip(fills.Skip(1)), p => Assert.True(p.Second >= p.First));
        // Below 0.9 the bar shows the build's own steps: the tables, then each part of the scene.
        var steps = fills.Where(f => f is > 0f and < 0.9f).Select(f => MathF.Round(f, 3)).Distinct().ToList();
        Assert.Equal(new[] { 0.54f, 0.63f, 0.72f, 0.81f }, steps);
        host.Step();
        Assert.Null(host.Find("Canvas1/DataError"));
        Assert.NotNull(Tavrel.Admin);
        Assert.Equal("스테이지 1", host.TextAt("Canvas0/StageLabel"));
        Assert.Equal("0", host.TextAt("Canvas0/GoodsBar/Coin/Value"));
    }
}
