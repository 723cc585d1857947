using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>The magic side of the controller's face: the spells, the bar, the gauges and the allies' places
/// live in <see cref="Magic"/>, and these are the names the rest of the game calls them by.</summary>
public sealed partial class Admin
{
    public List<Template?> spells => Magic.spells;
    public Template magicBtn => Magic.magicBtn;
    public Template chaGage => Magic.chaGage;
    public List<string> magicImg => Magic.magicImg;
    public List<string> magicImages => Magic.magicImages;
    public List<Template> summons => Magic.summons;
    public List<Template> pets => Magic.pets;
    public List<Template> charCostume => Magic.charCostume;
    public List<Template> charStaff => Magic.charStaff;

    public void CheckMagicBook() => Magic.CheckMagicBook();

    /// <summary>The wizard's ordinary shot follows the equipped spell projectile (entry 0 is the enemies' orb).</summary>
    public void CheckWizardShot() => wizardShotIndex = 1 + Tavrel.CheckSpellProjectile();

    private void MissingMagicSlots(List<string> missing) => Magic.MissingSlots(missing);
}
