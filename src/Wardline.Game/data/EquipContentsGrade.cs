namespace Wardline.Data;

/// <summary>The fifteen equipment grades, lowest first (the rows of an equipment sheet); the gacha's cards
/// call the same grades <c>EquipGrade</c>.</summary>
public enum EquipContentsGrade
{
    D = 0,
    C = 1,
    B = 2,
    A = 3,
    AA = 4,
    AAA = 5,
    S = 6,
    SS = 7,
    SSS = 8,
    L = 9,
    LL = 10,
    LLL = 11,
    R = 12,
    SR = 13,
    SSR = 14,
}
