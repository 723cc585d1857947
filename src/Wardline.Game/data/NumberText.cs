using System.Globalization;
using System.Numerics;

namespace Wardline.Data;

/// <summary>The tables keep big numbers as decimal text. These helpers decide whether a text is a
/// whole number (read as a <see cref="BigInteger"/>) or a decimal number (read as a big floating
/// value: plain decimals or the exponent form "1.5E+12"), and parse them where data code needs it.
/// Parsing into the game's own big floating type happens at the reading sites.</summary>
public static class NumberText
{
    /// <summary>Plain decimal digits with an optional leading "-"; no spaces, signs "+" or separators.</summary>
    public static bool IsWhole(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        int i = text[0] == '-' ? 1 : 0;
        if (i == text.Length) return false;
        for (; i < text.Length; i++)
            if (text[i] < '0' || text[i] > '9') return false;
        return true;
    }

    /// <summary>Largest exponent a decimal text may carry (either sign): far beyond any amount of the game,
    /// and small enough for the exact readers to expand.</summary>
    public const int MaxExponent = 9999;

    /// <summary>A decimal number: optional "-", digits, an optional fraction (a point and digits), an
    /// optional exponent ("E" or "e", optional sign, digits, at most <see cref="MaxExponent"/>). This is
    /// the one decimal format of the tables: the loader accepts exactly these texts and every reader
    /// (big values, exact decimals, doubles) reads all of them.</summary>
    public static bool IsDecimal(string? text) => TryReadDecimal(text, out _, out _);

    /// <summary>Reads a decimal text (see <see cref="IsDecimal"/>) exactly, as digits × 10^exponent
    /// ("-1.25E+3" is -125 × 10^1).</summary>
    public static bool TryReadDecimal(string? text, out BigInteger digits, out int exponent)
    {
        digits = BigInteger.Zero;
        exponent = 0;
        if (string.IsNullOrEmpty(text)) return false;
        int i = 0, n = text.Length;
        if (text[i] == '-') i++;
        int start = i;
        while (i < n && char.IsAsciiDigit(text[i])) i++;
        if (i == start) return false;
        int fraction = 0;
        if (i < n && text[i] == '.')
        {
            i++;
            while (i < n && char.IsAsciiDigit(text[i])) { i++; fraction++; }
            if (fraction == 0) return false;
        }
        int mantissaEnd = i;
        long exp = 0;
        if (i < n && (text[i] == 'E' || text[i] == 'e'))
        {
            i++;
            bool negative = i < n && text[i] == '-';
            if (i < n && (text[i] == '+' || text[i] == '-')) i++;
            int expStart = i;
            while (i < n && char.IsAsciiDigit(text[i]))
            {
                exp = exp * 10 + (text[i] - '0');
                if (exp > MaxExponent) return false;
                i++;
            }
            if (i == expStart) return false;
            if (negative) exp = -exp;
        }
        if (i != n) return false;
        var mantissa = text[..mantissaEnd].Replace(".", "", StringComparison.Ordinal);
        digits = BigInteger.Parse(mantissa, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        exponent = (int)exp - fraction;
        return true;
    }

    /// <summary>Parses a whole-number text (see <see cref="IsWhole"/>).</summary>
    public static BigInteger ParseWhole(string text)
    {
        if (!IsWhole(text)) throw new FormatException($"not a whole number: \"{text}\"");
        return BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    /// <summary>Parses a decimal text (see <see cref="IsDecimal"/>) to the nearest double.</summary>
    public static double ParseDouble(string text)
    {
        if (!IsDecimal(text)) throw new FormatException($"not a decimal number: \"{text}\"");
        return double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>Parses a decimal text into System.Decimal (exact for the table's small values).</summary>
    public static decimal ParseDecimal(string text)
    {
        if (!IsDecimal(text)) throw new FormatException($"not a decimal number: \"{text}\"");
        return decimal.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>Writes a decimal number as table text: shortest round-trip form, invariant culture.</summary>
    public static string Decimal(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
