namespace Wardline.Content;

/// <summary>The picture of each content slot on its upgrade panel.</summary>
public static class ContentPictures
{
    /// <summary>The costume's head (its headwear tells costumes apart).</summary>
    public static string CostumeIcon(int slot) => SpriteIds.CostumePart(slot, "head");

    /// <summary>By content kind (Spell, Costume, Staff, Pet, Summon).</summary>
    public static string Icon(int kind, int slot) => kind switch
    {
        0 => SpriteIds.Projectile(slot),
        1 => CostumeIcon(slot),
        2 => SpriteIds.Staff(slot),
        3 => SpriteIds.PetPart(slot, "head"),
        _ => SpriteIds.SummonPart(slot, "head"),
    };
}
