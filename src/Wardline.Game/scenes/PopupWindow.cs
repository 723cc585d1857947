using System.Numerics;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>A window over a dimmed screen: a framed panel with its title ribbon and close cross. A tap
/// on the dimmed part outside the panel closes it too.</summary>
public static class PopupWindow
{
    /// <summary>The window's root (the dim) is returned inactive; its panel is "Panel" under it.</summary>
    public static Node Build(Node parent, string name, Vector2 size, string title, Action? onClose = null)
    {
        var shade = UiKit.Image(parent, name, null, Vector2.Zero, new Vector2(1920, 1080), color: UiKit.Shade).Node;
        void Close()
        {
            shade.SetActive(false);
            onClose?.Invoke();
        }
        var outside = shade.AddComponent<Button>();
        outside.PressedTint = outside.NormalTint;
        outside.OnClick.AddListener(Close);
        var panel = UiKit.Image(shade, "Panel", SpriteIds.Panel, Vector2.Zero, size, sliced: true).Node;
        // Presses on the panel stop here instead of reaching the dim's close.
        panel.AddComponent<TapBlocker>();
        var ribbon = UiKit.Image(panel, "Ribbon", SpriteIds.Ribbon, new Vector2(0, size.Y / 2 - 10), new Vector2(560, 100), sliced: true);
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Node, "Title", title, new Vector2(0, 6), new Vector2(520, 80), 46f);
        var cross = UiKit.Button(panel, "Close", SpriteIds.ButtonRoundRed, "", new Vector2(size.X / 2 - 50, size.Y / 2 - 50),
            new Vector2(80, 80), Close);
        UiKit.Image(cross.Node, "Icon", SpriteIds.IconClose, Vector2.Zero, new Vector2(48, 48)).RaycastTarget = false;
        shade.SetActive(false);
        return shade;
    }

    /// <summary>A vertical list that scrolls inside <paramref name="size"/>; children go under the returned content.</summary>
    public static Node List(Node parent, string name, Vector2 position, Vector2 size, float spacing)
    {
        var view = Ui.ScrollView(parent, name, size, position);
        view.Content!.AddComponent(new VerticalLayoutGroup { Spacing = spacing });
        view.Content.AddComponent(new ContentSizeFitter());
        return view.Content;
    }
}
