using System.Numerics;

namespace Wardline.Engine;

/// <summary>The dice of the game. Integer ranges exclude the upper bound; float ranges include both.</summary>
public interface IRandomSource
{
    /// <summary>A whole number in [min, maxExclusive); returns min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A number in [min, maxInclusive].</summary>
    float Range(float min, float maxInclusive);

    /// <summary>A number in [0, 1].</summary>
    float Value { get; }
}

/// <summary>xoshiro128** seeded by splitmix: the same seed gives the same run on every machine.</summary>
public sealed class SeededRandom : IRandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public SeededRandom(ulong seed)
    {
        var mix = new SplitMix64(seed);
        ulong a = mix.Next(), b = mix.Next();
        _s0 = (uint)a; _s1 = (uint)(a >> 32); _s2 = (uint)b; _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    public static SeededRandom FromTime() => new((ulong)DateTime.UtcNow.Ticks);

    private uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    public float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    // 24 bits over 2^24 - 1 so that both ends can come up.
    public float Value => (NextUInt() >> 8) / 16777215f;
}
