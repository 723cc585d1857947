using System.Collections.Immutable;
using System.Numerics;
using Wardline.Core;

namespace Wardline.Battle;

/// <summary>The coin counter's text: the coin total in four-digit groups with their unit words.</summary>
public sealed class CoinClass
{
    public List<int> numberList = new();
    public BigInteger Coin;
    public readonly ImmutableArray<string> GoldUnitArr = Tavrel.GoldUnitArr;

    public void CoinListSetting()
    {
        for (int i = 0; i < GoldUnitArr.Length; i++) numberList.Add(0);
        Tavrel.coinClass = this;
    }

    public string SetCoin(BigInteger number)
    {
        _ = number;
        return GetGoldText();
    }

    /// <summary>The label text of <see cref="Tavrel.Coin"/>; numberList keeps its groups, lowest first.
    /// The text is the shared unit text, so the counter and every other amount read alike.</summary>
    public string GetGoldText()
    {
        numberList.Clear();
        var v = BigInteger.Abs(Tavrel.Coin);
        do
        {
            numberList.Add((int)(v % 10000));
            v /= 10000;
        } while (v >= 1);
        return Tavrel.GetGoldUnitText(Tavrel.Coin);
    }
}
