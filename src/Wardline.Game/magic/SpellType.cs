namespace Wardline.Magic;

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
