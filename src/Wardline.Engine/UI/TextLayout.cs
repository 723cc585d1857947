using Wardline.Engine.Rendering;

namespace Wardline.Engine.UI;

/// <summary>Lays styled characters out in lines: greedy wrapping (Latin and Korean at spaces, other wide
/// scripts between any two characters, never before closing or after opening punctuation), trailing
/// spaces hanging past the edge, lines aligned inside a rect. Positions are in the widget's local space:
/// X is the left end of a glyph and Y its baseline. The arrays are reused from layout to layout.</summary>
internal sealed class TextLayout
{
    public readonly List<StyledChar> Chars = new();
    public readonly List<Line> Lines = new();
    public float[] X = [];
    public float[] Y = [];
    public float[] Size = [];
    private float[] _advance = [];

    public int RevealCount;
    public float BlockWidth;
    public float BlockHeight;
    private float _spacing;

    /// <summary>The gap between two lines, in canvas units.</summary>
    public float Spacing => _spacing;

    public struct Line
    {
        public int Start, End;          // characters [Start, End); a line break at End ends it
        public float Width;             // without trailing spaces
        public float FullWidth;         // with them
        public float Ascent, Descent;
        public float Left, Baseline;    // set by Place
    }

    public void Parse(string text, bool rich)
    {
        RichText.Parse(text, rich, Chars);
        RevealCount = 0;
        foreach (var c in Chars)
            if (c.Reveal >= 0) RevealCount = c.Reveal + 1;
    }

    /// <summary>Makes room for texts of up to <paramref name="count"/> characters, so laying one out later
    /// allocates nothing.</summary>
    public void Reserve(int count)
    {
        Chars.EnsureCapacity(count);
        Lines.EnsureCapacity(count);
        if (X.Length < count) Grow(count);
    }

    private void Grow(int count)
    {
        int cap = Math.Max(count, X.Length * 2);
        X = new float[cap]; Y = new float[cap]; Size = new float[cap]; _advance = new float[cap];
    }

    public float SizeOf(in StyledChar c, float baseSize, float widgetSize) =>
        c.SizeIsRelative ? baseSize * c.Size : widgetSize > 0 ? c.Size * (baseSize / widgetSize) : c.Size;

    /// <summary>Breaks the characters into lines at a base size; maxWidth ≤ 0 or infinity: no wrapping.</summary>
    public void Measure(IFontMetrics fonts, float baseSize, float widgetSize, float maxWidth, float lineSpacing)
    {
        int n = Chars.Count;
        if (X.Length < n) Grow(n);
        for (int i = 0; i < n; i++)
        {
            var c = Chars[i];
            float s = SizeOf(c, baseSize, widgetSize);
            Size[i] = s;
            _advance[i] = c.Codepoint == '\n' ? 0f : fonts.Advance(c.Codepoint, s);
        }
        bool limited = maxWidth > 0f && !float.IsInfinity(maxWidth);
        _spacing = lineSpacing * 0.01f * baseSize;
        Lines.Clear();
        int start = 0, lastBreak = -1;
        float x = 0f;
        for (int i = 0; i < n; i++)
        {
            int cp = Chars[i].Codepoint;
            if (cp == '\n')
            {
                EndLine(fonts, start, i, baseSize);
                start = i + 1; x = 0f; lastBreak = -1;
                continue;
            }
            if (i > start && CanBreakBefore(Chars[i - 1].Codepoint, cp)) lastBreak = i;
            if (limited && !IsSpace(cp))
            {
                while (i > start && x + _advance[i] > maxWidth + 0.001f)
                {
                    int at = lastBreak > start ? lastBreak : i;
                    EndLine(fonts, start, at, baseSize);
                    start = at; lastBreak = -1;
                    x = 0f;
                    for (int k = at; k < i; k++) x += _advance[k];
                }
            }
            x += _advance[i];
        }
        EndLine(fonts, start, n, baseSize);

        BlockWidth = 0f;
        BlockHeight = 0f;
        for (int l = 0; l < Lines.Count; l++)
        {
            var line = Lines[l];
            BlockWidth = MathF.Max(BlockWidth, line.Width);
            BlockHeight += line.Ascent + line.Descent + (l > 0 ? _spacing : 0f);
        }
    }

    private void EndLine(IFontMetrics fonts, int start, int end, float baseSize)
    {
        var line = new Line { Start = start, End = end };
        float full = 0f, trimmed = 0f;
        for (int k = start; k < end; k++)
        {
            full += _advance[k];
            if (!IsSpace(Chars[k].Codepoint)) trimmed = full;
            float s = Size[k];
            line.Ascent = MathF.Max(line.Ascent, fonts.Ascent(s));
            line.Descent = MathF.Max(line.Descent, fonts.LineHeight(s) - fonts.Ascent(s));
        }
        if (end == start)
        {
            // An empty line is as tall as the style in force where it is.
            float s = end < Chars.Count ? Size[end] : end > 0 ? Size[end - 1] : baseSize;
            line.Ascent = fonts.Ascent(s);
            line.Descent = fonts.LineHeight(s) - fonts.Ascent(s);
        }
        line.Width = trimmed;
        line.FullWidth = full;
        Lines.Add(line);
    }

    /// <summary>Aligns the measured lines inside the rect and gives every character its position.</summary>
    public void Place(UiRect inner, Anchor alignment)
    {
        float h = AnchorMath.Horizontal(alignment), v = AnchorMath.Vertical(alignment);
        float y = inner.Min.Y + BlockHeight + (inner.Height - BlockHeight) * v;
        for (int l = 0; l < Lines.Count; l++)
        {
            var line = Lines[l];
            if (l > 0) y -= _spacing;
            line.Baseline = y - line.Ascent;
            line.Left = inner.Min.X + (inner.Width - line.Width) * h;
            y = line.Baseline - line.Descent;
            float x = line.Left;
            for (int k = line.Start; k < line.End; k++)
            {
                X[k] = x;
                Y[k] = line.Baseline;
                x += _advance[k];
            }
            if (line.End < Chars.Count) { X[line.End] = x; Y[line.End] = line.Baseline; }
            Lines[l] = line;
        }
    }

    /// <summary>The widest line when nothing wraps.</summary>
    public float UnwrappedWidth(IFontMetrics fonts, float baseSize, float widgetSize)
    {
        float best = 0f, full = 0f, trimmed = 0f;
        foreach (var c in Chars)
        {
            if (c.Codepoint == '\n') { best = MathF.Max(best, trimmed); full = trimmed = 0f; continue; }
            full += fonts.Advance(c.Codepoint, SizeOf(c, baseSize, widgetSize));
            if (!IsSpace(c.Codepoint)) trimmed = full;
        }
        return MathF.Max(best, trimmed);
    }

    public static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000 or 0xA0;

    private static bool IsBreakSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF
            or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    private static bool IsClosing(int cp) =>
        cp is ')' or ']' or '}' or '.' or ',' or '!' or '?' or ':' or ';' or '%' or '\'' or '"' or 0x2026
            or 0x3001 or 0x3002 or 0x300B or 0x300D or 0x300F or 0x3011 or 0xFF01 or 0xFF09 or 0xFF0C or 0xFF0E or 0xFF1F;

    private static bool IsOpening(int cp) =>
        cp is '(' or '[' or '{' or '"' or '\'' or 0x300A or 0x300C or 0x300E or 0x3010 or 0xFF08;

    private static bool IsHangul(int cp) =>
        cp is >= 0xAC00 and <= 0xD7AF or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F;

    /// <summary>Whether a line may end between prev and cur. Korean breaks between words, as Korean text is
    /// read; a word wider than the whole line still breaks inside, where it must.</summary>
    public static bool CanBreakBefore(int prev, int cur)
    {
        if (IsBreakSpace(cur)) return false;
        if (IsBreakSpace(prev)) return true;
        if (IsHangul(prev) || IsHangul(cur)) return false;
        if (IsClosing(cur)) return false;
        if (IsWide(cur) && !IsOpening(prev)) return true;
        return IsWide(prev);
    }
}
