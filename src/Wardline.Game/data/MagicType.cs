namespace Wardline.Data;

/// <summary>The magics: A to H are the eight of the magic collection; the magic bar's numbering runs on
/// to L, and I to L cast nothing.</summary>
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

public static class MagicTypes
{
    /// <summary>How many magics the collection has (A to H).</summary>
    public const int CollectionCount = 8;

    /// <summary>The magics of the collection, A to H.</summary>
    public static IEnumerable<MagicType> Collection => Enum.GetValues<MagicType>().Take(CollectionCount);
}
