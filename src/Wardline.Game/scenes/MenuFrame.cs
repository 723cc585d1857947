using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>Builds the main-screen windows: one node per window index, framed around its content.</summary>
public static class MenuFrame
{
    /// <summary>The largest panel: clear of the goods bar above and the bottom bar below.</summary>
    public static readonly Vector2 MaxPanel = new(1560, 800);
    public const float PanelY = -20f;

    public static void Build(Node menus, Admin admin)
    {
        var contents = MenuContents.All.ToDictionary(c => c.Menu);
        for (int i = 0; i < Enum.GetValues<MainMenu>().Length; i++)
        {
            var menu = (MainMenu)i;
            Node window;
            if (contents.TryGetValue(menu, out var content))
            {
                window = Frame(menus, admin, content);
                admin.Menus.menuBuilt[i] = true;
            }
            else
            {
                window = menus.AddChild("Menu" + i);
                window.SetActive(false);
            }
            admin.Menus.mainMenu.Add(window);
        }
    }

    private static Node Frame(Node menus, Admin admin, IMenuContent content)
    {
        var index = content.Menu;
        var size = Vector2.Min(content.PanelSize, MaxPanel);
        // The shade takes a tap outside the panel and closes the window.
        var shade = UiKit.Image(menus, content.Menu + "Window", null, Vector2.Zero, new Vector2(1920, 1080), color: UiKit.Shade);
        shade.Node.AddComponent<Button>().OnClick.AddListener(() => admin.MenuClose(index));
        var panel = UiKit.Image(shade.Node, "Panel", SpriteIds.Panel, new Vector2(0, PanelY), size, sliced: true);
        // The panel swallows taps so that they do not reach the shade.
        panel.Node.AddComponent<TapBlocker>();
        var ribbon = UiKit.Image(panel.Node, "Ribbon", SpriteIds.Ribbon, new Vector2(0, size.Y / 2 - 6),
            new Vector2(Math.Min(620, size.X - 200), 100), sliced: true);
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Node, "Title", content.Title, new Vector2(0, 6), new Vector2(ribbon.Node.Size.X - 140, 76), 46f);
        var close = UiKit.Button(panel.Node, "Close", SpriteIds.ButtonRoundRed, "", new Vector2(size.X / 2 - 30, size.Y / 2 - 30),
            new Vector2(88, 88), () => admin.MenuClose(index));
        UiKit.Image(close.Node, "Icon", SpriteIds.IconClose, Vector2.Zero, new Vector2(52, 52)).RaycastTarget = false;
        var body = UiKit.Rect(panel.Node, "Body", new Vector2(0, -20), size - new Vector2(80, 140));
        content.Build(body, admin);
        close.Node.SetAsLastSibling();
        shade.Node.SetActive(false);
        return shade.Node;
    }
}

/// <summary>Takes the presses on a panel so that they do not fall through to the shade behind it.</summary>
public sealed class TapBlocker : Component, IPointerHandler
{
    void IPointerHandler.OnPointerDown(PointerEvent e) { }
    void IPointerHandler.OnPointerUp(PointerEvent e) { }
    void IPointerHandler.OnPointerClick(PointerEvent e) { }
}
