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
            if (host.Scene.Name != "Loding") return true;
            fills.Add(host.FillAt("Canvas/ProgressFrame/ProgressBar"));
            return false;
        }, 5f));
        Assert.Equal("Ingame", host.Scene.Name);
        Assert.True(fills.Count >= 55, $"the last tenth takes a second of real time, saw {fills.Count} frames");
        Assert.All(fills.Zip(fills.Skip(1)), p => Assert.True(p.Second >= p.First));
        host.Step();
        Assert.Null(host.Find("Canvas1/DataError"));
        Assert.NotNull(Tavrel.Admin);
        Assert.Equal("스테이지 1", host.TextAt("Canvas0/StageLabel"));
        Assert.Equal("0", host.TextAt("Canvas0/GoodsBar/Coin/Value"));
    }
}
