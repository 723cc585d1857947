/*
 * Holds sprite ids as text, so that code asking for a sprite and code registering it use the same
 * string. Ids that stand alone are constants, while those repeated for each content slot are put
 * together by SlotFamilies from a family, the slot and a part name. The strings are lookup keys
 * compared by exact characters in the atlas, so a change of case or separator makes a different
 * sprite.
 */
namespace Wardline.Art;

/// <summary>The sprite ids of the magics: spell objects, strike flashes, pictures and the bar.</summary>
public static partial class SpriteIds
{
    /// <summary>The sprite families drawn per content slot A..P: pets and summons (rig parts), costumes (the
    /// wizard's parts), staffs and projectiles. Their ids are built, not listed one by one.</summary>
    public static IEnumerable<string> SlotFamilies()
    {
        foreach (var slot in Sprites.AllyArt.Slots)
        {
            // These part names repeat the ones AllyArt.All passes to PetPart and SummonPart, so a
            // part added or renamed there has to change here too.
            foreach (var part in new[] { "body", "head", "ear", "tail", "wing" }) yield return "pet/" + slot + "/" + part;
            foreach (var part in new[] { "body", "head", "arm_back", "arm_front" }) yield return "summon/" + slot + "/" + part;
            // Slot a yields no costume ids. It therefore gives 11 ids (5 pet, 4 summon, staff and
            // projectile), while any other slot gives 17.
            if (slot != "a")
                foreach (var part in new[] { "body", "head", "arm_back", "arm_front", "leg_back", "leg_front" })
                    yield return "wizard/costume_" + slot + "/" + part;
            yield return "staff/" + slot;
            yield return "projectile/" + slot;
        }
    }

    /// <summary>
    /// Constants are copied into the assemblies that use them, so those must be rebuilt after an id
    /// changes.
    /// </summary>
    public const string MagicIcon0 = "magic/icon_0";
    public const string MagicIcon1 = "magic/icon_1";
    public const string MagicIcon2 = "magic/icon_2";
    public const string MagicIcon3 = "magic/icon_3";
    public const string MagicIcon4 = "magic/icon_4";
    public const string MagicIcon5 = "magic/icon_5";
    public const string MagicIcon6 = "magic/icon_6";
    public const string MagicIcon7 = "magic/icon_7";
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
}
