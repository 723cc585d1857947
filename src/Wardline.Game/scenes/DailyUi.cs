using System.Numerics;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>The pieces the daily loop's windows share: a pop-up that closes on its X and on a tap outside
/// its panel (the store's question), a row card, the icon of a goods code and a button's state and label.</summary>
public static class DailyUi
{
    /// <summary>A hidden window: a shade over the screen (a tap on it closes), the panel with its title ribbon
    /// and close button. Returns the shade; the panel is its child "Panel".</summary>
    public static Node Window(Node parent, string name, Vector2 size, string title)
    {
        var shade = UiKit.Image(parent, name, null, Vector2.Zero, new Vector2(1920, 1080), color: UiKit.Shade).Node;
        var outside = shade.AddComponent<Button>();
        outside.ClickSound = "";
        outside.OnClick.AddListener(() => shade.SetActive(false));
        var panel = UiKit.Image(shade, "Panel", SpriteIds.Panel, Vector2.Zero, size, sliced: true).Node;
        panel.AddComponent<TapBlocker>();
        var ribbon = UiKit.Image(panel, "Ribbon", SpriteIds.Ribbon, new Vector2(0, size.Y / 2 - 10), new Vector2(560, 100), sliced: true);
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Node, "Title", title, new Vector2(0, 6), new Vector2(520, 80), 46f);
        var close = UiKit.Button(panel, "Close", SpriteIds.ButtonRoundRed, "", new Vector2(size.X / 2 - 50, size.Y / 2 - 50),
            new Vector2(80, 80), () => shade.SetActive(false));
        UiKit.Image(close.Node, "Icon", SpriteIds.IconClose, Vector2.Zero, new Vector2(48, 48)).RaycastTarget = false;
        shade.SetActive(false);
        return shade;
    }

    public static Node Card(Node parent, string name, Vector2 position, Vector2 size)
    {
        // The parchment card, darkened so that the light labels of the windows read on it.
        var card = UiKit.Image(parent, name, SpriteIds.PanelCard, position, size, sliced: true, color: new Color(0.34f, 0.32f, 0.48f));
        card.RaycastTarget = false;
        return card.Node;
    }

    /// <summary>The icon of a goods code (the coin for codes without one).</summary>
    public static string Icon(int code) => SpriteIds.GoodsIcons[Tavrel.GetItemRewardsImg(code)];

    public static void SetButton(Button button, bool interactable, string label)
    {
        button.Interactable = interactable;
        var text = button.Node.Find("Label")?.GetComponent<Text>();
        if (text != null) text.Content = label;
    }
}
