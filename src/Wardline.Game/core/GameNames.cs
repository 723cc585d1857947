namespace Wardline.Core;

/// <summary>The names that store keys are composed from: content kinds and slots, magic types, stats.</summary>
public static class GameNames
{
    /// <summary>Content kinds in kind order (Spell 0 … Summon 4).</summary>
    public static readonly string[] ContentKinds = ["Spell", "Costume", "Staff", "Pet", "Summon"];

    /// <summary>The sixteen slots of a content kind, A to P.</summary>
    public static readonly string[] ContentSlots =
        ["A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P"];

    /// <summary>The eight magics of the magic collection.</summary>
    public static readonly string[] MagicTypes =
        ["MagicTypeA", "MagicTypeB", "MagicTypeC", "MagicTypeD", "MagicTypeE", "MagicTypeF", "MagicTypeG", "MagicTypeH"];

    /// <summary>The magic bar's types run on to L; 8 to 11 cast nothing.</summary>
    public static readonly string[] MagicButtonTypes =
        [.. MagicTypes, "MagicTypeI", "MagicTypeJ", "MagicTypeK", "MagicTypeL"];

    /// <summary>Stat types in stat order (Atk 0 … CriAtk 4).</summary>
    public static readonly string[] StatTypes = ["Atk", "DefHp", "SpellMp", "CriPer", "CriAtk"];
}
