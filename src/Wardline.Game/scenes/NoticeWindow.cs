/*
 * Puts one word-wrapped label inside a scroll view and hands it to the controller as
 * admin.noticeTmp, so the news can replace the starting text without the window being rebuilt.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The notice window: the title news as one scrolling text.</summary>
public sealed class NoticeWindow : IMenuContent
{
    public MainMenu Menu => MainMenu.Notice;
    public string Title => "공지사항";
    public Vector2 PanelSize => new(1080, 700);

    public void Build(Node body, Admin admin)
    {
        var view = Ui.ScrollView(body, "Notices", body.Size);
        var text = UiKit.Label(view.Content!, "Text", Admin.NoNewsText, Vector2.Zero, new Vector2(body.Size.X - 20, body.Size.Y), 30f, Anchor.UpperLeft);
        text.WordWrap = true;
        text.Node.AddComponent(new ContentSizeFitter());
        view.Content!.AddComponent(new VerticalLayoutGroup());
        // The content is fitted as well as the label, so the scroll range follows the wrapped
        // text.
        view.Content.AddComponent(new ContentSizeFitter());
        admin.noticeTmp = text;
    }
}
