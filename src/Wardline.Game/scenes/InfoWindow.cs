using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The player's summary: the chart of the best stage day by day, every goods amount, stat and
/// equipped bonus at a readable size (the list scrolls when it is long), and the switch of the wizard's
/// talking bubble.</summary>
public sealed class InfoWindow : IMenuContent
{
    public MainMenu Menu => MainMenu.Info;
    public string Title => "내 정보";
    public Vector2 PanelSize => new(1400, 720);

    /// <summary>The summary's size: it never shrinks, the list scrolls instead.</summary>
    public const float SummaryFont = 26f;

    public void Build(Node body, Admin admin)
    {
        float top = body.Size.Y / 2 - 10, bottom = -body.Size.Y / 2 + 120;
        float height = top - bottom, centre = (top + bottom) / 2;
        const float chartWidth = 440, gap = 20;
        float left = -body.Size.X / 2;
        StageChart.Build(body, new Vector2(left + chartWidth / 2, centre), new Vector2(chartWidth, height));

        float listWidth = body.Size.X - chartWidth - gap;
        var view = Ui.ScrollView(body, "SummaryList", new Vector2(listWidth, height), new Vector2(left + chartWidth + gap + listWidth / 2, centre),
            background: new Color(0.05f, 0.04f, 0.1f, 0.7f));
        var content = view.Content!;
        content.Name = "Summary";
        var summary = content.AddComponent<Text>();
        summary.FontSize = SummaryFont;
        summary.Alignment = Anchor.UpperLeft;
        summary.Color = UiKit.TextLight;
        summary.Shadow = UiKit.TextShadow;
        summary.WordWrap = true;
        summary.LineSpacing = 15f;
        summary.Margins = new Vector4(18, 12, 18, 12);
        content.AddComponent<ContentSizeFitter>();
        view.Node.AddComponent(new ScrollToTopOnOpen { view = view });
        Admin.Put(admin.tmps, TmpSlot.StatsSummary, summary);

        var talk = UiKit.Button(body, "TalkSwitch", SpriteIds.ButtonBlue, "", new Vector2(0, -body.Size.Y / 2 + 50),
            new Vector2(300, 100), admin.TalkCheck);
        talk.HoverScale = 1.04f;
        admin.Menus.Talk.talkSwitchTmp = UiKit.Label(talk.Node, "Label", TalkBubble.TalkOnText, new Vector2(0, 2), new Vector2(280, 90), 30f);
    }

    /// <summary>The page opens at the top of its list.</summary>
    private sealed class ScrollToTopOnOpen : Component
    {
        public ScrollView view = null!;

        public override void OnEnable() => view.VerticalNormalizedPosition = 1f;
    }
}
