using System.Buffers;
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Wardline.Core;

/// <summary>Unit text: a big number written for the player as groups of four decimal digits joined by
/// Korean unit words (123456789 → "1억2345만6789").</summary>
public static partial class Tavrel
{
    /// <summary>The unit words; word i belongs to the digit group 10000^i.</summary>
    public static readonly ImmutableArray<string> GoldUnitArr = ["", "만", "억", "조", "경", "해", "자", "양", "가", "구", "간"];

    [ThreadStatic] private static StringBuilder? unitTextBuilder;

    /// <summary>Unit text of a goods amount or price. Every group is written without leading zeros and a
    /// zero group as "0" with its word (10000 → "1만0"); a negative amount shows its lowest group only
    /// (-12345 → "-2345"). From 10^44 on, the top group "간" holds all the remaining digits, so the text
    /// stays exact (10^44 → "10000간0구0가0양0자0해0경0조0억0만0").</summary>
    public static string GetGoldUnitText(BigInteger value)
    {
        char[]? rented = null;
        Span<char> digits = stackalloc char[256];
        try
        {
            int length;
            if (value >= long.MinValue && value <= long.MaxValue)
            {
                ((long)value).TryFormat(digits, out length, default, CultureInfo.InvariantCulture);
            }
            else
            {
                int capacity = (int)(value.GetBitLength() * 0.30103) + 4;
                if (capacity > digits.Length) digits = rented = ArrayPool<char>.Shared.Rent(capacity);
                value.TryFormat(digits, out length, default, CultureInfo.InvariantCulture);
            }
            ReadOnlySpan<char> text = digits[..length];

            if (text[0] == '-')
            {
                ReadOnlySpan<char> lowest = text.Length > 5 ? text[^4..] : text[1..];
                lowest = lowest.TrimStart('0');
                return lowest.IsEmpty ? "0" + GoldUnitArr[0] : string.Concat("-", lowest, GoldUnitArr[0]);
            }

            StringBuilder sb = UnitTextBuilder();
            AppendGroups(sb, text, ReadOnlySpan<char>.Empty);
            return sb.ToString();
        }
        finally
        {
            if (rented is not null) ArrayPool<char>.Shared.Return(rented);
        }
    }

    /// <summary>Unit text of an HP or damage value: the same groups, over the value rounded to the 15
    /// significant digits a BigValue carries (digits below them are written as 0). The lowest group keeps
    /// a fraction and is then written in the BigValue text form (10002.5 → "1만2.5"); a value below 1 is
    /// its own text form. A negative value shows its lowest group only. From 10^44 on the top group "간"
    /// holds the remaining quotient, written in the BigValue text form once it reaches 10^21
    /// (1.5E+61 → "1.5E+21간0구0가…만0").</summary>
    public static string GetGoldUnitText(BigValue value)
    {
        if (value.IsZero) return "0" + GoldUnitArr[0];
        value.Round15(out long digitValue, out long exponent);
        if (exponent < 0) return value.ToString() + GoldUnitArr[0];

        Span<char> significant = stackalloc char[15];
        digitValue.TryFormat(significant, out _, default, CultureInfo.InvariantCulture);
        int top = GoldUnitArr.Length - 1;
        long integerLength = exponent + 1;

        if (value.IsNegative)
        {
            if (integerLength > 19) return "0" + GoldUnitArr[0]; // the lowest four digits are below the precision
            Span<char> integer = stackalloc char[19];
            FillInteger(integer, significant, (int)integerLength);
            ReadOnlySpan<char> lowest = integer[..(int)integerLength];
            if (lowest.Length > 4) lowest = lowest[^4..];
            ReadOnlySpan<char> fraction = Fraction(significant, integerLength);
            StringBuilder negative = UnitTextBuilder();
            AppendLowestGroup(negative, lowest, fraction, negative: true);
            negative.Append(GoldUnitArr[0]);
            return negative.ToString();
        }

        StringBuilder sb = UnitTextBuilder();
        const int PlainTopDigits = 21; // up to 10^21 the BigValue text form of a whole number is plain
        if (integerLength > 4L * top + PlainTopDigits)
        {
            sb.Append(new BigValue((double)digitValue, exponent - 14 - 4L * top).ToString()).Append(GoldUnitArr[top]);
            for (int g = top - 1; g >= 0; g--) sb.Append('0').Append(GoldUnitArr[g]);
            return sb.ToString();
        }

        Span<char> digits = stackalloc char[4 * top + PlainTopDigits];
        FillInteger(digits, significant, (int)integerLength);
        AppendGroups(sb, digits[..(int)integerLength], Fraction(significant, integerLength));
        return sb.ToString();
    }

    private static StringBuilder UnitTextBuilder()
    {
        StringBuilder sb = unitTextBuilder ??= new StringBuilder(64);
        sb.Clear();
        return sb;
    }

    /// <summary>The integer digits of a 15-digit significand whose first digit has the given place count.</summary>
    private static void FillInteger(Span<char> destination, ReadOnlySpan<char> significant, int integerLength)
    {
        for (int i = 0; i < integerLength; i++) destination[i] = i < significant.Length ? significant[i] : '0';
    }

    private static ReadOnlySpan<char> Fraction(ReadOnlySpan<char> significant, long integerLength) =>
        integerLength >= significant.Length ? ReadOnlySpan<char>.Empty : significant[(int)integerLength..].TrimEnd('0');

    /// <summary>Appends the groups of a non-negative integer from the highest to the lowest. Groups below
    /// the top one have four digits; the top group holds all digits left above them.</summary>
    private static void AppendGroups(StringBuilder sb, ReadOnlySpan<char> integer, ReadOnlySpan<char> fraction)
    {
        int length = integer.Length;
        int groups = Math.Min(GoldUnitArr.Length, (length + 3) / 4);
        int topLength = length - 4 * (groups - 1);
        for (int g = groups - 1; g >= 0; g--)
        {
            ReadOnlySpan<char> group = g == groups - 1 ? integer[..topLength] : integer.Slice(length - 4 * (g + 1), 4);
            if (g == 0 && !fraction.IsEmpty) AppendLowestGroup(sb, group, fraction, negative: false);
            else AppendGroup(sb, group);
            sb.Append(GoldUnitArr[g]);
        }
    }

    private static void AppendGroup(StringBuilder sb, ReadOnlySpan<char> group)
    {
        ReadOnlySpan<char> trimmed = group.TrimStart('0');
        if (trimmed.IsEmpty) sb.Append('0');
        else sb.Append(trimmed);
    }

    /// <summary>The lowest group with its fraction, in the BigValue text form.</summary>
    private static void AppendLowestGroup(StringBuilder sb, ReadOnlySpan<char> group, ReadOnlySpan<char> fraction,
        bool negative)
    {
        long whole = 0;
        foreach (char c in group) whole = whole * 10 + (c - '0');
        long scaled = whole;
        foreach (char c in fraction) scaled = scaled * 10 + (c - '0');
        BigValue groupValue = new BigValue((double)(negative ? -scaled : scaled), -fraction.Length);
        Span<char> text = stackalloc char[48];
        groupValue.TryFormat(text, out int written);
        sb.Append(text[..written]);
    }
}
