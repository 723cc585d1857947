using System.Collections;
using System.Numerics;
using Wardline.Engine.Rendering;

namespace Wardline.Engine.UI;

/// <summary>A text widget with rich text (see <see cref="RichText"/> for the tags), alignment inside its
/// rect less its margins, word wrap, line spacing, shrink-to-fit and a typing reveal. The layout is cached
/// and only recomputed when the content, the rect, the font size or a layout setting changes; drawing
/// emits one Glyph command per visible character and allocates nothing.</summary>
public sealed class Text : Component, IDrawable, IColored, IRaycastTarget, ILayoutSource
{
    private readonly TextLayout _layout = new();
    private string _content = "";
    private float _fontSize = 36f;
    private Anchor _alignment = Anchor.UpperLeft;
    private Vector4 _margins;
    private bool _wordWrap = true;
    private float _lineSpacing;
    private bool _autoSize;
    private float _autoSizeMin = 10f;
    private bool _richText = true;

    private bool _parseDirty = true;
    private bool _layoutDirty = true;
    private Vector2 _laidSize;
    private IFontMetrics? _laidFonts;
    private float _renderedSize;
    private bool _preferredDirty = true;
    private IFontMetrics? _preferredFonts;
    private float _unwrappedWidth;
    private string? _plain;

    /// <summary>The text, tags included. Setting the same string again does nothing.</summary>
    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (value == _content) return;
            _content = value;
            _parseDirty = true;
        }
    }

    /// <summary>The base size in canvas units: a line is about 1.25 of it; <c>&lt;size=60%&gt;</c> is 0.6 of it.</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, MathF.Max(0f, value)); }

    public Anchor Alignment { get => _alignment; set => Set(ref _alignment, value); }

    /// <summary>Insets of the text inside the rect: X left, Y top, Z right, W bottom (negative widens).</summary>
    public Vector4 Margins { get => _margins; set => Set(ref _margins, value); }

    /// <summary>Wrap lines at the rect's width (less margins). A node without a width never wraps.</summary>
    public bool WordWrap { get => _wordWrap; set => Set(ref _wordWrap, value); }

    /// <summary>Extra space between lines in hundredths of the base size (may be negative).</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>Shrink the font from FontSize down to AutoSizeMin until the text fits the rect.</summary>
    public bool AutoSize { get => _autoSize; set => Set(ref _autoSize, value); }

    public float AutoSizeMin { get => _autoSizeMin; set => Set(ref _autoSizeMin, MathF.Max(1f, value)); }

    /// <summary>Lets the text shrink, down to <paramref name="minSize"/>, until it fits its rect.</summary>
    public void ShrinkToFit(float minSize)
    {
        AutoSize = true;
        AutoSizeMin = minSize;
    }

    /// <summary>When false, tags are shown as typed (input fields).</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _parseDirty = true;
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>How many characters are shown (typing reveal): -1 shows all. Counts every character of
    /// the text except tags and line breaks.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>Texts do not take the pointer unless asked to (button labels fall through to the button).</summary>
    public bool RaycastTarget { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The text without its tags (line breaks as '\n').</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return _plain ??= UI.RichText.Plain(_layout.Chars);
        }
    }

    /// <summary>Makes room for contents of up to <paramref name="characters"/> characters, for a label whose
    /// texts change during play (the first long one then allocates nothing).</summary>
    public void ReserveCharacters(int characters) => _layout.Reserve(characters);

    /// <summary>The characters a typing reveal counts.</summary>
    public int CharacterCount
    {
        get
        {
            EnsureParsed();
            return _layout.RevealCount;
        }
    }

    /// <summary>The base size actually used (smaller than FontSize when AutoSize shrank it).</summary>
    public float RenderedFontSize
    {
        get
        {
            EnsureLayout();
            return _renderedSize;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _layout.Lines.Count;
        }
    }

    /// <summary>Width of the widest line when nothing wraps, plus the side margins.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureParsed();
            var fonts = Fonts;
            if (_preferredDirty || !ReferenceEquals(fonts, _preferredFonts))
            {
                _unwrappedWidth = _layout.UnwrappedWidth(fonts, _fontSize, _fontSize);
                _preferredFonts = fonts;
                _preferredDirty = false;
            }
            return _unwrappedWidth + _margins.X + _margins.Z;
        }
    }

    /// <summary>Height of the laid-out lines at the rect's width, plus the top and bottom margins.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLayout();
            return _layout.BlockHeight + _margins.Y + _margins.W;
        }
    }

    /// <summary>Height of the last laid-out lines that fit, whole, within <paramref name="limit"/> (spacing
    /// between them included, margins not): a box that tall, at the text's bottom, shows no cut line.</summary>
    public float TrailingLinesHeight(float limit)
    {
        EnsureLayout();
        var lines = _layout.Lines;
        float height = 0f;
        for (int l = lines.Count - 1; l >= 0; l--)
        {
            float next = height + lines[l].Ascent + lines[l].Descent + (l < lines.Count - 1 ? _layout.Spacing : 0f);
            if (next > limit + 0.01f) break;
            height = next;
        }
        return height;
    }

    /// <summary>Width of the widest laid-out line (after wrapping), without margins.</summary>
    public float RenderedWidth
    {
        get
        {
            EnsureLayout();
            return _layout.BlockWidth;
        }
    }

    public bool HitTest(Vector2 canvasPoint) => RaycastTarget && UiRect.OnCanvas(Node).Contains(canvasPoint);

    /// <summary>Reveals the text from nothing at a rate of characters per second of real time, then shows it
    /// whole (MaxVisibleCharacters -1) and calls onDone. Starting again restarts; SkipTyping ends it at once.</summary>
    public void TypeOut(float charsPerSecond, Action? onDone = null)
    {
        if (_typing) StopRoutine(TypingRoutine);
        _typing = false;
        MaxVisibleCharacters = 0;
        _typed = 0f;
        _typingSpeed = charsPerSecond;
        _typedDone = onDone;
        RunSteps(_typeStep ??= TypeStep, TypingRoutine);
        if (!_typing && MaxVisibleCharacters == 0)
        {
            // Not live (inactive node): nothing to animate, so the text is simply shown.
            MaxVisibleCharacters = -1;
            _typedDone = null;
            onDone?.Invoke();
        }
    }

    // The reveal runs as one kept step, so a text typed out again and again allocates nothing.
    private const string TypingRoutine = "TypeOut";
    private bool _typing;
    private float _typed, _typingSpeed;
    private Action? _typedDone;
    private Func<Wait?>? _typeStep;

    /// <summary>A reveal cut short by deactivation shows the whole text when the node comes back.</summary>
    public override void OnDisable()
    {
        if (_typing) SkipTyping();
    }

    public bool IsTyping => _typing;

    public void SkipTyping()
    {
        if (_typing) StopRoutine(TypingRoutine);
        _typing = false;
        _typedDone = null;
        MaxVisibleCharacters = -1;
    }

    /// <summary>One frame of the reveal (the first call only looks whether there is anything to reveal).</summary>
    private Wait? TypeStep()
    {
        if (_typing)
        {
            _typed += Time.UnscaledDeltaTime * _typingSpeed;
            MaxVisibleCharacters = (int)MathF.Min(_typed, CharacterCount);
        }
        if (_typed < CharacterCount && _typingSpeed > 0f)
        {
            _typing = true;
            return null;
        }
        MaxVisibleCharacters = -1;
        _typing = false;
        var done = _typedDone;
        _typedDone = null;
        done?.Invoke();
        return Wait.End;
    }

    public void Draw(DrawList list, in DrawContext context)
    {
        EnsureLayout();
        if (Color.A * context.Alpha <= 0f) return;
        // The shadow goes under every glyph first, so that it never covers a neighbour.
        if (Shadow is { } shadow) Emit(list, context, shadow, ShadowOffset);
        if (Outline is { } outline)
            for (int i = 0; i < OutlineDirections.Length; i++)
                Emit(list, context, outline, OutlineDirections[i] * OutlineWidth);
        Emit(list, context, null, Vector2.Zero);
    }

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>A dark rim drawn round every glyph (eight offset copies), for text over the busy field; null
    /// for none.</summary>
    public Color? Outline { get; set; }

    /// <summary>The rim's width as a fraction of each glyph's size.</summary>
    public float OutlineWidth { get; set; } = 0.045f;

    /// <summary>A soft dark copy drawn under the text (readable over a busy field); null for none.</summary>
    public Color? Shadow { get; set; }

    /// <summary>Where the shadow sits, as a fraction of each glyph's size (right and down by default).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0.05f, -0.06f);

    private void Emit(DrawList list, in DrawContext context, Color? shadow, Vector2 offset)
    {
        var baseColor = Color;
        var scale = context.ScaleOf(Node);
        var origin = context.ToCanvas(Node.Position);
        float rotation = Node.WorldRotation;
        float cos = 1f, sin = 0f;
        if (rotation != 0f)
        {
            float r = rotation * (MathF.PI / 180f);
            cos = MathF.Cos(r);
            sin = MathF.Sin(r);
        }
        float sizeScale = MathF.Abs(scale.Y);
        int max = MaxVisibleCharacters;
        var chars = _layout.Chars;
        for (int i = 0; i < chars.Count; i++)
        {
            var ch = chars[i];
            if (ch.Reveal < 0 || ch.Codepoint <= 0xFFFF && char.IsWhiteSpace((char)ch.Codepoint)) continue;
            if (max >= 0 && ch.Reveal >= max) continue;
            var color = ch.HasColor ? new Color(ch.Color.R, ch.Color.G, ch.Color.B, ch.Color.A * baseColor.A) : baseColor;
            if (shadow is { } s) color = s.WithAlpha(s.A * color.A);
            float alpha = color.A * context.Alpha;
            if (alpha <= 0f) continue;
            float fontSize = _layout.Size[i] * sizeScale;
            float lx = _layout.X[i] * scale.X + offset.X * fontSize, ly = _layout.Y[i] * scale.Y + offset.Y * fontSize;
            var cmd = new DrawCommand
            {
                Kind = DrawKind.Glyph,
                Codepoint = ch.Codepoint,
                FontSize = fontSize,
                Position = origin + new Vector2(lx * cos - ly * sin, lx * sin + ly * cos),
                Rotation = rotation,
                Color = color.WithAlpha(alpha),
                Crop = DrawCommand.FullCrop,
                RadialFill = -1f,
            };
            context.ApplyClip(ref cmd);
            list.Add(cmd);
        }
    }

    /// <summary>Where a caret after the last character stands, in the node's local space: the baseline
    /// point, and the ascent and descent of that line.</summary>
    public (Vector2 Baseline, float Ascent, float Descent) EndCaret()
    {
        EnsureLayout();
        var line = _layout.Lines[^1];
        return (new Vector2(line.Left + line.FullWidth, line.Baseline), line.Ascent, line.Descent);
    }

    /// <summary>Recomputes the layout now if anything changed (drawing and the size queries do this).</summary>
    public void ForceLayout() => EnsureLayout();

    private IFontMetrics Fonts => Node?.Loop?.Fonts ?? ApproximateFontMetrics.Instance;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _layoutDirty = true;
        _preferredDirty = true;
    }

    private void EnsureParsed()
    {
        if (!_parseDirty) return;
        _layout.Parse(_content, _richText);
        _plain = null;
        _parseDirty = false;
        _layoutDirty = true;
        _preferredDirty = true;
    }

    private void EnsureLayout()
    {
        EnsureParsed();
        var fonts = Fonts;
        var size = Node.Size;
        if (!_layoutDirty && size == _laidSize && ReferenceEquals(fonts, _laidFonts)) return;
        var rect = UiRect.Local(Node);
        var inner = new UiRect(new Vector2(rect.Min.X + _margins.X, rect.Min.Y + _margins.W),
            new Vector2(rect.Max.X - _margins.Z, rect.Max.Y - _margins.Y));
        float maxWidth = _wordWrap && size.X > 0f ? MathF.Max(inner.Width, 0.001f) : float.PositiveInfinity;

        float baseSize = _fontSize;
        _layout.Measure(fonts, baseSize, _fontSize, maxWidth, _lineSpacing);
        if (_autoSize && size.Y > 0f && !Fits(inner, maxWidth))
        {
            float lo = MathF.Min(_autoSizeMin, _fontSize), hi = _fontSize;
            _layout.Measure(fonts, lo, _fontSize, maxWidth, _lineSpacing);
            if (Fits(inner, maxWidth))
            {
                for (int step = 0; step < 12 && hi - lo > 0.25f; step++)
                {
                    float mid = (lo + hi) * 0.5f;
                    _layout.Measure(fonts, mid, _fontSize, maxWidth, _lineSpacing);
                    if (Fits(inner, maxWidth)) lo = mid; else hi = mid;
                }
                _layout.Measure(fonts, lo, _fontSize, maxWidth, _lineSpacing);
            }
            baseSize = lo;
        }
        _layout.Place(inner, _alignment);
        _renderedSize = baseSize;
        _laidSize = size;
        _laidFonts = fonts;
        _layoutDirty = false;
    }

    private bool Fits(UiRect inner, float maxWidth) =>
        _layout.BlockHeight <= inner.Height + 0.01f && (!float.IsInfinity(maxWidth) || _layout.BlockWidth <= inner.Width + 0.01f);
}
