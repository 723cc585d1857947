using System.Numerics;
using Wardline.Battle;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>The notice window: the title news as one scrolling text.</summary>
public static class NoticeWindow
{
    public static Node Build(Node popups, Admin admin)
    {
        var window = PopupWindow.Build(popups, "NoticeWindow", new Vector2(1080, 760), "공지사항");
        var panel = window.Find("Panel")!;
        var view = Ui.ScrollView(panel, "Notices", new Vector2(960, 600), new Vector2(0, -40));
        var text = UiKit.Label(view.Content!, "Text", "", new Vector2(480, -300), new Vector2(940, 600), 30f, Anchor.UpperLeft);
        text.WordWrap = true;
        text.Node.Pivot = new Vector2(0, 1);
        text.Node.LocalPosition = new Vector3(10, 0, 0);
        text.Node.AddComponent(new ContentSizeFitter());
        view.Content!.AddComponent(new ContentSizeFitter());
        view.Content.AddComponent(new VerticalLayoutGroup());
        admin.noticeTmp = text;
        return window;
    }
}
