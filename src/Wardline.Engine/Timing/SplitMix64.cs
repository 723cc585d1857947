namespace Wardline.Engine;

/// <summary>SplitMix64: a tiny generator whose numbers are the same on every machine and runtime. It seeds
/// the game's dice and draws the art and the generated tables. A mutable struct: keep it in a field or a
/// local, never in a readonly one.</summary>
public struct SplitMix64(ulong state)
{
    private ulong _state = state;

    public ulong Next()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
