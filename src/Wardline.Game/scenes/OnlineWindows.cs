using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>The online windows of the game scene (gifts, notices, ranking, chat, cloud save) and the
/// buttons that open them. Windows that need the backend open only through its login gate.</summary>
public static class OnlineWindows
{
    public sealed record Built(Node Gifts, Node Notices, Node Ranking, Node CloudSave, GoogleChatManager Chat);

    public static Built Build(Node hud, Node popups, Admin admin)
    {
        var gifts = GiftWindow.Build(popups, admin);
        var notices = NoticeWindow.Build(popups, admin);
        var ranking = RankWindow.Build(popups);
        var cloud = CloudSavePanel.Build(popups, admin);
        var chat = ChatPanel.Build(hud);
        admin.openNoticeWindow = () => Open(admin, notices);
        BuildLauncher(hud, admin, new Built(gifts, notices, ranking, cloud, chat));
        admin.lankTmp = UiKit.Label(hud, "RankLine", "", new Vector2(0, 360), new Vector2(600, 40), 28f, color: UiKit.TextGold);
        admin.Node.AddComponent<OnlineStart>();
        return new Built(gifts, notices, ranking, cloud, chat);
    }

    /// <summary>Opens a window that needs the services: refused with its message while they cannot be reached.</summary>
    public static bool Open(Admin admin, Node window)
    {
        if (!Tavrel.ConnectInternetCheck() || !admin.PlayFabLogin()) return false;
        window.SetActive(true);
        window.SetAsLastSibling();
        return true;
    }

    private static void BuildLauncher(Node hud, Admin admin, Built windows)
    {
        var column = UiKit.Rect(hud, "OnlineButtons", new Vector2(-880, 200), new Vector2(140, 420));
        (string Name, string Label, Action Click)[] buttons =
        [
            ("Gift", "선물", () =>
            {
                if (Open(admin, windows.Gifts)) admin.giftDot?.SetActive(false);
            }),
            ("Notice", "공지", () => Open(admin, windows.Notices)),
            ("Rank", "랭킹", () => Open(admin, windows.Ranking)),
            ("Chat", "채팅", windows.Chat.OnOff),
            ("Cloud", "저장", () => Open(admin, windows.CloudSave)),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = UiKit.Button(column, buttons[i].Name, SpriteIds.ButtonRoundBlue, buttons[i].Label, new Vector2(0, 170 - i * 90),
                new Vector2(84, 84), buttons[i].Click, 26f);
            if (buttons[i].Name == "Gift")
            {
                admin.giftDot = UiKit.Image(b.Node, "Dot", SpriteIds.NotifyDot, new Vector2(32, 32), new Vector2(30, 30)).Node;
                admin.giftDot.GetComponent<Image>()!.RaycastTarget = false;
                admin.giftDot.SetActive(false);
            }
        }
    }
}

/// <summary>Starts the game scene's online work once its controller has started.</summary>
public sealed class OnlineStart : Component
{
    public override void Start() => GetComponent<Admin>()?.StartOnline();
}
