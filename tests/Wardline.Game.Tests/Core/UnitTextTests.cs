/*
 * Checks how Tavrel.GetGoldUnitText splits a number into groups of four decimal digits and puts a
 * Korean unit word after each group above the lowest, for BigInteger and for BigValue. Fixed
 * examples pin small, negative and very large input. Seeded random values compare the BigInteger
 * text with the step-by-step Reference, and the BigValue text with the BigInteger one. The last
 * test bounds the memory that a call allocates.
 */
using System.Numerics;
using Wardline.Core;

namespace Wardline.Game.Tests.Core;

public class UnitTextTests
{
    [Fact]
    public void UnitWordsInOrder()
    {
        // The index of a word is its power of 10000: index 0 is the lowest group and has no word,
        // 만 is 10^4, and 간 at index 10 is 10^40. Changing the order would change the amounts
        // shown.
        Assert.Equal(new[] { "", "만", "억", "조", "경", "해", "자", "양", "가", "구", "간" }, Tavrel.GoldUnitArr);
    }

    /// <summary>
    /// Zero groups stay in the text and groups are not padded, so 100020003 reads 1억2만3. Negative
    /// input shows just its lowest group, because the quotient after the first division is below 1
    /// and the splitting ends: -12345 leaves -2345, and -10000 leaves 0.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("7", "7")]
    [InlineData("9999", "9999")]
    [InlineData("10000", "1만0")]
    [InlineData("10001", "1만1")]
    [InlineData("123456789", "1억2345만6789")]
    [InlineData("100000000", "1억0만0")]
    [InlineData("1234567890123", "1조2345억6789만123")]
    [InlineData("100020003", "1억2만3")]
    [InlineData("-5", "-5")]
    [InlineData("-12345", "-2345")]
    [InlineData("-10000", "0")]
    [InlineData("-1234", "-1234")]
    [InlineData("-9223372036854775808", "-5808")]
    [InlineData("9223372036854775807", "922경3372조368억5477만5807")]
    [InlineData("9223372036854775808", "922경3372조368억5477만5808")]
    [InlineData("-123456789012345678901234567890", "-7890")]
    [InlineData("12345678901234567890123456789012345678901234",
        "1234간5678구9012가3456양7890자1234해5678경9012조3456억7890만1234")]
    public void BigIntegerGroups(string value, string expected)
    {
        Assert.Equal(expected, Tavrel.GetGoldUnitText(BigInteger.Parse(value)));
    }

    [Fact]
    public void BigIntegerFromTenToTheFortyFourTheTopGroupHoldsTheRest()
    {
        // There is no word after 간, so the top group is not split further: 10^44 / 10^40 = 10000
        // stays whole in front of it.
        Assert.Equal("10000간0구0가0양0자0해0경0조0억0만0", Tavrel.GetGoldUnitText(BigInteger.Pow(10, 44)));
        Assert.Equal("100000000간0구0가0양0자0해0경0조0억0만0", Tavrel.GetGoldUnitText(BigInteger.Pow(10, 48)));
        BigInteger mixed = BigInteger.Parse("987654321") * BigInteger.Pow(10, 40) + 42;
        Assert.Equal("987654321간0구0가0양0자0해0경0조0억0만42", Tavrel.GetGoldUnitText(mixed));
        // Exact for any size: the digits read back give the same number.
        BigInteger huge = BigInteger.Pow(7, 400);
        string text = Tavrel.GetGoldUnitText(huge);
        // The empty word at index 0 must be skipped, because string.Replace throws on an empty
        // search text.
        foreach (string word in Tavrel.GoldUnitArr) if (word.Length > 0) text = text.Replace(word, "|");
        string[] groups = text.Split('|');
        // Ten unit words become ten separators, which leaves eleven groups.
        Assert.Equal(11, groups.Length);
        BigInteger back = BigInteger.Parse(groups[0]);
        // Multiplying by 10000 before adding restores the place of each unpadded group, so a group
        // written as 7 counts as 0007.
        for (int i = 1; i < groups.Length; i++) back = back * 10000 + BigInteger.Parse(groups[i]);
        Assert.Equal(huge, back);
    }

    [Fact]
    public void BigIntegerAgreesWithThePartsProcedure()
    {
        // The fixed seed gives the same values on each run with the same runtime, so a failure can
        // be repeated.
        var random = new Random(5);
        for (int i = 0; i < 500; i++)
        {
            // The upper bound is exclusive, so a value has at most 18 bytes and stays below 2^144,
            // about 2.2 * 10^43. That keeps Reference within the eleven unit words it can index.
            var bytes = new byte[random.Next(1, 19)];
            random.NextBytes(bytes);
            var v = new BigInteger(bytes, isUnsigned: true);
            Assert.Equal(Reference(v), Tavrel.GetGoldUnitText(v));
            Assert.Equal(Reference(-v), Tavrel.GetGoldUnitText(-v));
        }
    }

    /// <summary>The group procedure written out step by step, for values below 10^44.</summary>
    private static string Reference(BigInteger v)
    {
        var groups = new List<BigInteger>();
        while (true)
        {
            groups.Add(BigInteger.Remainder(v, 10000));
            BigInteger q = BigInteger.Divide(v, 10000);
            // A negative v gives a quotient of zero or less, so the loop ends after one group,
            // which carries the sign.
            if (q >= 1) v = q;
            else break;
        }
        string text = "";
        // Groups were collected from the lowest up, so each one is put in front of the text built
        // so far.
        for (int i = 0; i < groups.Count; i++) text = groups[i].ToString() + Tavrel.GoldUnitArr[i] + text;
        return text;
    }

    /// <summary>
    /// The lowest group keeps the fraction, as in 10002.5 giving 1만2.5, and a tiny remainder
    /// appears in exponent form, as in 1E-7. Negative values are cut to the lowest group just as
    /// for BigInteger.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(7.0, "7")]
    [InlineData(9999.0, "9999")]
    [InlineData(10000.0, "1만0")]
    [InlineData(10001.0, "1만1")]
    [InlineData(10002.5, "1만2.5")]
    [InlineData(123456789.0, "1억2345만6789")]
    [InlineData(100000000.0, "1억0만0")]
    [InlineData(1234567890123.0, "1조2345억6789만123")]
    [InlineData(12345678.5, "1234만5678.5")]
    [InlineData(10000.25, "1만0.25")]
    [InlineData(10000.0000001, "1만1E-7")]
    [InlineData(0.5, "0.5")]
    [InlineData(0.0000001, "1E-7")]
    [InlineData(-5.0, "-5")]
    [InlineData(-12345.0, "-2345")]
    [InlineData(-12345.5, "-2345.5")]
    [InlineData(-10000.0, "0")]
    [InlineData(-0.25, "-0.25")]
    [InlineData(1e20, "1해0경0조0억0만0")]
    [InlineData(1.2345e30, "123양4500자0해0경0조0억0만0")]
    [InlineData(-1.5e30, "0")]
    public void BigValueGroups(double value, string expected)
    {
        Assert.Equal(expected, Tavrel.GetGoldUnitText(new BigValue(value)));
    }

    [Fact]
    public void BigValueLargeValuesShowFifteenSignificantDigits()
    {
        // 1234567890123456789 carries 15 digits: 123456789012346 followed by zeros.
        Assert.Equal("123경4567조8901억2346만0", Tavrel.GetGoldUnitText(new BigValue(1234567890123456789.0)));
    }

    [Fact]
    public void BigValueFromTenToTheFortyFourTheTopGroupHoldsTheQuotient()
    {
        Assert.Equal("10000간0구0가0양0자0해0경0조0억0만0", Tavrel.GetGoldUnitText(new BigValue(1, 44)));
        Assert.Equal("15000000000간0구0가0양0자0해0경0조0억0만0", Tavrel.GetGoldUnitText(new BigValue(1.5, 50)));
        Assert.Equal("100000000000000000000간0구0가0양0자0해0경0조0억0만0", Tavrel.GetGoldUnitText(new BigValue(1, 60)));
        // The quotient of the top group changes to exponent form here: 10^60 / 10^40 is still
        // written out as 21 digits, while 1.5 * 10^61 gives 1.5E+21.
        Assert.Equal("1.5E+21간0구0가0양0자0해0경0조0억0만0", Tavrel.GetGoldUnitText(new BigValue(1.5, 61)));
        Assert.Equal("1.23E+999960간0구0가0양0자0해0경0조0억0만0", Tavrel.GetGoldUnitText(new BigValue(1.23, 1_000_000)));
        // Rounding to 15 significant digits comes before the split: 1.234567890123456 becomes
        // 1.23456789012346, so the digits after 1234567890 are 1234 and 6000, not 1234 and 5600.
        Assert.Equal("1234567890간1234구6000가0양0자0해0경0조0억0만0",
            Tavrel.GetGoldUnitText(new BigValue(1.234567890123456, 49)));
        Assert.Equal("1E+2305843009213693913간0구0가0양0자0해0경0조0억0만0", Tavrel.GetGoldUnitText(BigValue.MaxValue));
    }

    [Fact]
    public void BigValueGroupsAreInRangeAndMatchBigInteger()
    {
        var random = new Random(9);
        for (int i = 0; i < 2000; i++)
        {
            // Values below 10^15 have at most 15 digits, so rounding to 15 digits cannot make the
            // two texts differ.
            long whole = random.NextInt64(0, 1_000_000_000_000_000);
            var v = new BigValue(whole);
            Assert.Equal(Tavrel.GetGoldUnitText(v.ToBigInteger()), Tavrel.GetGoldUnitText(v));
        }
    }

    [Fact]
    public void UnitTextIsCheap()
    {
        var v = BigInteger.Parse("1234567890123");
        var b = new BigValue(1234567890123.5);
        // One call of each overload before the measurement keeps one-time start-up allocations out
        // of the count.
        Tavrel.GetGoldUnitText(v);
        Tavrel.GetGoldUnitText(b);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Tavrel.GetGoldUnitText(v);
            Tavrel.GetGoldUnitText(b);
        }
        // The loop makes 100 rounds of two calls, hence 200. The limit includes the returned
        // string itself.
        long perCall = (GC.GetAllocatedBytesForCurrentThread() - before) / 200;
        Assert.True(perCall < 160, $"{perCall} bytes per call");
    }
}
