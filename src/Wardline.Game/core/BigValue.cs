using System.Globalization;
using System.Numerics;

namespace Wardline.Core;

/// <summary>
/// A big floating number: a double mantissa and a signed 64-bit base-10 exponent, always normalised
/// (the mantissa is 0, or lies in [1, 10) in magnitude). HP, damage, pet and summon values.
/// </summary>
/// <remarks>
/// Precision. A BigValue carries about 15 significant decimal digits, and that is the precision the
/// game commits to:
/// <list type="bullet">
/// <item>Addition and subtraction round their result to 15 significant digits of the larger operand,
/// so decimal values stay clean (10002.5 − 10000 is exactly 2.5, 0.1 + 0.2 is 0.3). An operand more
/// than 15 decimal places below the other does not change it.</item>
/// <item>The text form and the whole-number conversions (<see cref="Truncate"/>, <see cref="Round"/>,
/// <see cref="Ceiling"/>, <see cref="ToBigInteger"/>) first round the mantissa to 15 significant
/// digits, so a value shown as 54000 truncates and ceils to 54000 even when a chain of products left it
/// at 53999.999999999996 or 54000.000000000004. A value of 10^14 or more is whole at this precision.</item>
/// </list>
/// Limits. Exponents are kept within ±<see cref="MaxExponent"/>: a result above it saturates at
/// ±<see cref="MaxValue"/>, a result below it becomes 0. Construction from NaN gives 0, from ±Infinity
/// ±MaxValue. Division by zero gives 0 (as a ratio of nothing: an empty bar, no damage) and never throws.
/// Arithmetic, comparisons and conversions to double never allocate.
/// </remarks>
public readonly struct BigValue : IEquatable<BigValue>, IComparable<BigValue>, IComparable, ISpanFormattable
{
    /// <summary>The largest exponent magnitude a BigValue holds (2^61, so sums and differences of two
    /// exponents never overflow a long).</summary>
    public const long MaxExponent = 1L << 61;

    private const double Digits15 = 1e14;
    private const long Digits15Limit = 1_000_000_000_000_000; // 10^15

    private static readonly double[] Pow10 = BuildPow10();
    private static readonly long[] Pow10Long = BuildPow10Long();

    public static readonly BigValue Zero;
    public static readonly BigValue One = new(1.0, 0L, raw: true);
    public static readonly BigValue MaxValue = new(Math.BitDecrement(10.0), MaxExponent, raw: true);

    private readonly double _mantissa;
    private readonly long _exponent;

    private BigValue(double mantissa, long exponent, bool raw)
    {
        _ = raw;
        _mantissa = mantissa;
        _exponent = exponent;
    }

    public BigValue(double value) => this = Normalize(value, 0);

    /// <summary>A float is taken as the shortest decimal that reads back as that float, so 0.1f is 0.1
    /// rather than 0.100000001490116.</summary>
    public BigValue(float value) => this = FromFloat(value);

    public BigValue(int value) => this = Normalize(value, 0);

    public BigValue(long value) => this = Normalize(value, 0);

    /// <summary>mantissa × 10^exponent, normalised.</summary>
    public BigValue(double mantissa, long exponent) => this = Normalize(mantissa, exponent);

    /// <summary>The integer, rounded to the precision of the mantissa.</summary>
    public BigValue(BigInteger value) => this = FromBigInteger(value);

    /// <summary>0, or the mantissa in [1, 10) in magnitude.</summary>
    public double Mantissa => _mantissa;

    public long Exponent => _exponent;

    public bool IsZero => _mantissa == 0;

    public bool IsNegative => _mantissa < 0;

    /// <summary>-1, 0 or 1.</summary>
    public int Sign => Math.Sign(_mantissa);

    // ---- construction helpers -------------------------------------------------------------------

    private static BigValue FromFloat(float value)
    {
        if (!float.IsFinite(value) || value == 0f) return Normalize(value, 0);
        Span<char> buffer = stackalloc char[32];
        if (value.TryFormat(buffer, out int written, "R", CultureInfo.InvariantCulture)
            && double.TryParse(buffer[..written], NumberStyles.Float, CultureInfo.InvariantCulture, out double d))
        {
            return Normalize(d, 0);
        }
        return Normalize(value, 0);
    }

    private static BigValue FromBigInteger(BigInteger value)
    {
        if (value.IsZero) return Zero;
        if (value.GetBitLength() < 1000) return Normalize((double)value, 0);
        // Beyond the double range: keep the leading 17 decimal digits and count the rest.
        BigInteger magnitude = BigInteger.Abs(value);
        long digitCount = (long)Math.Floor(BigInteger.Log10(magnitude)) + 1;
        long drop = Math.Max(0, digitCount - 17);
        BigInteger lead = magnitude / BigInteger.Pow(10, (int)drop);
        BigValue result = Normalize((double)lead, drop);
        return value.Sign < 0 ? -result : result;
    }

    /// <summary>x × 10^e, normalised, with the exponent limits applied.</summary>
    private static BigValue Normalize(double x, long e)
    {
        if (double.IsNaN(x) || x == 0) return Zero;
        if (double.IsInfinity(x)) return x > 0 ? MaxValue : -MaxValue;
        double a = Math.Abs(x);
        if (a >= 1 && a < 10) return Make(x, e);
        if (a >= 10 && a < 100 && Math.Abs(x / 10) < 10) return Make(x / 10, e + 1); // after most products
        int k = (int)Math.Floor(Math.Log10(a));
        double m = Scale(x, -k);
        while (Math.Abs(m) >= 10) { m /= 10; k++; }
        while (Math.Abs(m) < 1) { m *= 10; k--; }
        return Make(m, e + k);
    }

    private static BigValue Make(double mantissa, long exponent)
    {
        if (exponent > MaxExponent) return mantissa > 0 ? MaxValue : -MaxValue;
        if (exponent < -MaxExponent) return Zero;
        return new BigValue(mantissa, exponent, raw: true);
    }

    /// <summary>x × 10^n for |n| up to about 650, dividing by exact powers where it can.</summary>
    private static double Scale(double x, long n)
    {
        if (n >= 0)
        {
            if (n <= 308) return x * Pow10[n];
            return n > 650 ? x * double.PositiveInfinity : x * Pow10[308] * Pow10[Math.Min(n - 308, 308)];
        }
        long p = -n;
        if (p <= 308) return x / Pow10[p];
        return p > 650 ? x * 0.0 : x / Pow10[308] / Pow10[Math.Min(p - 308, 308)];
    }

    // ---- conversions ----------------------------------------------------------------------------

    public static implicit operator BigValue(int value) => new(value);
    public static implicit operator BigValue(long value) => new(value);
    public static implicit operator BigValue(float value) => new(value);
    public static implicit operator BigValue(double value) => new(value);
    public static explicit operator BigValue(BigInteger value) => new(value);
    public static explicit operator double(BigValue value) => value.ToDouble();
    public static explicit operator BigInteger(BigValue value) => value.ToBigInteger();

    /// <summary>The nearest double; ±Infinity when the value is beyond the double range, 0 when it is
    /// below it.</summary>
    public double ToDouble()
    {
        if (_mantissa == 0) return 0;
        if (_exponent > 308) return _mantissa > 0 ? double.PositiveInfinity : double.NegativeInfinity;
        if (_exponent < -340) return 0;
        return Scale(_mantissa, _exponent);
    }

    /// <summary>Truncation toward zero, exact on the 15 significant digits (see the remarks of the type).
    /// Throws <see cref="OverflowException"/> only for exponents beyond the range of an int, whose
    /// integer would not fit in memory.</summary>
    public BigInteger ToBigInteger()
    {
        if (_mantissa == 0) return BigInteger.Zero;
        Round15(out long digits, out long exponent);
        if (exponent < 0) return BigInteger.Zero;
        BigInteger result;
        if (exponent < 14)
        {
            result = digits / Pow10Long[14 - exponent];
        }
        else
        {
            long shift = exponent - 14;
            if (shift > int.MaxValue) throw new OverflowException("The BigValue is too large for a BigInteger.");
            result = digits * BigInteger.Pow(10, (int)shift);
        }
        return _mantissa < 0 ? -result : result;
    }

    // ---- whole numbers --------------------------------------------------------------------------

    private enum WholeMode { Truncate, Round, Ceiling }

    /// <summary>Truncation toward zero.</summary>
    public static BigValue Truncate(BigValue value) => value.Whole(WholeMode.Truncate);

    /// <summary>The nearest whole number; a half goes away from zero (2.5 → 3, -2.5 → -3).</summary>
    public static BigValue Round(BigValue value) => value.Whole(WholeMode.Round);

    /// <summary>The smallest whole number not below the value.</summary>
    public static BigValue Ceiling(BigValue value) => value.Whole(WholeMode.Ceiling);

    private BigValue Whole(WholeMode mode)
    {
        if (_mantissa == 0) return this;
        bool negative = _mantissa < 0;
        Round15(out long digits, out long exponent);
        if (exponent >= 14) return Make((negative ? -digits : digits) / Digits15, exponent);

        long whole;
        long rest;
        long unit;
        if (exponent < -4)
        {
            whole = 0;
            rest = 1; // some fraction below one half
            unit = long.MaxValue;
        }
        else
        {
            unit = Pow10Long[14 - exponent];
            whole = digits / unit;
            rest = digits % unit;
        }

        switch (mode)
        {
            case WholeMode.Round:
                if (rest >= unit - rest) whole++;
                break;
            case WholeMode.Ceiling:
                if (!negative && rest > 0) whole++;
                break;
        }
        return Normalize(negative ? -whole : whole, 0);
    }

    /// <summary>The magnitude rounded to 15 significant digits: digits in [10^14, 10^15) and the
    /// exponent of the first digit.</summary>
    internal void Round15(out long digits, out long exponent)
    {
        double scaled = Math.Round(Math.Abs(_mantissa) * Digits15, MidpointRounding.AwayFromZero);
        if (scaled >= Digits15Limit)
        {
            digits = Digits15Limit / 10;
            exponent = _exponent + 1;
        }
        else
        {
            digits = (long)scaled;
            exponent = _exponent;
        }
    }

    // ---- arithmetic -----------------------------------------------------------------------------

    public static BigValue operator -(BigValue value) =>
        value._mantissa == 0 ? value : new BigValue(-value._mantissa, value._exponent, raw: true);

    public static BigValue operator +(BigValue value) => value;

    public static BigValue operator +(BigValue a, BigValue b)
    {
        if (a._mantissa == 0) return b;
        if (b._mantissa == 0) return a;
        if (a._exponent < b._exponent) (a, b) = (b, a);
        long gap = a._exponent - b._exponent;
        if (gap > 15) return a;
        double sum = Math.Round(a._mantissa * Digits15 + b._mantissa * Digits15 / Pow10[gap]);
        return Normalize(sum, a._exponent - 14);
    }

    public static BigValue operator -(BigValue a, BigValue b) => a + -b;

    public static BigValue operator *(BigValue a, BigValue b)
    {
        if (a._mantissa == 0 || b._mantissa == 0) return Zero;
        return RoundTo15(Normalize(a._mantissa * b._mantissa, a._exponent + b._exponent));
    }

    /// <summary>Division; by zero it gives 0.</summary>
    public static BigValue operator /(BigValue a, BigValue b)
    {
        if (a._mantissa == 0 || b._mantissa == 0) return Zero;
        return RoundTo15(Normalize(a._mantissa / b._mantissa, a._exponent - b._exponent));
    }

    // Products and quotients keep 15 significant digits, like sums, so that 1.1 × 30 is exactly 33 and
    // compares equal to it.
    private static BigValue RoundTo15(BigValue v) => Normalize(Math.Round(v._mantissa * Digits15), v._exponent - 14);

    public static BigValue Abs(BigValue value) => value._mantissa < 0 ? -value : value;

    public static BigValue Max(BigValue a, BigValue b) => a >= b ? a : b;

    public static BigValue Min(BigValue a, BigValue b) => a <= b ? a : b;

    // ---- comparison -----------------------------------------------------------------------------

    public int CompareTo(BigValue other)
    {
        int sign = Math.Sign(_mantissa);
        int otherSign = Math.Sign(other._mantissa);
        if (sign != otherSign) return sign.CompareTo(otherSign);
        if (sign == 0) return 0;
        if (_exponent != other._exponent)
            return sign > 0 ? _exponent.CompareTo(other._exponent) : other._exponent.CompareTo(_exponent);
        return _mantissa.CompareTo(other._mantissa);
    }

    public int CompareTo(object? obj) => obj switch
    {
        null => 1,
        BigValue other => CompareTo(other),
        _ => throw new ArgumentException("Not a BigValue.", nameof(obj)),
    };

    public bool Equals(BigValue other) => _mantissa == other._mantissa && _exponent == other._exponent;

    public override bool Equals(object? obj) => obj is BigValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_mantissa, _exponent);

    public static bool operator ==(BigValue a, BigValue b) => a.Equals(b);
    public static bool operator !=(BigValue a, BigValue b) => !a.Equals(b);
    public static bool operator <(BigValue a, BigValue b) => a.CompareTo(b) < 0;
    public static bool operator >(BigValue a, BigValue b) => a.CompareTo(b) > 0;
    public static bool operator <=(BigValue a, BigValue b) => a.CompareTo(b) <= 0;
    public static bool operator >=(BigValue a, BigValue b) => a.CompareTo(b) >= 0;

    // ---- text -----------------------------------------------------------------------------------

    /// <summary>Zero is "0". An exponent from -6 to 20 is written as a plain decimal number with up to
    /// 15 significant digits (point as separator, no grouping, no trailing zeros); any other as the
    /// mantissa written the same way, "E", "+" for an exponent of 0 or more, and the exponent
    /// ("1.5E+21", "2E-7").</summary>
    public override string ToString()
    {
        Span<char> buffer = stackalloc char[MaxTextLength];
        int length = Format(buffer);
        return new string(buffer[..length]);
    }

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format = default,
        IFormatProvider? provider = null)
    {
        Span<char> buffer = stackalloc char[MaxTextLength];
        int length = Format(buffer);
        if (length > destination.Length)
        {
            charsWritten = 0;
            return false;
        }
        buffer[..length].CopyTo(destination);
        charsWritten = length;
        return true;
    }

    private const int MaxTextLength = 48;

    private int Format(Span<char> dst)
    {
        if (_mantissa == 0)
        {
            dst[0] = '0';
            return 1;
        }
        Round15(out long digitValue, out long exponent);
        Span<char> digits = stackalloc char[15];
        digitValue.TryFormat(digits, out _, default, CultureInfo.InvariantCulture);
        int count = 15;
        while (count > 1 && digits[count - 1] == '0') count--;

        int pos = 0;
        if (_mantissa < 0) dst[pos++] = '-';
        if (exponent >= -6 && exponent <= 20)
        {
            if (exponent >= 0)
            {
                int integerDigits = (int)exponent + 1;
                for (int i = 0; i < integerDigits; i++) dst[pos++] = i < count ? digits[i] : '0';
                if (count > integerDigits)
                {
                    dst[pos++] = '.';
                    for (int i = integerDigits; i < count; i++) dst[pos++] = digits[i];
                }
            }
            else
            {
                dst[pos++] = '0';
                dst[pos++] = '.';
                for (long i = -1; i > exponent; i--) dst[pos++] = '0';
                for (int i = 0; i < count; i++) dst[pos++] = digits[i];
            }
            return pos;
        }

        dst[pos++] = digits[0];
        if (count > 1)
        {
            dst[pos++] = '.';
            for (int i = 1; i < count; i++) dst[pos++] = digits[i];
        }
        dst[pos++] = 'E';
        if (exponent >= 0) dst[pos++] = '+';
        exponent.TryFormat(dst[pos..], out int written, default, CultureInfo.InvariantCulture);
        return pos + written;
    }

    /// <summary>Reads a plain decimal number ("-12.5", "100") or the exponent form ("1.5E+30",
    /// "2e-7"); surrounding white space is allowed. Throws <see cref="FormatException"/> otherwise.</summary>
    public static BigValue Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (TryParse(text.AsSpan(), out BigValue value)) return value;
        throw new FormatException($"\"{text}\" is not a number.");
    }

    public static bool TryParse(string? text, out BigValue value)
    {
        if (text is null)
        {
            value = Zero;
            return false;
        }
        return TryParse(text.AsSpan(), out value);
    }

    public static bool TryParse(ReadOnlySpan<char> text, out BigValue value)
    {
        value = Zero;
        ReadOnlySpan<char> s = text.Trim();
        int i = 0;
        bool negative = false;
        if (i < s.Length && (s[i] == '-' || s[i] == '+'))
        {
            negative = s[i] == '-';
            i++;
        }

        const int KeptDigits = 18;
        long significand = 0;
        int kept = 0;
        long shift = 0; // decimal places the kept digits are shifted by
        bool anyDigit = false;
        for (; i < s.Length && char.IsAsciiDigit(s[i]); i++)
        {
            anyDigit = true;
            int d = s[i] - '0';
            if (kept == 0 && d == 0) continue;
            if (kept < KeptDigits)
            {
                significand = significand * 10 + d;
                kept++;
            }
            else
            {
                shift++;
            }
        }
        if (i < s.Length && s[i] == '.')
        {
            i++;
            for (; i < s.Length && char.IsAsciiDigit(s[i]); i++)
            {
                anyDigit = true;
                int d = s[i] - '0';
                if (kept == 0 && d == 0)
                {
                    shift--;
                    continue;
                }
                if (kept < KeptDigits)
                {
                    significand = significand * 10 + d;
                    kept++;
                    shift--;
                }
            }
        }
        if (!anyDigit) return false;

        long exponentPart = 0;
        if (i < s.Length && (s[i] == 'e' || s[i] == 'E'))
        {
            i++;
            bool exponentNegative = false;
            if (i < s.Length && (s[i] == '-' || s[i] == '+'))
            {
                exponentNegative = s[i] == '-';
                i++;
            }
            bool anyExponentDigit = false;
            for (; i < s.Length && char.IsAsciiDigit(s[i]); i++)
            {
                anyExponentDigit = true;
                exponentPart = exponentPart > MaxExponent / 10 ? MaxExponent + 1 : exponentPart * 10 + (s[i] - '0');
            }
            if (!anyExponentDigit) return false;
            if (exponentNegative) exponentPart = -exponentPart;
        }
        if (i != s.Length) return false;
        if (significand == 0) return true;

        double mantissa = significand / Pow10[kept - 1];
        value = Normalize(negative ? -mantissa : mantissa, exponentPart + shift + kept - 1);
        return true;
    }

    // ---- tables ---------------------------------------------------------------------------------

    private static double[] BuildPow10()
    {
        var table = new double[309];
        for (int i = 0; i < table.Length; i++)
            table[i] = double.Parse("1e" + i.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return table;
    }

    private static long[] BuildPow10Long()
    {
        var table = new long[19];
        long p = 1;
        for (int i = 0; i < table.Length; i++, p *= 10) table[i] = p;
        return table;
    }
}
