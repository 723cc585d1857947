using System.Globalization;
using System.Numerics;

namespace Wardline.Core;

/// <summary>
/// What the save keeps for progress while away: the "last seen" mark, the sample of recent ladder play
/// the rate comes from, and the cap the player chose. Coins and seconds of play gather here between two
/// stores of the sample, so a battle frame writes nothing for them.
/// </summary>
public sealed class AwayLedger
{
    public const string LastSeenKey = "AwayLastSeen", RateCoinsKey = "AwayRateCoins", RateSecondsKey = "AwayRateSeconds",
        CapKey = "AwayCapHours";

    private BigInteger _coins;
    private double _seconds;

    /// <summary>Coins a ladder battle paid, not stored in the sample yet.</summary>
    public void AddCoins(BigInteger coins) => _coins += coins;

    /// <summary>Seconds of ladder battle, not stored in the sample yet.</summary>
    public void AddSeconds(float seconds) => _seconds += seconds;

    /// <summary>The stored sample with the play gathered since.</summary>
    public AwaySample Sample => AwayRules.Record(StoredSample(), _coins, _seconds);

    private static AwaySample StoredSample()
    {
        if (!GoodsText.TryParse(PrefsStore.GetString(RateCoinsKey), out var coins)) return AwaySample.None;
        return new AwaySample(coins, PrefsStore.GetFloat(RateSecondsKey));
    }

    /// <summary>Stores the sample with the play gathered since it was last stored.</summary>
    public void StoreSample()
    {
        if (_coins.IsZero && _seconds == 0) return;
        var sample = Sample;
        PrefsStore.SetString(RateCoinsKey, sample.Coins.ToString(CultureInfo.InvariantCulture));
        PrefsStore.SetFloat(RateSecondsKey, (float)sample.Seconds);
        _coins = BigInteger.Zero;
        _seconds = 0;
    }

    /// <summary>The mark of the last moment the game was seen running, or null before the first.</summary>
    public static int? LastSeen => PrefsStore.HasKey(LastSeenKey) ? PrefsStore.GetInt(LastSeenKey) : null;

    public static void See(DateTime now) => PrefsStore.SetInt(LastSeenKey, AwayRules.NextMark(LastSeen, AwayRules.ClockSeconds(now)));

    /// <summary>The cap in hours, one of <see cref="AwayRules.CapChoices"/>; the highest unless lowered.</summary>
    public static int CapHours
    {
        get
        {
            int stored = PrefsStore.GetInt(CapKey, AwayRules.MaxCapHours);
            foreach (int choice in AwayRules.CapChoices)
                if (choice <= stored) return choice;
            return AwayRules.CapChoices[^1];
        }
    }

    /// <summary>The next lower cap, from the lowest back to the highest.</summary>
    public static int NextCap()
    {
        var choices = AwayRules.CapChoices;
        int i = choices.IndexOf(CapHours);
        int next = choices[(i + 1) % choices.Length];
        PrefsStore.SetInt(CapKey, next);
        return next;
    }
}
