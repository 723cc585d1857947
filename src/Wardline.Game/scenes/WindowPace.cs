using Wardline.Core;
using Wardline.Engine;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>What the window asks the game before it decides how often to draw.</summary>
public static class WindowPace
{
    /// <summary>How often the title's float and pulse are drawn while the player leaves it alone: they move
    /// less than a pixel between two such pictures.</summary>
    public const double TitleIdleFps = 10;

    /// <summary>The same for the main screen's idle motion (the wizard's breathing, the barrier's shimmer, the
    /// pulsing buttons): a picture of it costs a software renderer about half as much again as the title's,
    /// so it is drawn less often and the still main screen costs no more than the still title.</summary>
    public const double MainScreenIdleFps = 7.5;

    /// <summary>The rate at which the screen's motion may be drawn when it is only slow idle motion: the
    /// title, or the main screen with no battle running and no window open; 0 for anything else (a battle,
    /// an open window, the loading bar), which is drawn at the full rate.</summary>
    public static double IdleFps(GameLoop loop)
    {
        var scene = loop.Scenes.ActiveScene?.Name;
        if (scene == SceneNames.Login) return TitleIdleFps;
        if (scene != SceneNames.Ingame || Tavrel.Admin is not { } admin) return 0;
        bool idle = !Tavrel.PlayGameing && admin.Menus.OpenMenu == null && !admin.Equip.GachaPresenting;
        return idle ? MainScreenIdleFps : 0;
    }

    /// <summary>The player capped the window at 30 pictures a second.</summary>
    public static bool Capped => GameSettings.FrameCap30;
}
