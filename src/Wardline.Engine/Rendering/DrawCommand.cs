using System.Numerics;

namespace Wardline.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A sprite from the atlas, possibly cropped (fill amount) or nine-sliced.</summary>
    Sprite,

    /// <summary>One glyph of the game font.</summary>
    Glyph,

    /// <summary>A plain filled rectangle (bars, fades, debug).</summary>
    Rect,
}

/// <summary>One thing to draw, in reference-canvas units (origin at the centre, y up). The renderer turns
/// it into window pixels; the game never draws directly.</summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Sprite id (Sprite).</summary>
    public string? SpriteId;

    /// <summary>Character to draw (Glyph).</summary>
    public int Codepoint;

    /// <summary>Font size in canvas units (Glyph).</summary>
    public float FontSize;

    /// <summary>Sprite/Rect: where the pivot lands. Glyph: the left end of the glyph on its baseline.</summary>
    public Vector2 Position;

    /// <summary>Drawn size in canvas units (Sprite, Rect).</summary>
    public Vector2 Size;

    /// <summary>Pivot inside the drawn rect, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot;

    /// <summary>Degrees counter-clockwise about the pivot.</summary>
    public float Rotation;

    public Color Color;

    /// <summary>The part of the sprite kept, as fractions of its rect: xMin, yMin, xMax, yMax. (0,0,1,1)
    /// keeps all; a horizontal fill of 0.3 keeps (0,0,0.3,1). The drawn rect shrinks the same way.</summary>
    public Vector4 Crop;

    /// <summary>When 0..1, only this fraction of a full turn is drawn, clockwise from the top (radial
    /// fill of cool-down gauges); negative means no radial fill.</summary>
    public float RadialFill;

    /// <summary>Draw with the sprite's nine-slice borders, the borders scaled by SliceScale.</summary>
    public bool Sliced;
    public float SliceScale;

    /// <summary>Mirror the sprite horizontally (monsters facing left).</summary>
    public bool FlipX;

    /// <summary>When HasClip, nothing outside this canvas rectangle (xMin, yMin, xMax, yMax) is drawn.</summary>
    public bool HasClip;
    public Vector4 Clip;

    public static readonly Vector4 FullCrop = new(0, 0, 1, 1);

    /// <summary>Field by field (sprite ids by value).</summary>
    public readonly bool Equals(in DrawCommand o) =>
        Kind == o.Kind && Codepoint == o.Codepoint && FontSize == o.FontSize && Position == o.Position && Size == o.Size &&
        Pivot == o.Pivot && Rotation == o.Rotation && Color.Equals(o.Color) && Crop == o.Crop && RadialFill == o.RadialFill &&
        Sliced == o.Sliced && SliceScale == o.SliceScale && FlipX == o.FlipX && HasClip == o.HasClip && Clip == o.Clip &&
        string.Equals(SpriteId, o.SpriteId, StringComparison.Ordinal);
}
