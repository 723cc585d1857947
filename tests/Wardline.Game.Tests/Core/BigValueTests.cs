/*
 * Pins down BigValue, a decimal number made of a mantissa and a 64-bit exponent that reaches far
 * beyond double. The tests cover construction, text in both directions, arithmetic, comparison,
 * rounding and conversion. Two rules run through them: results hold about fifteen significant
 * digits, and values out of range settle at zero or at plus or minus MaxValue instead of becoming
 * NaN or infinity. Many checks compare the text form, because it shows exactly the digits that
 * count.
 */
using System.Numerics;
using Wardline.Core;

namespace Wardline.Game.Tests.Core;

/// <summary>
/// A nonzero value has a mantissa of at least 1 and less than 10 in size, and zero has a single
/// form. Equality and hashing rest on this.
/// </summary>
public class BigValueTests
{
    /// <summary>
    /// Exponents from -6 to 20 print as plain digits and the rest in E form, so 0.0000015 stays
    /// plain while 0.0000001 becomes 1E-7. Digits past the fifteenth are rounded away and filled
    /// with zeros.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(1.0, "1")]
    [InlineData(-5.0, "-5")]
    [InlineData(10002.5, "10002.5")]
    [InlineData(123456789.0, "123456789")]
    [InlineData(0.5, "0.5")]
    [InlineData(0.000001, "0.000001")]
    [InlineData(0.0000015, "0.0000015")]
    [InlineData(0.0000001, "1E-7")]
    [InlineData(-0.00000025, "-2.5E-7")]
    [InlineData(1e20, "100000000000000000000")]
    [InlineData(1.5e21, "1.5E+21")]
    [InlineData(-1.5e21, "-1.5E+21")]
    [InlineData(1e100, "1E+100")]
    [InlineData(1.0 / 3.0, "0.333333333333333")]
    [InlineData(2.0 / 3.0, "0.666666666666667")]
    [InlineData(123456789012345678.0, "123456789012346000")]
    [InlineData(9.9999999999999999e20, "1E+21")]
    public void TextFormOfDoubles(double value, string expected)
    {
        Assert.Equal(expected, new BigValue(value).ToString());
    }

    [Fact]
    public void TextFormOfExponentsBeyondDoubles()
    {
        Assert.Equal("2.5E+400", new BigValue(2.5, 400).ToString());
        Assert.Equal("1E-500", new BigValue(1, -500).ToString());
        // The mantissa is brought into range and the exponent makes up for it: -30 with 999999
        // becomes -3 with 1000000.
        Assert.Equal("-3E+1000000", new BigValue(-30, 999999).ToString());
    }

    [Fact]
    public void ConstructionNormalises()
    {
        // 12345 is stored as 1.2345 with exponent 4.
        var v = new BigValue(12345.0);
        Assert.Equal(4, v.Exponent);
        Assert.Equal(1.2345, v.Mantissa, 15);
        // The given exponent is adjusted as well: 0.05 × 10^3 is 50, stored as 5 with exponent 1.
        var w = new BigValue(0.05, 3);
        Assert.Equal(1, w.Exponent);
        Assert.Equal(5.0, w.Mantissa, 15);
        Assert.Equal(0, BigValue.Zero.Exponent);
        Assert.Equal(0.0, new BigValue(-0.0).Mantissa);
        // Zero drops whatever exponent it is given; otherwise two zeros could differ.
        Assert.Equal(BigValue.Zero, new BigValue(0, 77));
        // The factor 7.3 is no power of ten, so the sweep through the double range meets many
        // different mantissas and not one repeated value.
        for (double x = 1e-300; x < 1e300; x *= 7.3)
        {
            double m = Math.Abs(new BigValue(x).Mantissa);
            // InRange includes its upper end, so the largest double below 10 is used to keep 10
            // itself out.
            Assert.InRange(m, 1.0, Math.BitDecrement(10.0));
        }
    }

    [Fact]
    public void ConstructionFromEveryNumberType()
    {
        Assert.Equal("7", new BigValue(7).ToString());
        // The largest long has nineteen digits, 9223372036854775807, and is rounded to fifteen of
        // them.
        Assert.Equal("9223372036854780000", new BigValue(long.MaxValue).ToString());
        // Widened to double, 0.1f is about 0.10000000149. The expected text shows that the short
        // decimal form of the float is kept and not that widened value.
        Assert.Equal("0.1", new BigValue(0.1f).ToString());
        Assert.Equal("0.5", new BigValue(0.5f).ToString());
        Assert.Equal("3.4028235E+38", new BigValue(float.MaxValue).ToString());
        Assert.Equal("12345678901234600000", new BigValue(BigInteger.Parse("12345678901234567890")).ToString());
        // This integer is too large for a double, so the constructor cannot simply cast it without
        // losing the value to infinity.
        BigInteger huge = BigInteger.Pow(10, 400) * 3;
        Assert.Equal("3E+400", new BigValue(huge).ToString());
        Assert.Equal("-3E+400", new BigValue(-huge).ToString());
    }

    [Fact]
    public void NanAndInfinityDoNotPoisonValues()
    {
        // NaN has no sensible size and becomes zero, while the infinities become the largest value
        // of their sign, so later sums and comparisons still work.
        Assert.Equal(BigValue.Zero, new BigValue(double.NaN));
        Assert.Equal(BigValue.MaxValue, new BigValue(double.PositiveInfinity));
        Assert.Equal(-BigValue.MaxValue, new BigValue(double.NegativeInfinity));
    }

    /// <summary>
    /// Spaces around the text, a plus sign, leading zeros and a point with digits on only one side
    /// are all accepted. The result prints in the normal form, so 1E+20 comes back as plain digits.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("-0", "0")]
    [InlineData("42", "42")]
    [InlineData("+42", "42")]
    [InlineData("  -12.50 ", "-12.5")]
    [InlineData("10002.5", "10002.5")]
    [InlineData(".5", "0.5")]
    [InlineData("5.", "5")]
    [InlineData("0.000001", "0.000001")]
    [InlineData("000123.4500", "123.45")]
    [InlineData("1.5E+30", "1.5E+30")]
    [InlineData("1.5e30", "1.5E+30")]
    [InlineData("2E-7", "2E-7")]
    [InlineData("2.5E+400", "2.5E+400")]
    [InlineData("12345678901234567890123", "1.23456789012346E+22")]
    [InlineData("0.0000000000000000000000012", "1.2E-24")]
    [InlineData("1E+20", "100000000000000000000")]
    public void ParseReadsPlainAndExponentForms(string text, string expected)
    {
        Assert.True(BigValue.TryParse(text, out BigValue value));
        Assert.Equal(expected, value.ToString());
        // Parse must agree with TryParse, since callers use either.
        Assert.Equal(value, BigValue.Parse(text));
    }

    /// <summary>
    /// Commas are not taken as digit grouping, an E needs digits on both sides, and the words for
    /// NaN and infinity are refused although double would read them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("abc")]
    [InlineData("1,000")]
    [InlineData("1.2.3")]
    [InlineData("E5")]
    [InlineData("1E")]
    [InlineData("1E+")]
    [InlineData("--1")]
    [InlineData(".")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1 2")]
    public void ParseRejectsWhatIsNotANumber(string text)
    {
        Assert.False(BigValue.TryParse(text, out BigValue value));
        // A failed TryParse leaves zero in the out value, and Parse reports the same text with a
        // FormatException.
        Assert.Equal(BigValue.Zero, value);
        Assert.Throws<FormatException>(() => BigValue.Parse(text));
    }

    [Fact]
    public void ParseOfNullFails()
    {
        // The cast gives the null the type string. The result is false and not an exception.
        Assert.False(BigValue.TryParse((string?)null, out _));
    }

    [Fact]
    public void HugeParsedExponentsSaturate()
    {
        // These exponents do not even fit a 64-bit integer. They count as out of range and not as
        // bad text: upwards gives MaxValue, downwards zero.
        Assert.Equal(BigValue.MaxValue, BigValue.Parse("1E+99999999999999999999999"));
        Assert.Equal(BigValue.Zero, BigValue.Parse("1E-99999999999999999999999"));
    }

    [Fact]
    public void ParseIsTheSameValueAsTheDouble()
    {
        foreach (double x in new[] { 10002.5, 0.1, 123.456, 1e-5, 987654321.125, 7e15, 3.5e200 })
        {
            // The R format writes enough digits to restore the double, and the invariant culture
            // keeps the decimal point, since a comma would be refused.
            string text = x.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(new BigValue(x), BigValue.Parse(text));
        }
    }

    [Fact]
    public void TextRoundTripsThroughParse()
    {
        var random = new Random(12);
        for (int i = 0; i < 2000; i++)
        {
            var v = new BigValue((random.NextDouble() * 2 - 1) * 10, random.NextInt64(-60, 60));
            string text = v.ToString();
            BigValue back = BigValue.Parse(text);
            // The texts are compared and not the values, because the text has only fifteen digits
            // and the random mantissa may hold more.
            Assert.Equal(text, back.ToString());
        }
    }

    [Fact]
    public void AdditionAndSubtractionStayDecimal()
    {
        Assert.Equal("2.5", (new BigValue(10002.5) - new BigValue(10000)).ToString());
        Assert.Equal(new BigValue(2.5), new BigValue(10002.5) - 10000);
        // In plain doubles 0.1 + 0.2 gives 0.30000000000000004; here the sum must equal 0.3
        // exactly.
        Assert.Equal(new BigValue(0.3), new BigValue(0.1) + new BigValue(0.2));
        Assert.Equal(new BigValue(5678.5), new BigValue(12345678.5) - 12340000);
        Assert.Equal(new BigValue(13), new BigValue(113) - 100);
        // Full cancellation must end in the one true zero and leave no tiny remainder.
        Assert.Equal(BigValue.Zero, new BigValue(123.25) - new BigValue(123.25));
        Assert.Equal(new BigValue(-7), new BigValue(3) - 10);
        Assert.Equal(new BigValue(3), new BigValue(3) + BigValue.Zero);
        Assert.Equal(new BigValue(3), BigValue.Zero + 3);
    }

    [Fact]
    public void AdditionAcrossExponents()
    {
        // The smaller number lies thirty places below the larger, far beyond fifteen digits, so it
        // vanishes from the sum.
        Assert.Equal("1E+30", (new BigValue(1, 30) + 1).ToString());
        Assert.Equal(new BigValue(1, 30), new BigValue(1, 30) + 5);
        // 10^15 + 10 still fits, as its last nonzero digit is the fifteenth. Adding 1 to 10^15, as
        // in the last check, would need a sixteenth and changes nothing.
        Assert.Equal("1000000000000010", (new BigValue(1, 15) + new BigValue(1, 1)).ToString());
        Assert.Equal("1.5E+400", (new BigValue(1, 400) + new BigValue(5, 399)).ToString());
        Assert.Equal("-5E+399", (new BigValue(5, 399) - new BigValue(1, 400)).ToString());
        Assert.Equal("2E+400", (new BigValue(1, 400) + new BigValue(1, 400)).ToString());
        // The exponents are 800 apart, and the larger operand must come back unchanged whichever
        // side it stands on.
        Assert.Equal(new BigValue(1, 400), new BigValue(1, 400) + new BigValue(1, -400));
        Assert.Equal(new BigValue(1, 400), new BigValue(1, -400) + new BigValue(1, 400));
        Assert.Equal("1000000000000000", (new BigValue(1e15) + 1).ToString());
    }

    [Fact]
    public void MultiplicationAndDivisionAcrossExponents()
    {
        Assert.Equal("6E+700", (new BigValue(2, 300) * new BigValue(3, 400)).ToString());
        Assert.Equal("2E-100", (new BigValue(6, 300) / new BigValue(3, 400)).ToString());
        // The exact product is 54000. Any binary noise above it would make Ceiling return 54001,
        // so the product has to be cleaned first.
        Assert.Equal(new BigValue(54000), BigValue.Ceiling(new BigValue(100) * 9 * 20 * 2 * 1.5));
        Assert.Equal(new BigValue(-12), new BigValue(-3) * 4);
        Assert.Equal(new BigValue(0.25), new BigValue(1) / 4);
        // Zero wins over any exponent and comes out in its normal form.
        Assert.Equal(BigValue.Zero, BigValue.Zero * new BigValue(5, 500));
        Assert.Equal("1E+100", (new BigValue(1e50) * new BigValue(1e50)).ToString());
    }

    [Fact]
    public void ArithmeticAgreesWithDoublesToFifteenDigits()
    {
        var random = new Random(21);
        for (int i = 0; i < 5000; i++)
        {
            double x = (random.NextDouble() * 2 - 1) * Math.Pow(10, random.Next(-30, 30));
            double y = (random.NextDouble() * 2 - 1) * Math.Pow(10, random.Next(-30, 30));
            var a = new BigValue(x);
            var b = new BigValue(y);
            // Sums and differences are measured against the larger operand, since two nearly equal
            // numbers may cancel and leave a result much smaller than the rounding of either.
            AssertClose(x + y, (a + b).ToDouble(), Math.Max(Math.Abs(x), Math.Abs(y)));
            AssertClose(x - y, (a - b).ToDouble(), Math.Max(Math.Abs(x), Math.Abs(y)));
            AssertClose(x * y, (a * b).ToDouble(), Math.Abs(x * y));
            AssertClose(x / y, (a / b).ToDouble(), Math.Abs(x / y));
            // CompareTo on doubles gives -1, 0 or 1 here, and BigValue must return the same
            // numbers, not just the same sign.
            Assert.Equal(x.CompareTo(y), a.CompareTo(b));
        }
    }

    /// <summary>
    /// The tolerance is relative, one part in 10^14 of the given scale, because the operands span
    /// sixty powers of ten.
    /// </summary>
    private static void AssertClose(double expected, double actual, double scale)
    {
        Assert.True(Math.Abs(expected - actual) <= scale * 1e-14, $"{expected:R} vs {actual:R}");
    }

    [Fact]
    public void DivisionByZeroGivesZero()
    {
        // Division by zero neither throws nor gives infinity, whatever the size or sign of the
        // numerator, so callers get zero without a check of their own.
        Assert.Equal(BigValue.Zero, new BigValue(5) / BigValue.Zero);
        Assert.Equal(BigValue.Zero, new BigValue(-5, 900) / 0);
        Assert.Equal(BigValue.Zero, BigValue.Zero / BigValue.Zero);
    }

    [Fact]
    public void ExponentsSaturate()
    {
        // One below the largest exponent is still a valid value, but squaring it nearly doubles
        // the exponent and must stop at MaxValue.
        var big = new BigValue(1, BigValue.MaxExponent - 1);
        Assert.Equal(BigValue.MaxValue, big * big);
        Assert.Equal(-BigValue.MaxValue, -big * big);
        var small = new BigValue(1, -BigValue.MaxExponent + 1);
        // Results too close to zero become zero, not a smallest value, and dividing by such a
        // small number saturates upwards.
        Assert.Equal(BigValue.Zero, small * small);
        Assert.Equal(BigValue.Zero, small / big);
        Assert.Equal(BigValue.MaxValue, big / small);
        Assert.True(BigValue.MaxValue > big);
    }

    [Fact]
    public void ComparisonsOrderByValue()
    {
        // The array is in strictly rising order, so the order of two indexes is the expected order
        // of their values. Among negatives a larger exponent means a smaller value, hence -2 ×
        // 10^500 comes first.
        BigValue[] ordered =
        {
            new(-2, 500), new(-1, 500), -1000, -999.5, -1, new(-1, -300), 0, new(1, -300), 0.5, 1, 2,
            999.5, 1000, new(1, 500), new(2, 500),
        };
        for (int i = 0; i < ordered.Length; i++)
        {
            for (int j = 0; j < ordered.Length; j++)
            {
                Assert.Equal(i.CompareTo(j), ordered[i].CompareTo(ordered[j]));
                Assert.Equal(i < j, ordered[i] < ordered[j]);
                Assert.Equal(i <= j, ordered[i] <= ordered[j]);
                Assert.Equal(i > j, ordered[i] > ordered[j]);
                Assert.Equal(i >= j, ordered[i] >= ordered[j]);
                Assert.Equal(i == j, ordered[i] == ordered[j]);
                Assert.Equal(i != j, ordered[i] != ordered[j]);
            }
        }
    }

    [Fact]
    public void ComparesAgainstIntsAndDoubles()
    {
        var v = new BigValue(10);
        Assert.True(v > 9);
        Assert.True(v >= 10);
        Assert.True(v == 10);
        Assert.True(v < 10.5);
        Assert.True(v != 11);
        Assert.True(BigValue.Zero <= 0);
        // A BigValue beyond the double range must still rank above the largest double.
        Assert.True(new BigValue(1, 400) > double.MaxValue);
    }

    [Fact]
    public void EqualValuesHashAlike()
    {
        // 1500 built in two ways ends in the same mantissa and exponent, so both must find the
        // same entry in a hash table.
        Assert.Equal(new BigValue(1500).GetHashCode(), new BigValue(1.5, 3).GetHashCode());
        Assert.Equal(BigValue.Zero.GetHashCode(), (new BigValue(3) - 3).GetHashCode());
        Assert.Equal(BigValue.Zero, -BigValue.Zero);
    }

    /// <summary>
    /// Truncate drops the fraction towards zero, Round takes halves away from zero, and Ceiling
    /// goes up. So -2.5 gives -2, -3 and -2, and a negative fraction such as -0.4 gives plain zero.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2, 3, 3)]
    [InlineData(-2.5, -2, -3, -2)]
    [InlineData(2.4, 2, 2, 3)]
    [InlineData(-2.6, -2, -3, -2)]
    [InlineData(0.4, 0, 0, 1)]
    [InlineData(0.5, 0, 1, 1)]
    [InlineData(-0.4, 0, 0, 0)]
    [InlineData(0.00000001, 0, 0, 1)]
    [InlineData(-0.00000001, 0, 0, 0)]
    [InlineData(7, 7, 7, 7)]
    [InlineData(113, 113, 113, 113)]
    [InlineData(123456789.75, 123456789, 123456790, 123456790)]
    [InlineData(99999999999999.5, 99999999999999, 100000000000000, 100000000000000)]
    public void WholeNumbers(double value, double truncated, double rounded, double ceiling)
    {
        var v = new BigValue(value);
        Assert.Equal(new BigValue(truncated), BigValue.Truncate(v));
        Assert.Equal(new BigValue(rounded), BigValue.Round(v));
        Assert.Equal(new BigValue(ceiling), BigValue.Ceiling(v));
        // Conversion to BigInteger cuts off the fraction like Truncate; it does not round.
        Assert.Equal(new BigInteger(truncated), v.ToBigInteger());
    }

    [Fact]
    public void WholeNumbersIgnoreNoiseBelowFifteenDigits()
    {
        // Every integer keeps its value through normalisation, whatever the binary rounding of the mantissa.
        for (int i = -3000; i <= 3000; i++)
        {
            var v = new BigValue(i);
            Assert.Equal(v, BigValue.Truncate(v));
            Assert.Equal(v, BigValue.Ceiling(v));
            Assert.Equal(v, BigValue.Round(v));
            Assert.Equal(new BigInteger(i), v.ToBigInteger());
        }
        // The excess lies beyond the fifteenth digit and counts as noise, so Ceiling does not
        // climb to 54001; likewise Truncate below does not fall to 53999.
        Assert.Equal(new BigValue(54000), BigValue.Ceiling(new BigValue(54000.000000000004)));
        Assert.Equal(new BigValue(54000), BigValue.Truncate(new BigValue(53999.999999999996)));
    }

    [Fact]
    public void LargeValuesAreWhole()
    {
        var v = new BigValue(1.23456789, 50);
        Assert.Equal(v, BigValue.Truncate(v));
        Assert.Equal(v, BigValue.Ceiling(v));
        // 1.23456789 × 10^50 is 123456789 × 10^42. The integer must be exact, with zeros after the
        // known digits and no binary remainder of the mantissa.
        Assert.Equal(BigInteger.Parse("123456789") * BigInteger.Pow(10, 42), v.ToBigInteger());
        Assert.Equal(-BigInteger.Parse("123456789") * BigInteger.Pow(10, 42), (-v).ToBigInteger());
        Assert.Equal(BigInteger.Parse("1000000000000000"), new BigValue(1e15).ToBigInteger());
    }

    [Fact]
    public void ConversionToDouble()
    {
        Assert.Equal(10002.5, new BigValue(10002.5).ToDouble());
        Assert.Equal(0.0, BigValue.Zero.ToDouble());
        // The tolerance allows an error of about one part in 3 × 10^14, as the mantissa has to be
        // scaled by a large power of ten.
        Assert.Equal(-3e300, (double)new BigValue(-3, 300), 1e286);
        // Unlike the constructor, which never keeps an infinity, the way back to double does give
        // one when the value is too large, and zero when it is too small.
        Assert.Equal(double.PositiveInfinity, new BigValue(1, 400).ToDouble());
        Assert.Equal(double.NegativeInfinity, (double)new BigValue(-1, 400));
        Assert.Equal(0.0, new BigValue(1, -400).ToDouble());
        // This value lies among the subnormal doubles, below the normal range, and must not be
        // flushed to zero.
        Assert.Equal(1e-320, new BigValue(1, -320).ToDouble(), 1e-330);
    }

    [Fact]
    public void ConversionToBigIntegerOfAbsurdExponentsOverflows()
    {
        // The exponent is valid for a BigValue, but the integer would have ten billion digits, so
        // the conversion throws instead of trying to build it.
        Assert.Throws<OverflowException>(() => new BigValue(1, 10_000_000_000L).ToBigInteger());
    }

    [Fact]
    public void AbsMinMax()
    {
        // The plain integers convert to BigValue implicitly, which lets the same calls mix both
        // kinds.
        Assert.Equal(new BigValue(3), BigValue.Abs(-3));
        Assert.Equal(new BigValue(3), BigValue.Max(-3, 3));
        Assert.Equal(new BigValue(-3), BigValue.Min(-3, 3));
        Assert.Equal(-1, new BigValue(-0.5).Sign);
        Assert.True(new BigValue(-0.5).IsNegative);
    }

    [Fact]
    public void FormatsIntoSpansAndInterpolation()
    {
        Span<char> buffer = stackalloc char[48];
        Assert.True(new BigValue(1.5, 30).TryFormat(buffer, out int written));
        Assert.Equal("1.5E+30", buffer[..written].ToString());
        // The text needs seven characters; with room for three, TryFormat returns false and does
        // not throw.
        Assert.False(new BigValue(1.5, 30).TryFormat(buffer[..3], out _));
        Assert.Equal("HP 250", $"HP {new BigValue(250)}");
    }

    [Fact]
    public void ArithmeticDoesNotAllocate()
    {
        var a = new BigValue(12345.5);
        var b = new BigValue(3, 40);
        BigValue acc = BigValue.One;
        // The counter belongs to the current thread, so tests running on others do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // Each round uses all four operators, and the lines after it a comparison, a rounding
            // and a conversion, so an allocation in any of them would show.
            acc = acc + a * b / a - b;
            _ = acc < a;
            _ = BigValue.Ceiling(acc);
            _ = acc.ToDouble();
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        // Not one byte may be allocated in the thousand rounds, so the comparison is exact.
        Assert.Equal(before, after);
    }

    [Fact]
    public void Products_and_quotients_keep_fifteen_digits_so_equal_amounts_compare_equal()
    {
        Assert.Equal(new BigValue(33), new BigValue(1.1) * 30);
        // In plain doubles 0.1 × 3 gives 0.30000000000000004 and would differ from 0.3.
        Assert.Equal(new BigValue(0.3), new BigValue(0.1) * 3);
        Assert.Equal(new BigValue(2.5), new BigValue(10) / 4);
        // An amount that reaches a price exactly must pass the check and not fall short by a
        // rounding error.
        Assert.True(new BigValue(1.1) * 30 >= new BigValue(33));
    }
}
