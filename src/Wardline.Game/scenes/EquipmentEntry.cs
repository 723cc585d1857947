using System.Numerics;
using Wardline.Engine;
using Wardline.Battle;
using Wardline.Content;

namespace Wardline.Scenes;

/// <summary>The equipment and gacha windows of the game scene, and the two buttons of the battle screen
/// that open them.</summary>
public static class EquipmentEntry
{
    public static void Build(Node hud, Node popups, Admin admin)
    {
        EquipWindow.Build(popups, admin);
        GachaWindow.Build(popups, admin);
        UiKit.Button(hud, "EquipButton", SpriteNames.ButtonBlue, "장신구", new Vector2(720, -468), new Vector2(200, 100), admin.EquipMenuOpen, 40f);
        UiKit.Button(hud, "GachaButton", SpriteNames.ButtonYellow, "뽑기", new Vector2(880, -468), new Vector2(120, 100), admin.GachaMenuOpen, 40f);
    }
}
