using System.Collections.Immutable;
using Wardline.Battle;
using Wardline.Engine;

namespace Wardline.Meta;

/// <summary>The main screen's keys: Escape closes the window on top, 1 to 5 open the bottom bar's first five
/// windows (growth, magic, equipment, gacha, shop) through the same rules as their buttons.</summary>
public sealed class MenuKeys : Component
{
    public static readonly ImmutableArray<MainMenu> NumberKeys =
        [MainMenu.Growth, MainMenu.Magic, MainMenu.Equipment, MainMenu.Gacha, MainMenu.Shop];

    public Admin admin = null!;

    /// <summary>Closes the top battle pop-up when no window is open (the stop question, a clear window).</summary>
    public Func<bool>? closeTopPopup;

    /// <summary>Closes a window that stands over every other one (the welcome back), before anything else.</summary>
    public Func<bool>? closeOverlay;

    public override void Update()
    {
        if (Loop.Ui.Focused != null) return;
        var keys = Loop.Keyboard;
        if (keys.WentDown(Key.Escape))
        {
            if (closeOverlay?.Invoke() != true && !admin.Menus.CloseTopWindow()) closeTopPopup?.Invoke();
            return;
        }
        for (int i = 0; i < NumberKeys.Length; i++)
            if (keys.WentDown(Key.Digit1 + i))
            {
                var menu = NumberKeys[i];
                if (admin.Menus.OpenMenu == menu) admin.MenuClose(menu);
                else admin.MenuOpen(menu);
            }
    }
}
