using System.Numerics;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>The buttons of the magic and upgrade panels that show a price beside its goods icon.</summary>
public static class PriceButtons
{
    /// <summary>A small button with a goods icon on its left and a price label.</summary>
    public static (Button Button, Text Label) Build(Node parent, string name, string sprite, string icon, Vector2 at, Vector2 size, Action onClick)
    {
        var button = UiKit.Button(parent, name, sprite, "", at, size, onClick);
        UiKit.Image(button.Node, "Icon", icon, new Vector2(-size.X / 2 + 30, 2), new Vector2(40, 40)).RaycastTarget = false;
        // The price takes the room right of the icon and shrinks to stay there, however many digits it has.
        const float iconRight = 50f, gap = 6f, rim = 12f;
        float width = size.X - iconRight - gap - rim;
        var label = UiKit.Label(button.Node, "Label", "", new Vector2(-size.X / 2 + iconRight + gap + width / 2, 2),
            new Vector2(width, size.Y - 10), 26f);
        label.WordWrap = false;
        label.ShrinkToFit(10f);
        return (button, label);
    }
}
