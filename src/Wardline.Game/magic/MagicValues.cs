using Wardline.Core;
using Wardline.Data;

namespace Wardline.Magic;

/// <summary>A magic's values in the running game: its two table rows, its stored level and its hit.</summary>
public static class MagicValues
{
    /// <summary>Row 0 of a magic's sheet holds the per-level steps.</summary>
    public static Entity_magic.Param Step(int magic) => GameState.Current.Tables!.entityMagic.sheets[magic].list[0];

    /// <summary>Row 1 of a magic's sheet holds the base values.</summary>
    public static Entity_magic.Param Base(int magic) => GameState.Current.Tables!.entityMagic.sheets[magic].list[1];

    public static int Level(int magic) => PrefsStore.GetInt(StoreKeys.MagicLevel((MagicType)magic));

    /// <summary>The hit of a magic before its multiplier (what the magic book shows, times the equipment).</summary>
    public static BigValue Hit(int magic) =>
        MagicRules.Hit(BigValue.Parse(Tavrel.ContentsParamAt(ContentsType.Spell)), BigValue.Parse(Tavrel.StatParamAt(StatType.Atk)),
            Tavrel.magicAtkPerReturn(magic, 0));
}
