namespace Wardline.Engine.Rendering;

/// <summary>Measures glyphs of the game font, so that text layout is the same headless and in the window.</summary>
public interface IFontMetrics
{
    /// <summary>Advance width of a character at a font size (both in canvas units).</summary>
    float Advance(int codepoint, float size);

    /// <summary>Distance between baselines at a font size.</summary>
    float LineHeight(float size);

    /// <summary>Height of the ascender above the baseline at a font size.</summary>
    float Ascent(float size);
}

/// <summary>Measures close to the bundled font's (Hangul 0.892 em, digits 0.583, space 0.224, Latin about
/// 0.6, lines 1.149, ascent 0.85), so headless layout wraps where the window does. Used headless, where no
/// font file is read.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float Advance(int codepoint, float size)
    {
        if (codepoint == ' ') return size * 0.224f;
        if (codepoint >= 0x1100) return size * 0.892f;
        if (codepoint is >= '0' and <= '9') return size * 0.583f;
        return size * 0.6f;
    }

    public float LineHeight(float size) => size * 1.149f;

    public float Ascent(float size) => size * 0.85f;
}
