/*
 * Holds an immutable colour with the arithmetic to fade, blend and tint it, and reads colours from
 * text. TryParse takes hex digits first and falls back to a fixed list of names. Nothing clamps
 * the channels, so arithmetic can leave the 0 to 1 range.
 */
namespace Wardline.Engine;

/// <summary>A straight-alpha colour with float channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Alpha is blended like the other channels, and t is not limited: 1.5 from black to white
    /// gives red, green and blue of 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA", "RRGGBB" or a colour name (white, black, red, green, blue,
    /// yellow, orange, purple, grey/gray, cyan, magenta).</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Set before any check, so a failed parse hands back white.
        color = White;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        // The digits are checked first because int.Parse in Channel would throw on others; a
        // six-letter name such as "yellow" fails here and reaches the switch.
        if ((text.Length == 6 || text.Length == 8) && IsHex(text))
        {
            color = new Color(Channel(text, 0), Channel(text, 2), Channel(text, 4), text.Length == 8 ? Channel(text, 6) : 1f);
            return true;
        }
        switch (text.ToString().ToLowerInvariant())
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "red": color = Red; return true;
            case "green": color = Green; return true;
            case "blue": color = Blue; return true;
            case "yellow": color = Yellow; return true;
            case "orange": color = new Color(1f, 0.5f, 0f); return true;
            case "purple": color = new Color(0.63f, 0.13f, 0.94f); return true;
            case "grey": case "gray": color = Grey; return true;
            case "cyan": color = new Color(0, 1, 1); return true;
            case "magenta": color = new Color(1, 0, 1); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Reads two digits as 0 to 255 and scales them: "80" is 128, about 0.502.
    /// </summary>
    private static float Channel(ReadOnlySpan<char> hex, int at) =>
        int.Parse(hex.Slice(at, 2), System.Globalization.NumberStyles.HexNumber) / 255f;

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
