// The ids of the magics, the allies and the content slots (the rest are in SpriteIds.cs).
namespace Wardline.Content;

/// <summary>The sprite ids of the magics (spell objects, strike flashes, pictures, the bar and the gauges)
/// and the families drawn once per content slot a..p (projectiles, staffs, costumes, pets, summons).</summary>
public static partial class SpriteIds
{
    public const string MagicIcon0 = "magic/icon_0";
    public const string MagicIcon1 = "magic/icon_1";
    public const string MagicIcon2 = "magic/icon_2";
    public const string MagicIcon3 = "magic/icon_3";
    public const string MagicIcon4 = "magic/icon_4";
    public const string MagicIcon5 = "magic/icon_5";
    public const string MagicIcon6 = "magic/icon_6";
    public const string MagicIcon7 = "magic/icon_7";

    /// <summary>The picture of each magic (bar buttons, the magic book, gauges), by magic number.</summary>
    public static readonly IReadOnlyList<string> MagicIcons =
        [MagicIcon0, MagicIcon1, MagicIcon2, MagicIcon3, MagicIcon4, MagicIcon5, MagicIcon6, MagicIcon7];

    public const string MagicBolt = "magic/bolt";
    public const string MagicBoltSpark = "magic/bolt_spark";
    public const string MagicMissile = "magic/missile";
    public const string MagicMissileBurst = "magic/missile_burst";
    public const string MagicStopBurst = "magic/stop_burst";
    public const string MagicStopMark = "magic/stop_mark";
    public const string MagicMeteor = "magic/meteor";
    public const string MagicMeteorBlast = "magic/meteor_blast";
    public const string MagicFirePuff = "magic/fire_puff";
    public const string MagicPoisonCloud = "magic/poison_cloud";
    public const string MagicPoisonBubble = "magic/poison_bubble";
    public const string MagicSword = "magic/sword";
    public const string MagicSwordSlash = "magic/sword_slash";
    public const string MagicSlowWave = "magic/slow_wave";
    public const string MagicShield = "magic/shield";
    public const string MagicShieldFlash = "magic/shield_flash";
    public const string MagicSparkle = "magic/sparkle";
    public const string MagicHealCross = "magic/heal_cross";
    public const string MagicButtonFrame = "magic/button_frame";
    public const string MagicButtonGlow = "magic/button_glow";
    public const string MagicGaugePlate = "magic/gauge_plate";

    /// <summary>The slot letters as sprite ids write them, slot A to P.</summary>
    public static readonly IReadOnlyList<string> SlotLetters =
        ["a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m", "n", "o", "p"];

    public static readonly IReadOnlyList<string> CostumeParts = ["body", "head", "arm_back", "arm_front", "leg_back", "leg_front"];
    public static readonly IReadOnlyList<string> PetParts = ["body", "head", "ear", "tail", "wing"];
    public static readonly IReadOnlyList<string> SummonParts = ["body", "head", "arm_back", "arm_front"];

    /// <summary>The wizard's shot of spell slot <paramref name="slot"/> (a is the bolt, b the fire ball).</summary>
    public static string Projectile(int slot) => "projectile/" + SlotLetters[slot];

    /// <summary>A staff, drawn around its grip like the wizard's own.</summary>
    public static string Staff(int slot) => "staff/" + SlotLetters[slot];

    /// <summary>A part of costume <paramref name="slot"/>; slot a is the wizard's own robe ("wizard/body" …).</summary>
    public static string CostumePart(int slot, string part) =>
        slot == 0 ? "wizard/" + part : "wizard/costume_" + SlotLetters[slot] + "/" + part;

    public static string PetPart(int slot, string part) => "pet/" + SlotLetters[slot] + "/" + part;

    public static string SummonPart(int slot, string part) => "summon/" + SlotLetters[slot] + "/" + part;

    /// <summary>Every id of the slot families, as the art draws them.</summary>
    public static IEnumerable<string> SlotFamilies()
    {
        for (int slot = 0; slot < SlotLetters.Count; slot++)
        {
            foreach (var part in PetParts) yield return PetPart(slot, part);
            foreach (var part in SummonParts) yield return SummonPart(slot, part);
            if (slot > 0)
                foreach (var part in CostumeParts) yield return CostumePart(slot, part);
            yield return Staff(slot);
            yield return Projectile(slot);
        }
    }
}
