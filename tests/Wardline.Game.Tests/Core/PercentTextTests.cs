/*
 * Checks how PercentText.Of turns a float, double, int or ExactDecimal into percent text: the rows
 * expect at most four decimals, no trailing zeros, and 0% for NaN and for values that round to
 * zero.
 */
using Wardline.Core;

namespace Wardline.Game.Tests.Core;

public class PercentTextTests
{
    public static TheoryData<object, string> Values => new()
    {
        { 1.29f, "1.29%" },
        { 1.2900001f, "1.29%" },
        { 0.1f + 0.2f, "0.3%" },
        { 0.05, "0.05%" },
        { 0.05f, "0.05%" },
        { 100, "100%" },
        { 100f, "100%" },
        { 0.0001, "0.0001%" },
        { 0.00004, "0%" },
        { -0.00004, "0%" },
        { 12.5, "12.5%" },
        { 1.2900000000000003, "1.29%" },
        { 33.333333333, "33.3333%" },
        { float.NaN, "0%" },
        { ExactDecimal.Parse("1.290"), "1.29%" },
        { ExactDecimal.Parse("250"), "250%" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void APercentReadsWithoutNoise(object value, string expected)
    {
        // Unboxing to the row's own type lets overload resolution see it, so 0.05 and 0.05f are
        // separate cases.
        string text = value switch
        {
            float f => PercentText.Of(f),
            double d => PercentText.Of(d),
            int i => PercentText.Of(i),
            ExactDecimal e => PercentText.Of(e),
            _ => throw new ArgumentException(value.ToString()),
        };
        Assert.Equal(expected, text);
    }
}
