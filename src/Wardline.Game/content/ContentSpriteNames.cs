namespace Wardline.Content;

/// <summary>The sprites of the content slots A..P: the wizard's projectiles and staffs, and the pictures of
/// each slot shown on the upgrade panels.</summary>
public static class ContentSpriteNames
{
    public static string Projectile(int slot) => "projectile/" + AllyRigs.SlotId(slot);

    public static string Staff(int slot) => "staff/" + AllyRigs.SlotId(slot);

    /// <summary>The costume's head (its headwear tells costumes apart); slot A is the wizard's own.</summary>
    public static string CostumeIcon(int slot) => slot == 0 ? "wizard/head" : "wizard/costume_" + AllyRigs.SlotId(slot) + "/head";

    /// <summary>The picture of a slot on its panel, by content kind (Spell, Costume, Staff, Pet, Summon).</summary>
    public static string Icon(int kind, int slot) => kind switch
    {
        0 => Projectile(slot),
        1 => CostumeIcon(slot),
        2 => Staff(slot),
        3 => AllyRigs.PartSprite("pet", slot, "head"),
        _ => AllyRigs.PartSprite("summon", slot, "head"),
    };
}
