using System.Numerics;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>The frame of the magic and upgrade windows: a shade that closes the window when tapped outside
/// the panel, the panel with its title ribbon, and a close cross.</summary>
public static class WindowFrame
{
    /// <summary>Builds an inactive window and returns its root; the panel is the child "Panel".</summary>
    public static Node Build(Node parent, string name, Vector2 size, string title)
    {
        var root = UiKit.Rect(parent, name, Vector2.Zero, new Vector2(1920, 1080));
        var shade = UiKit.Image(root, "Shade", null, Vector2.Zero, new Vector2(1920, 1080), color: UiKit.Shade);
        shade.Node.AddComponent<Button>().OnClick.AddListener(() => root.SetActive(false));
        var panel = UiKit.Image(root, "Panel", SpriteIds.Panel, new Vector2(0, -20), size, sliced: true).Node;
        var ribbon = UiKit.Image(panel, "Ribbon", SpriteIds.Ribbon, new Vector2(0, size.Y / 2 - 6), new Vector2(600, 100), sliced: true);
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Node, "Title", title, new Vector2(0, 6), new Vector2(560, 80), 44f);
        var close = UiKit.Button(panel, "Close", SpriteIds.ButtonRoundRed, "", new Vector2(size.X / 2 - 40, size.Y / 2 - 40),
            new Vector2(76, 76), () => root.SetActive(false));
        UiKit.Image(close.Node, "Icon", SpriteIds.IconClose, Vector2.Zero, new Vector2(44, 44)).RaycastTarget = false;
        root.SetActive(false);
        return root;
    }

    /// <summary>A small button with a goods icon on its left and a price label.</summary>
    public static (Button Button, Text Label) PriceButton(Node parent, string name, string sprite, string icon, Vector2 at, Vector2 size, Action onClick)
    {
        var button = UiKit.Button(parent, name, sprite, "", at, size, onClick);
        UiKit.Image(button.Node, "Icon", icon, new Vector2(-size.X / 2 + 30, 2), new Vector2(40, 40)).RaycastTarget = false;
        var label = UiKit.Label(button.Node, "Label", "", new Vector2(18, 2), new Vector2(size.X - 60, size.Y - 10), 26f);
        return (button, label);
    }
}
