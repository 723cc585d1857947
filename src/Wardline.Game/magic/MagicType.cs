namespace Wardline.Magic;

/// <summary>The magics by number. The collection has A to H; the bar's buttons run on to L, and 8 to 11
/// cast nothing.</summary>
public enum MagicType
{
    MagicTypeA = 0,
    MagicTypeB = 1,
    MagicTypeC = 2,
    MagicTypeD = 3,
    MagicTypeE = 4,
    MagicTypeF = 5,
    MagicTypeG = 6,
    MagicTypeH = 7,
    MagicTypeI = 8,
    MagicTypeJ = 9,
    MagicTypeK = 10,
    MagicTypeL = 11,
}

/// <summary>What a spell object is; the same numbering as the magics.</summary>
public enum SpellType
{
    A = 0,
    B = 1,
    C = 2,
    D = 3,
    E = 4,
    F = 5,
    G = 6,
    H = 7,
}

/// <summary>The lasting effects that show a draining gauge beside the wizard.</summary>
public enum GageSystemType
{
    MagicDef = 0,
    MonsterSlow = 1,
    Poison = 2,
    MonsterStop = 3,
}

/// <summary>The magics of the collection and their store keys.</summary>
public static class MagicKeys
{
    public const int CollectionCount = 8;

    /// <summary>The bar holds at most this many magics.</summary>
    public const int BarCapacity = 5;

    public static string Name(int magic) => ((MagicType)magic).ToString();

    /// <summary>Owned (bool).</summary>
    public static string Owned(int magic) => Name(magic);

    /// <summary>The magic's level (int, 0 when never bought).</summary>
    public static string Level(int magic) => Name(magic) + "lv";

    /// <summary>On the bar (bool).</summary>
    public static string Setup(int magic) => "Setup" + Name(magic);

    /// <summary>Casts itself when charged (bool).</summary>
    public static string Ready(int magic) => Name(magic) + "Ready";

    /// <summary>The row of a lasting effect's duration: the magic's number followed by "lv". Nothing in the
    /// game writes it, so the row is 0 unless a save holds such a key.</summary>
    public static string EffectRow(int magic) => magic + "lv";
}
