using System.Numerics;
using Wardline.Battle;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>The online side of the main screen: the windows' network and backend gate, the gift dot,
/// the automatic notice, the rank line at the top left, and the online work of a game start.
/// The windows themselves (gifts, notices, ranking, chat) are menu contents; the settings window's online
/// buttons reach <see cref="OnlineSettings"/>.</summary>
public static class OnlineWindows
{
    public static void Build(Node hud, Node popups, Admin admin)
    {
        admin.Menus.online = new LoginGate(admin);
        Core.GameState.Current.Online = new OnlineSettings();
        admin.giftDot = admin.Menus.notis[(int)NotiDot.Gift];
        admin.openNoticeWindow = () =>
        {
            admin.MenuOpen(MainMenu.Notice);
            return admin.Menus.OpenMenu == MainMenu.Notice;
        };
        // Top left, between the goods bar and the record line: under the stage plate it crossed the stage's name.
        admin.lankTmp = UiKit.FieldLabel(hud, "RankLine", "", new Vector2(-630, 436), new Vector2(600, 40), 28f, Anchor.MiddleLeft, UiKit.TextGold);
        admin.Node.AddComponent<OnlineStart>();
    }
}

/// <summary>Starts the game scene's online work once its controller has started.</summary>
public sealed class OnlineStart : Component
{
    public override void Start() => GetComponent<Admin>()?.StartOnline();
}
