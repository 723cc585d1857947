using System.Collections.Immutable;
using Wardline.Data;

namespace Wardline.Magic;

/// <summary>How the magic book's panel describes a magic.</summary>
public enum MagicReadout
{
    /// <summary>Cool-down speed, MP and the damage of one hit.</summary>
    Damage,
    /// <summary>As <see cref="Damage"/>, for each missile of a volley.</summary>
    DamagePerMissile,
    /// <summary>Cool-down speed, MP and how long the effect lasts.</summary>
    Duration,
    /// <summary>Duration and the damage of each hit while it lasts.</summary>
    DurationAndDamage,
    /// <summary>Duration, with the cool-down speed in percent.</summary>
    SpeedPercentAndDuration,
}

/// <summary>What the bar, the book and the gauges need to know of one magic of the collection, beside its
/// data rows, its pictures and its cast.</summary>
/// <param name="Gauge">The lasting effect whose gauge shows this magic's name and picture, if any.</param>
/// <param name="WaitsForMonster">A charged button holds until a monster is on the field.</param>
/// <param name="CastsOnDevilStone">False when the magic has nothing to act on in the devil stone's battle (it
/// only touches monsters or the line): its button does not charge there.</param>
/// <param name="PaysLevelledMp">The cast pays the levelled MP (base + step × level) rather than the step's.</param>
public sealed record MagicKind(
    MagicType Type,
    MagicReadout Readout,
    GageSystemType? Gauge = null,
    bool WaitsForMonster = false,
    bool CastsOnDevilStone = true,
    bool PaysLevelledMp = false);

/// <summary>The magics of the collection, one row each in magic order. A new magic is its value in
/// <see cref="MagicType"/> (and the collection's count), its row here, its data sheet, its art and its cast.</summary>
public static class MagicKinds
{
    public static readonly ImmutableArray<MagicKind> All =
    [
        new(MagicType.MagicTypeA, MagicReadout.Damage, WaitsForMonster: true),
        new(MagicType.MagicTypeB, MagicReadout.DamagePerMissile),
        new(MagicType.MagicTypeC, MagicReadout.Duration, GageSystemType.MonsterStop, CastsOnDevilStone: false),
        new(MagicType.MagicTypeD, MagicReadout.Damage, CastsOnDevilStone: false),
        new(MagicType.MagicTypeE, MagicReadout.DurationAndDamage, GageSystemType.Poison, CastsOnDevilStone: false),
        new(MagicType.MagicTypeF, MagicReadout.Damage, CastsOnDevilStone: false),
        new(MagicType.MagicTypeG, MagicReadout.SpeedPercentAndDuration, GageSystemType.MonsterSlow, CastsOnDevilStone: false),
        new(MagicType.MagicTypeH, MagicReadout.SpeedPercentAndDuration, GageSystemType.MagicDef, PaysLevelledMp: true,
            CastsOnDevilStone: false),
    ];

    /// <summary>The row of a magic of the collection.</summary>
    public static MagicKind Of(MagicType magic) => All[(int)magic];

    /// <summary>The magic whose gauge a lasting effect shows.</summary>
    public static MagicType OfGauge(GageSystemType gauge)
    {
        foreach (var kind in All)
            if (kind.Gauge == gauge) return kind.Type;
        throw new ArgumentOutOfRangeException(nameof(gauge), gauge, "no magic shows this gauge");
    }
}
