/*
 * Adds two speed buttons to the battle screen and keeps their visibility tied to a stored flag.
 * Build creates a root with the component on it and makes both buttons through Toggle; Update then
 * reads the flag every frame.
 */
using System.Numerics;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The two <see cref="SpdPayBtn"/> toggles of the bought game speed on the battle screen, shown only
/// while the game speed is owned.</summary>
public sealed class SpeedToggles : Component
{
    private SpdPayBtn _x2 = null!, _x3 = null!;

    public static SpeedToggles Build(Node hud)
    {
        var root = UiKit.Rect(hud, "SpeedToggles", new Vector2(440, 380), new Vector2(280, 80));
        var toggles = root.AddComponent<SpeedToggles>();
        toggles._x2 = Toggle(root, "Speed2", "x2", -70, SpdPayBtn.SpdType.Speed2);
        toggles._x3 = Toggle(root, "Speed3", "x3", 70, SpdPayBtn.SpdType.Speed3);
        return toggles;
    }

    private static SpdPayBtn Toggle(Node root, string name, string label, float x, SpdPayBtn.SpdType type)
    {
        // Declared ahead of the button because the click callback captures the variable, while the
        // component can only be added once the button's node exists. It is assigned before Toggle
        // returns.
        SpdPayBtn toggle = null!;
        var button = UiKit.Button(root, name, SpriteIds.ButtonBlue, label, new Vector2(x, 0), new Vector2(130, 76), () => toggle.PaySpeedBtn(), 36f);
        toggle = button.Node.AddComponent<SpdPayBtn>();
        toggle.spdType = type;
        toggle.button = button;
        return toggle;
    }

    public override void Update()
    {
        bool owned = PrefsStore.GetBool(Tavrel.GameSpdPay);
        // Both buttons always change together, so checking _x2 is enough, and SetActive runs only
        // when the flag differs.
        if (_x2.Node.ActiveSelf != owned) { _x2.Node.SetActive(owned); _x3.Node.SetActive(owned); }
    }
}
