using System.Numerics;

namespace Wardline.Core;

/// <summary>What the player's recent battles on the normal ladder earned, in coins over seconds of play.
/// Only the last <see cref="AwayRules.RateWindowSeconds"/> count: older play fades out as new play comes in.</summary>
public readonly record struct AwaySample(BigInteger Coins, double Seconds)
{
    public static readonly AwaySample None = new(BigInteger.Zero, 0);
}

/// <summary>What a time away pays: how long the player was gone, how much of it is paid (the cap
/// holds it) and the coins.</summary>
public readonly record struct AwayPay(long AwaySeconds, long PaidSeconds, BigInteger Coins)
{
    public static readonly AwayPay Nothing = new(0, 0, BigInteger.Zero);

    public bool Pays => Coins > 0;
}

/// <summary>
/// The rules of progress while away. The game pays coins for the time it was shut (or minimised) at the
/// rate the player's own battles earned lately; it never advances a stage. Times are whole seconds on the
/// game's calendar clock, counted from <see cref="Epoch"/>.
/// </summary>
public static class AwayRules
{
    /// <summary>The longest time away that pays, and the caps the settings offer (highest first).</summary>
    public const int MaxCapHours = 8;
    public static ReadOnlySpan<int> CapChoices => [8, 4, 2, 1];

    /// <summary>How much recent play the rate is measured over.</summary>
    public const double RateWindowSeconds = 30 * 60;

    /// <summary>Less play than this has no rate yet: a few lucky coins say nothing about a pace.</summary>
    public const double MinSampleSeconds = 60;

    /// <summary>A shorter absence is no absence (a stall, a look at another window).</summary>
    public const long MinAwaySeconds = 60;

    /// <summary>A mark at most this far ahead of the clock stays when the clock is set back; one further
    /// ahead came from a clock that was wrong, and the clock is believed.</summary>
    public const int MaxAheadSeconds = 24 * 3600;

    public static readonly DateTime Epoch = new(2020, 1, 1);

    /// <summary>The clock's time as stored seconds; times before the epoch or past the stored range are
    /// held at its ends.</summary>
    public static int ClockSeconds(DateTime now) =>
        (int)Math.Clamp((now - Epoch).Ticks / TimeSpan.TicksPerSecond, 0, int.MaxValue);

    /// <summary>The "last seen" mark to keep at <paramref name="now"/>. A clock set back keeps the later
    /// mark, so time paid for once is not paid again when the clock goes forward to it.</summary>
    public static int NextMark(int? mark, int now) =>
        mark is { } seen && seen > now && seen - now <= MaxAheadSeconds ? seen : now;

    /// <summary>The sample with <paramref name="coins"/> more earned in <paramref name="seconds"/> more
    /// of play; past the window both shrink in proportion, so the rate stays and older play weighs less.</summary>
    public static AwaySample Record(AwaySample sample, BigInteger coins, double seconds)
    {
        if (coins < 0 || !(seconds >= 0)) return sample;
        var total = new AwaySample(sample.Coins + coins, sample.Seconds + seconds);
        if (total.Seconds <= RateWindowSeconds) return total;
        // Scaled in thousandths, so a coin count far past a double's range keeps its digits.
        var keep = new BigInteger(Math.Round(RateWindowSeconds / total.Seconds * 1000));
        return new AwaySample(total.Coins * keep / 1000, RateWindowSeconds);
    }

    /// <summary>
    /// What the time since <paramref name="lastSeen"/> pays at <paramref name="now"/>. Nothing without a
    /// mark (a first start, or a save from before the game paid for time away), for a clock set back, for
    /// an absence shorter than <see cref="MinAwaySeconds"/>, or before the sample has a rate; a clock set
    /// forward pays no more than the cap of <paramref name="capHours"/> (at most <see cref="MaxCapHours"/>).
    /// </summary>
    public static AwayPay Pay(int? lastSeen, int now, AwaySample sample, int capHours)
    {
        if (lastSeen is not { } seen || now <= seen) return AwayPay.Nothing;
        long away = (long)now - seen;
        if (away < MinAwaySeconds) return new AwayPay(away, 0, BigInteger.Zero);
        long cap = Math.Clamp(capHours, 0, MaxCapHours) * 3600L;
        long paid = Math.Min(away, cap);
        if (sample.Seconds < MinSampleSeconds || sample.Coins <= 0) return new AwayPay(away, paid, BigInteger.Zero);
        // Coins × paid / seconds, with the seconds in thousandths to keep the measured fraction.
        var coins = sample.Coins * paid * 1000 / new BigInteger(Math.Round(sample.Seconds * 1000));
        return new AwayPay(away, paid, coins);
    }
}
