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

    // The field's stage plate stands at y 420, 84 high, behind the windows' shade.
    private const float StagePlateBottom = 420 - 84 / 2f;
    private const float RibbonHeight = 100, RibbonOverPlateY = 408, RibbonOverPlateHeight = 128;

    /// <summary>Where a window's title ribbon sits (canvas y of its centre) and how tall it is: on the panel's
    /// top edge, or, when that would let the stage plate's edge show behind it, lifted and made taller to
    /// cover the plate.</summary>
    public static (float CentreY, float Height) RibbonPlace(float panelHeight)
    {
        float onEdge = PanelY + panelHeight / 2 - 6;
        return onEdge + RibbonHeight / 2 > StagePlateBottom ? (RibbonOverPlateY, RibbonOverPlateHeight) : (onEdge, RibbonHeight);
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
        var (ribbonY, ribbonHeight) = RibbonPlace(size.Y);
        var ribbon = UiKit.Image(panel.Node, "Ribbon", SpriteIds.Ribbon, new Vector2(0, ribbonY - PanelY),
            new Vector2(Math.Min(620, size.X - 200), ribbonHeight), sliced: true);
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
