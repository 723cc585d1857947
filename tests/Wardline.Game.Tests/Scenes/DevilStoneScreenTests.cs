using System.Numerics;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Game.Tests.Scenes;

/// <summary>The devil-stone mode's texts on the battle screen: the banner with every drop rate of the level and
/// the notice of a broken stone stay readable, off the tutorial panel and the talking bubble.</summary>
public class DevilStoneScreenTests
{
    // The rect a node takes when fully shown (the bubble rests at scale 0 between its lines).
    private static UiRect Shown(Node node)
    {
        var local = UiRect.Local(node);
        var p = new Vector2(node.Position.X, node.Position.Y);
        return new UiRect(p + local.Min, p + local.Max);
    }

    private static bool Overlap(UiRect a, UiRect b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    [InlineData(1)]
    [InlineData(200)] // twelve grades of rates
    public void The_banner_and_the_clear_notice_stay_off_the_tutorial_panel_and_the_bubble(int level)
    {
        using var host = TestGame.StartGame();
        PrefsStore.SetInt(Tavrel.GetStage, 300);
        PrefsStore.SetInt(Tavrel.DevilStoneLv, level);
        Tavrel.Admin!.DevilStoneModeStart();
        host.Step(30);

        var banner = host.Get("Canvas0/StageBanner").RequireComponent<Text>();
        Assert.True(banner.Node.ActiveInHierarchy);
        Assert.Contains("드랍확률", banner.Content);
        Assert.True(banner.PreferredHeight <= banner.Node.Size.Y && banner.RenderedWidth <= banner.Node.Size.X,
            $"{banner.PreferredHeight} of {banner.Node.Size.Y}");
        Assert.True(banner.RenderedFontSize * 0.55f >= 14f, $"the rates are {banner.RenderedFontSize * 0.55f} units high");

        var quest = Shown(host.Get("Canvas0/MainQuest"));
        var bubble = Shown(host.Get("Canvas0/TalkBubble"));
        var clear = Shown(host.Get("Canvas0/DevilStoneClear"));
        foreach (var (name, rect) in new[] { ("banner", Shown(banner.Node)), ("clear notice", clear) })
        {
            Assert.False(Overlap(rect, quest), name + " covers the tutorial panel");
            Assert.False(Overlap(rect, bubble), name + " covers the talking bubble");
        }
        Assert.False(Overlap(clear, Shown(host.Get("Canvas0/MagicBar/Pause"))), "the clear notice covers the magic bar");
    }
}
