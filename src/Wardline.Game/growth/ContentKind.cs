namespace Wardline.Core;

/// <summary>The five kinds of content upgrades, in table-sheet order.</summary>
public enum ContentKind
{
    Spell = 0,
    Costume = 1,
    Staff = 2,
    Pet = 3,
    Summon = 4,
}

/// <summary>The sixteen slots of a content kind.</summary>
public enum ContentSlot
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P,
}
