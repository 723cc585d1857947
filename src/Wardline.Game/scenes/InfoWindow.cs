using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The player's summary: every goods amount, stat and equipped bonus, and the switch of the
/// wizard's talking bubble.</summary>
public sealed class InfoWindow : IMenuContent
{
    public MainMenu Menu => MainMenu.Info;
    public string Title => "내 정보";
    public Vector2 PanelSize => new(1200, 620);

    public void Build(Node body, Admin admin)
    {
        var summary = UiKit.Label(body, "Summary", "", new Vector2(0, 60), new Vector2(body.Size.X, body.Size.Y - 140), 28f,
            Anchor.UpperLeft);
        summary.WordWrap = true;
        summary.ShrinkToFit(18f);
        Admin.Put(admin.tmps, TmpSlot.StatsSummary, summary);
        var talk = UiKit.Button(body, "TalkSwitch", SpriteIds.ButtonBlue, "", new Vector2(0, -body.Size.Y / 2 + 50),
            new Vector2(300, 100), admin.TalkCheck);
        talk.HoverScale = 1.04f;
        admin.Menus.Talk.talkSwitchTmp = UiKit.Label(talk.Node, "Label", TalkBubble.TalkOnText, new Vector2(0, 2), new Vector2(280, 90), 30f);
    }
}
