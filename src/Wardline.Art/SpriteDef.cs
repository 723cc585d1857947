using SkiaSharp;
using Wardline.Engine.Rendering;

namespace Wardline.Art;

/// <summary>One sprite drawn from code: its id, size in pixels, pivot, nine-slice border and the function
/// that draws it. The draw function receives a canvas of exactly <see cref="Width"/> × <see cref="Height"/>
/// pixels with the origin at the top-left corner and y pointing down (Skia's convention); the pivot and the
/// border follow the engine's convention (<see cref="SpriteMeta"/>: pivot 0..1 from the bottom-left).</summary>
public sealed class SpriteDef
{
    public SpriteDef(string id, int width, int height, Action<SKCanvas> draw)
    {
        if (string.IsNullOrWhiteSpace(id)) throw new ArgumentException("A sprite needs an id.", nameof(id));
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{id}: size must be positive.");
        Id = id;
        Width = width;
        Height = height;
        Draw = draw ?? throw new ArgumentNullException(nameof(draw));
    }

    public string Id { get; }
    public int Width { get; }
    public int Height { get; }
    public Action<SKCanvas> Draw { get; }
    public float PivotX { get; private set; } = 0.5f;
    public float PivotY { get; private set; } = 0.5f;
    public int BorderLeft { get; private set; }
    public int BorderBottom { get; private set; }
    public int BorderRight { get; private set; }
    public int BorderTop { get; private set; }

    /// <summary>True for sprites whose art is meant to reach the edges of their rectangle (backgrounds,
    /// plain fill bars); every other sprite keeps a transparent outer ring so nothing is cut off.</summary>
    public bool FullBleed { get; private set; }

    public SpriteMeta Meta => new(Width, Height, PivotX, PivotY, BorderLeft, BorderBottom, BorderRight, BorderTop);

    /// <summary>Pivot as a fraction from the bottom-left (the engine's convention).</summary>
    public SpriteDef Pivot(float x, float y)
    {
        PivotX = x;
        PivotY = y;
        return this;
    }

    /// <summary>Pivot given in drawing pixels: x from the left, y from the top (as the draw function sees it).</summary>
    public SpriteDef PivotPx(float x, float yFromTop) => Pivot(x / Width, 1f - yFromTop / Height);

    public SpriteDef Border(int left, int bottom, int right, int top)
    {
        BorderLeft = left;
        BorderBottom = bottom;
        BorderRight = right;
        BorderTop = top;
        return this;
    }

    public SpriteDef Border(int all) => Border(all, all, all, all);

    public SpriteDef Bleed()
    {
        FullBleed = true;
        return this;
    }

    public override string ToString() => $"{Id} {Width}x{Height}";
}
