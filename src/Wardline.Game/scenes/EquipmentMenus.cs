using System.Numerics;
using Wardline.Battle;
using Wardline.Engine;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The gacha window of the main screen (window 1).</summary>
public sealed class GachaMenu : IMenuContent
{
    public MainMenu Menu => MainMenu.Gacha;
    public string Title => "장신구 뽑기";
    public Vector2 PanelSize => MenuFrame.MaxPanel;

    public void Build(Node body, Admin admin)
    {
        GachaWindow.Build(body, admin);
        admin.Equip.gachaWindow = body.Parent!.Parent;
        EquipmentMenuRibbon.CoverStagePlate(body);
    }
}

/// <summary>The equipment window of the main screen (window 4).</summary>
public sealed class EquipmentMenu : IMenuContent
{
    public MainMenu Menu => MainMenu.Equipment;
    public string Title => "장신구";
    public Vector2 PanelSize => MenuFrame.MaxPanel;

    public void Build(Node body, Admin admin)
    {
        EquipWindow.Build(body, admin);
        admin.Equip.equipWindow = body.Parent!.Parent;
        EquipmentMenuRibbon.CoverStagePlate(body);
    }
}

/// <summary>The two full-height windows reach up to the field's stage plate; their title ribbon is lifted
/// and made a little taller so that it covers the plate instead of letting its top edge show behind.</summary>
internal static class EquipmentMenuRibbon
{
    /// <summary>Centre and height of the ribbon over the plate (the plate stands at y 420, 84 high).</summary>
    private const float CentreY = 408, Height = 128;

    public static void CoverStagePlate(Node body)
    {
        var panel = body.Parent!;
        if (panel.Find("Ribbon") is not { } ribbon) return;
        ribbon.LocalPosition = new Vector3(0, CentreY - panel.LocalPosition.Y, 0);
        ribbon.Size = new Vector2(ribbon.Size.X, Height);
    }
}
