using Wardline.Core;
using Wardline.Engine;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>What the window asks the game before it decides how often to draw.</summary>
public static class WindowPace
{
    /// <summary>Only slow idle motion is on screen: the title, or the main screen with no battle running and
    /// no window open (the wizard's idle, the barrier's shimmer, the pulsing buttons). A battle or an open
    /// window is drawn at the full rate.</summary>
    public static bool OnlyIdleMotion(GameLoop loop)
    {
        var scene = loop.Scenes.ActiveScene?.Name;
        if (scene == SceneNames.Login) return true;
        if (scene != SceneNames.Ingame || Tavrel.Admin is not { } admin) return false;
        return !Tavrel.PlayGameing && admin.Menus.OpenMenu == null && !admin.Equip.GachaPresenting;
    }

    /// <summary>The player capped the window at 30 pictures a second.</summary>
    public static bool Capped => GameSettings.FrameCap30;
}
