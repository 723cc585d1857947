using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Meta;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>
/// The daily loop's parts of the battle screen that are not windows: the tutorial panel and its pointer,
/// the speed toggles, and the desktop's stand-ins for the advertisement service and the store. The windows
/// themselves are main-screen windows (<see cref="MenuContents"/>).
/// </summary>
public static class DailyHud
{
    public static void Build(Node hud, Node top, Admin admin)
    {
        GameState.Current.Ads = LocalAdService.Build(top);
        GameState.Current.Store = LocalStore.Build(top);
        SpeedToggles.Build(hud);

        var panel = MainQuestSystem.Build(hud, top);
        var start = admin.Btn(BtnSlot.Start).Node;
        foreach (var task in new[] { 2, 5, 12, 14, 17, 19, 20, 21 }) panel.Targets[task] = start;
        void Menu(int task, MainMenu menu)
        {
            if (admin.Menus.menuButtons.TryGetValue(menu, out var button)) panel.Targets[task] = button;
        }
        Menu(1, MainMenu.Attendance);
        Menu(3, MainMenu.Growth);
        Menu(4, MainMenu.DevilStone);
        Menu(6, MainMenu.Gacha);
        Menu(7, MainMenu.Quest);
        Menu(8, MainMenu.Quest);
        Menu(9, MainMenu.Equipment);
        Menu(10, MainMenu.Buff);
        Menu(11, MainMenu.Magic);
        Menu(13, MainMenu.DevilStone);
        Menu(15, MainMenu.Magic);
        Menu(16, MainMenu.Gacha);
        Menu(18, MainMenu.Magic);
        Menu(22, MainMenu.Stages);
        Menu(23, MainMenu.Stages);
    }
}
