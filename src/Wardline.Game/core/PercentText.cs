using System.Globalization;

namespace Wardline.Core;

/// <summary>How the game writes a rate or share for the player: at most four decimals, no trailing zeros and
/// no float noise (1.29f reads "1.29", not "1.2900001"), always with a point, whatever the device's culture.</summary>
public static class PercentText
{
    public const int Decimals = 4;

    /// <summary>The number alone (for texts that put the "%" elsewhere).</summary>
    public static string Number(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value)) return "0";
        double rounded = Math.Round(value, Decimals, MidpointRounding.AwayFromZero);
        if (rounded == 0) rounded = 0; // no "-0"
        return rounded.ToString("0.####", CultureInfo.InvariantCulture);
    }

    /// <summary>A float is read at the seven digits it really holds before it is rounded, so that noise in
    /// its last bit never shows.</summary>
    public static string Number(float value) =>
        float.IsNaN(value) || float.IsInfinity(value) || MathF.Abs(value) >= 7.9e27f ? Number((double)value) : Number((double)(decimal)value);

    public static string Number(ExactDecimal value) => Number(value.ToDouble());

    /// <summary>The number and its "%".</summary>
    public static string Of(double value) => Number(value) + "%";

    public static string Of(float value) => Number(value) + "%";

    public static string Of(ExactDecimal value) => Number(value) + "%";
}
