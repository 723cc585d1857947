using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;

namespace Wardline.Core;

/// <summary>The stored form of a goods amount: plain decimal digits with "-" for negatives.</summary>
public static class GoodsText
{
    /// <summary>The store keys of the seven goods amounts, in the order they load.</summary>
    public static ImmutableArray<string> StoredKeys { get; } =
        [Tavrel.CoinStr, Tavrel.RubyStr, Tavrel.DevilStoneStr, Tavrel.RuneStr, Tavrel.StageTicketStr, Tavrel.GachaTicketStr, Tavrel.MagicBookStr];

    public static bool TryParse(string? text, out BigInteger value)
    {
        value = BigInteger.Zero;
        if (string.IsNullOrEmpty(text)) return false;
        int start = text[0] == '-' ? 1 : 0;
        if (start == text.Length) return false;
        for (int i = start; i < text.Length; i++)
            if (!char.IsAsciiDigit(text[i])) return false;
        return BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>The goods keys whose stored text is not a decimal amount. The game refuses to start play
    /// over them: reading such a key as 0 would save 0 over the player's goods.</summary>
    public static List<string> UnreadableKeys()
    {
        var bad = new List<string>();
        foreach (var key in StoredKeys)
            if (PrefsStore.HasKey(key) && !TryParse(PrefsStore.GetString(key), out _)) bad.Add(key);
        return bad;
    }
}
