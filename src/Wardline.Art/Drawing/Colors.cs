using SkiaSharp;
using Wardline.Engine;

namespace Wardline.Art.Drawing;

/// <summary>Colour helpers for the drawn art.</summary>
internal static class Col
{
    /// <summary>The ink of outlines: a deep blue-violet, softer than black.</summary>
    public static readonly SKColor Ink = Hex(0x1B1530);

    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor Light(this SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Dark(this SKColor c, float t) => Mix(c, new SKColor(Ink.Red, Ink.Green, Ink.Blue, c.Alpha), t);

    /// <summary>Same colour with the given opacity (0..1).</summary>
    public static SKColor A(this SKColor c, float alpha) => c.WithAlpha((byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255));

    /// <summary>The outline colour that goes with a fill: the fill pulled far toward the ink.</summary>
    public static SKColor Outline(this SKColor c) => Mix(c, Ink, 0.78f).WithAlpha(255);
}

/// <summary>Small deterministic random source (SplitMix64), so every drawing is the same on every run.</summary>
internal sealed class Rng
{
    private SplitMix64 _mix;

    public Rng(ulong seed) => _mix = new SplitMix64(seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL);

    public Rng(string seed) : this(Hash(seed)) { }

    private static ulong Hash(string s)
    {
        ulong h = 1469598103934665603UL;
        foreach (char ch in s) h = (h ^ ch) * 1099511628211UL;
        return h;
    }

    public ulong Next() => _mix.Next();

    /// <summary>Uniform in [0, 1).</summary>
    public float F() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float a, float b) => a + (b - a) * F();

    public int Int(int a, int b) => a + (int)(Next() % (ulong)(b - a));
}
