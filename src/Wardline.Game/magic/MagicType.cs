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

/// <summary>The magics of the collection and their store keys. The keys are made once, since casts and
/// hits read them.</summary>
public static class MagicKeys
{
    public const int CollectionCount = 8;

    /// <summary>The bar holds at most this many magics.</summary>
    public const int BarCapacity = 5;

    private static readonly string[] Names = Enum.GetNames<MagicType>();
    private static readonly string[] LevelKeys = Names.Select(n => n + "lv").ToArray();
    private static readonly string[] SetupKeys = Names.Select(n => "Setup" + n).ToArray();
    private static readonly string[] ReadyKeys = Names.Select(n => n + "Ready").ToArray();
    private static readonly string[] EffectRowKeys = Enumerable.Range(0, Names.Length).Select(i => i + "lv").ToArray();

    public static string Name(int magic) => Names[magic];

    /// <summary>Owned (bool).</summary>
    public static string Owned(int magic) => Names[magic];

    /// <summary>The magic's level (int, 0 when never bought).</summary>
    public static string Level(int magic) => LevelKeys[magic];

    /// <summary>On the bar (bool).</summary>
    public static string Setup(int magic) => SetupKeys[magic];

    /// <summary>Casts itself when charged (bool).</summary>
    public static string Ready(int magic) => ReadyKeys[magic];

    /// <summary>The row of a lasting effect's duration: the magic's number followed by "lv". Nothing in the
    /// game writes it, so the row is 0 unless a save holds such a key.</summary>
    public static string EffectRow(int magic) => EffectRowKeys[magic];
}
