using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>The equipment and gacha windows of the game scene in their frames (shade, panel, title, close
/// button, body), and the two buttons of the battle screen that open them.</summary>
public static class EquipmentEntry
{
    public static readonly Vector2 PanelSize = new(1560, 800);

    public static void Build(Node hud, Node popups, Admin admin)
    {
        var equip = Frame(popups, "EquipWindow", "장신구", admin.EquipMenuClose);
        EquipWindow.Build(equip.Find("Panel/Body")!, admin);
        admin.equipWindow = equip;
        var gacha = Frame(popups, "GachaWindow", "장신구 뽑기", admin.GachaMenuClose);
        GachaWindow.Build(gacha.Find("Panel/Body")!, admin);
        admin.gachaWindow = gacha;
        UiKit.Button(hud, "EquipButton", SpriteIds.ButtonBlue, "장신구", new Vector2(720, -468), new Vector2(200, 100), admin.EquipMenuOpen, 40f);
        UiKit.Button(hud, "GachaButton", SpriteIds.ButtonYellow, "뽑기", new Vector2(880, -468), new Vector2(120, 100), admin.GachaMenuOpen, 40f);
    }

    /// <summary>A window: the shade (a tap on it closes), the panel with its title ribbon and close button,
    /// and the 1480 × 640 body its contents fill.</summary>
    private static Node Frame(Node popups, string name, string title, Action close)
    {
        var shade = UiKit.Image(popups, name, null, Vector2.Zero, new Vector2(1920, 1080), color: UiKit.Shade);
        shade.Node.AddComponent<Button>().OnClick.AddListener(close);
        var panel = UiKit.Image(shade.Node, "Panel", SpriteIds.Panel, new Vector2(0, -20), PanelSize, sliced: true);
        panel.Node.AddComponent<TapBlocker>();
        var ribbon = UiKit.Image(panel.Node, "Ribbon", SpriteIds.Ribbon, new Vector2(0, PanelSize.Y / 2 - 6), new Vector2(620, 100), sliced: true);
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Node, "Title", title, new Vector2(0, 6), new Vector2(480, 76), 46f);
        var closeButton = UiKit.Button(panel.Node, "Close", SpriteIds.ButtonRoundRed, "", new Vector2(PanelSize.X / 2 - 30, PanelSize.Y / 2 - 30),
            new Vector2(88, 88), close);
        UiKit.Image(closeButton.Node, "Icon", SpriteIds.IconClose, Vector2.Zero, new Vector2(52, 52)).RaycastTarget = false;
        UiKit.Rect(panel.Node, "Body", new Vector2(0, -30), PanelSize - new Vector2(80, 160));
        closeButton.Node.SetAsLastSibling();
        shade.Node.SetActive(false);
        return shade.Node;
    }
}
