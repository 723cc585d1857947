using System.Globalization;
using System.Numerics;

namespace Wardline.Core;

/// <summary>The stored form of a goods amount: plain decimal digits with "-" for negatives.</summary>
public static class GoodsText
{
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
}
