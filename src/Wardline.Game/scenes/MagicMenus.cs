using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;

namespace Wardline.Scenes;

/// <summary>The windows of the magic and upgrade side: the magic book, the contents upgrades and the
/// character grade, with the buttons that open them.</summary>
public static class MagicMenus
{
    public static void Build(Node hud, Node popups, Admin admin)
    {
        var book = MagicBookWindow.Build(popups, admin);
        var contents = ContentsWindow.Build(popups, admin);
        var grade = CharGradeWindow.Build(popups, admin);
        Node[] windows = [book, contents, grade];
        string[] titles = ["마법책", "강화", "등급"];
        for (int i = 0; i < windows.Length; i++)
        {
            var window = windows[i];
            UiKit.Button(hud, "Open" + window.Name, SpriteIds.ButtonBlue, titles[i], new Vector2(860, 270 - i * 96),
                new Vector2(170, 80), () => Open(admin, window), 34f);
        }
    }

    private static void Open(Admin admin, Node window)
    {
        admin.SoundPlay(7);
        window.SetAsLastSibling();
        window.SetActive(true);
    }
}
