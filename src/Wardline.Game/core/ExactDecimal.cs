using System.Globalization;
using System.Numerics;
using Wardline.Data;

namespace Wardline.Core;

/// <summary>An exact decimal number of any size (digits and a count of decimals), for the formulas that
/// the game computes "in decimal arithmetic" from table texts, where a double would drift.</summary>
public readonly struct ExactDecimal
{
    private readonly BigInteger _digits;
    private readonly int _scale;

    private ExactDecimal(BigInteger digits, int scale)
    {
        _digits = digits;
        _scale = scale;
    }

    public static ExactDecimal FromInteger(BigInteger value) => new(value, 0);

    /// <summary>Parses the tables' decimal format ("12", "-0.25", "1.5E+3"; see
    /// <see cref="NumberText.IsDecimal"/>); false for anything else.</summary>
    public static bool TryParse(string? text, out ExactDecimal value)
    {
        value = default;
        if (!NumberText.TryReadDecimal(text, out var digits, out int exponent)) return false;
        value = exponent >= 0 ? new ExactDecimal(digits * BigInteger.Pow(10, exponent), 0) : new ExactDecimal(digits, -exponent);
        return true;
    }

    /// <summary>Parses, treating text that is not a number as 0 (the loader has already checked tables).</summary>
    public static ExactDecimal Parse(string? text) => TryParse(text, out var v) ? v : default;

    public static ExactDecimal operator +(ExactDecimal a, ExactDecimal b)
    {
        int scale = Math.Max(a._scale, b._scale);
        return new ExactDecimal(a.Rescale(scale) + b.Rescale(scale), scale);
    }

    public static ExactDecimal operator *(ExactDecimal a, ExactDecimal b) => new(a._digits * b._digits, a._scale + b._scale);

    private BigInteger Rescale(int scale) => _digits * BigInteger.Pow(10, scale - _scale);

    public BigInteger Ceiling()
    {
        var div = BigInteger.Pow(10, _scale);
        var q = BigInteger.DivRem(_digits, div, out var r);
        return r > 0 ? q + 1 : q;
    }

    public BigInteger Truncate() => _digits / BigInteger.Pow(10, _scale);

    /// <summary>The nearest double, for the balance tools.</summary>
    public double ToDouble() => double.Parse(ToString(), CultureInfo.InvariantCulture);

    /// <summary>Plain decimal text without trailing zeros after the point.</summary>
    public override string ToString()
    {
        if (_scale == 0) return _digits.ToString(CultureInfo.InvariantCulture);
        var abs = BigInteger.Abs(_digits).ToString(CultureInfo.InvariantCulture).PadLeft(_scale + 1, '0');
        var whole = abs[..^_scale];
        var frac = abs[^_scale..].TrimEnd('0');
        var sign = _digits.Sign < 0 ? "-" : "";
        return frac.Length == 0 ? sign + whole : sign + whole + "." + frac;
    }
}
