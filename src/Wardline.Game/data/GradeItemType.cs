namespace Wardline.Data;

/// <summary>The thirteen grades of the graded item counters (weapon items, items, grade items): the
/// equipment grades up to LLL, then ML.</summary>
public enum GradeItemType
{
    D = 0, C = 1, B = 2, A = 3, AA = 4, AAA = 5, S = 6, SS = 7, SSS = 8, L = 9, LL = 10, LLL = 11, ML = 12,
}
