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
    }
}
