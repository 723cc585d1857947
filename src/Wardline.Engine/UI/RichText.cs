using System.Globalization;

namespace Wardline.Engine.UI;

/// <summary>One character of a text after its tags are read.</summary>
internal struct StyledChar
{
    public int Codepoint;

    /// <summary>A fraction of the widget's base size when SizeIsRelative, else an absolute size in the
    /// units of the widget's FontSize.</summary>
    public float Size;
    public bool SizeIsRelative;

    /// <summary>Set by a colour tag; otherwise the widget's own colour is used.</summary>
    public bool HasColor;
    public Color Color;

    public bool Bold;

    /// <summary>Index among the characters a typing reveal counts (every character but line breaks); -1 for
    /// line breaks.</summary>
    public int Reveal;
}

/// <summary>Reads rich text: <c>&lt;size=N%&gt;</c> (of the widget's own size), <c>&lt;size=N&gt;</c>
/// (absolute), <c>&lt;/size&gt;</c>, <c>&lt;#RRGGBB&gt;</c>, <c>&lt;#RRGGBBAA&gt;</c>, <c>&lt;color=name&gt;</c>,
/// <c>&lt;color=#hex&gt;</c>, <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;/b&gt;</c>, <c>&lt;br&gt;</c>, and the
/// two-character escape <c>\n</c> as a line break; between <c>&lt;noparse&gt;</c> and <c>&lt;/noparse&gt;</c>
/// everything is shown as written. Size and colour tags push onto a stack that their closing
/// tag pops, so a colour holds until the next colour tag or its closing tag. Anything else between angle
/// brackets is shown literally.</summary>
public static class RichText
{
    private const int MaxTagLength = 64;
    private const string NoParseStart = "<noparse>";
    private const string NoParseEnd = "</noparse>";

    /// <summary>Rich text that shows <paramref name="text"/> exactly as written: no tag and no \n escape in
    /// it takes effect (for what players type, shown to other players).</summary>
    public static string Literal(string text) =>
        NoParseStart + System.Text.RegularExpressions.Regex.Replace(text, NoParseEnd, m => NoParseEnd + "</" + NoParseStart + m.Value[2..],
            System.Text.RegularExpressions.RegexOptions.IgnoreCase) + NoParseEnd;

    [ThreadStatic] private static List<(float Size, bool Relative)>? _sizes;
    [ThreadStatic] private static List<Color>? _colors;

    internal static void Parse(string text, bool rich, List<StyledChar> into)
    {
        into.Clear();
        var sizes = _sizes ??= new();
        var colors = _colors ??= new();
        sizes.Clear();
        colors.Clear();
        float size = 1f;
        bool relative = true;
        int bold = 0;
        int reveal = 0;

        bool literal = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rich && c == '<' && text.AsSpan(i).StartsWith(literal ? NoParseEnd : NoParseStart, StringComparison.OrdinalIgnoreCase))
            {
                i += (literal ? NoParseEnd : NoParseStart).Length - 1;
                literal = !literal;
                continue;
            }
            if (rich && c == '<' && !literal)
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && close - i <= MaxTagLength)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryTag(tag, sizes, colors, ref size, ref relative, ref bold, out bool lineBreak))
                    {
                        if (lineBreak) Add(into, '\n', size, relative, colors, bold, ref reveal);
                        i = close;
                        continue;
                    }
                }
            }
            if (rich && !literal && c == '\\' && i + 1 < text.Length && text[i + 1] == 'n')
            {
                Add(into, '\n', size, relative, colors, bold, ref reveal);
                i++;
                continue;
            }
            if (c == '\r') continue;
            int cp = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            Add(into, cp, size, relative, colors, bold, ref reveal);
        }
    }

    /// <summary>The text with its tags removed (line breaks kept as '\n').</summary>
    internal static string Plain(List<StyledChar> chars)
    {
        var sb = new System.Text.StringBuilder(chars.Count);
        foreach (var ch in chars) sb.Append(char.ConvertFromUtf32(ch.Codepoint));
        return sb.ToString();
    }

    private static void Add(List<StyledChar> into, int cp, float size, bool relative, List<Color> colors, int bold, ref int reveal)
    {
        into.Add(new StyledChar
        {
            Codepoint = cp,
            Size = size,
            SizeIsRelative = relative,
            HasColor = colors.Count > 0,
            Color = colors.Count > 0 ? colors[^1] : Color.White,
            Bold = bold > 0,
            Reveal = cp == '\n' ? -1 : reveal++,
        });
    }

    private static bool TryTag(ReadOnlySpan<char> tag, List<(float, bool)> sizes, List<Color> colors,
        ref float size, ref bool relative, ref int bold, out bool lineBreak)
    {
        lineBreak = false;
        if (tag.Length == 0) return false;
        if (tag[0] == '#')
        {
            if (!TryHex(tag[1..], out var hex)) return false;
            colors.Add(hex);
            return true;
        }
        if (Is(tag, "b")) { bold++; return true; }
        if (Is(tag, "/b")) { if (bold > 0) bold--; return true; }
        if (Is(tag, "br") || Is(tag, "br/")) { lineBreak = true; return true; }
        if (Is(tag, "/color"))
        {
            if (colors.Count > 0) colors.RemoveAt(colors.Count - 1);
            return true;
        }
        if (Is(tag, "/size"))
        {
            if (sizes.Count > 0)
            {
                (size, relative) = sizes[^1];
                sizes.RemoveAt(sizes.Count - 1);
            }
            else { size = 1f; relative = true; }
            return true;
        }
        if (StartsWith(tag, "color="))
        {
            var value = Unquote(tag[6..]);
            if (value.Length > 0 && value[0] == '#')
            {
                if (!TryHex(value[1..], out var hex)) return false;
                colors.Add(hex);
                return true;
            }
            if (!Color.TryParse(value, out var named)) return false;
            colors.Add(named);
            return true;
        }
        if (StartsWith(tag, "size="))
        {
            var value = Unquote(tag[5..]);
            bool percent = false, em = false;
            if (value.EndsWith("%")) { percent = true; value = value[..^1]; }
            else if (value.EndsWith("em", StringComparison.OrdinalIgnoreCase)) { em = true; value = value[..^2]; }
            else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !(v > 0f) || float.IsInfinity(v))
                return false;
            sizes.Add((size, relative));
            if (percent) { size = v / 100f; relative = true; }
            else if (em) { size = v; relative = true; }
            else { size = v; relative = false; }
            return true;
        }
        return false;
    }

    private static bool TryHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = Color.White;
        foreach (var ch in hex)
            if (!char.IsAsciiHexDigit(ch)) return false;
        if (hex.Length is 6 or 8) return Color.TryParse(hex, out color);
        if (hex.Length is 3 or 4)
        {
            Span<char> wide = stackalloc char[hex.Length * 2];
            for (int i = 0; i < hex.Length; i++) wide[2 * i] = wide[2 * i + 1] = hex[i];
            return Color.TryParse(wide, out color);
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s)
    {
        s = s.Trim();
        if (s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0]) s = s[1..^1];
        return s;
    }

    private static bool Is(ReadOnlySpan<char> tag, string name) => tag.Equals(name, StringComparison.OrdinalIgnoreCase);

    private static bool StartsWith(ReadOnlySpan<char> tag, string prefix) => tag.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);
}
