using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>The equipment and gacha side of the controller's face: the windows live in <see cref="Equip"/>,
/// and these are the names the rest of the game calls them by.</summary>
public sealed partial class Admin
{
    public List<long> payGachaVals => Equip.payGachaVals;
    public List<Node?> equipMenus => Equip.equipMenus;
    public Template? grenzeObj => Equip.grenzeObj;

    public void SetHeddenGachaBtns(int hedden) => Equip.SetHeddenGachaBtns(hedden);
    public void ProbalilityWindow() => Equip.ProbalilityWindow();
    public void EquipRootsSubMenuOpen(int menu) => Equip.EquipRootsSubMenuOpen(menu);
    public void EquipSubMenuClose() => Equip.EquipSubMenuClose();
    public void AllEquipCompose() => Equip.AllEquipCompose();
    public void SetGachaVal() => Equip.SetGachaVal();
    public void GetAllItem() => Equip.GetAllItem();
}
