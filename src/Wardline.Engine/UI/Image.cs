using System.Numerics;
using Wardline.Engine.Rendering;

namespace Wardline.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-sliced with the sprite's borders.</summary>
    Sliced,

    /// <summary>Only FillAmount of the rect is shown (gauges, bars, cool-downs).</summary>
    Filled,
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a linear fill starts: Left or Right for horizontal fills, Bottom or Top for vertical
/// ones (Left counts as Bottom and Right as Top if mixed up). Radial fills always run clockwise from the top.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>A UI picture: a sprite (or a plain coloured rect when it has none) drawn over the node's rect
/// (Size and Pivot, scaled by the node's lossy scale). It is a raycast target unless told otherwise.</summary>
public sealed class Image : Component, IDrawable, IColored, IRaycastTarget
{
    private float _fillAmount = 1f;

    public string? SpriteId { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>When true (the default) the image takes the pointer and blocks what lies below it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }

    /// <summary>0..1; only used by Filled images.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Shrinks the drawn rect to the sprite's aspect ratio, centred in the node's rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Multiplies the nine-slice borders of a Sliced image.</summary>
    public float SliceScale { get; set; } = 1f;

    public int SortingOrder { get; set; }

    /// <summary>The state tint a button puts on its image (pressed, disabled); multiplies Color.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>Sets the node's size to the sprite's size in pixels (one pixel is one canvas unit).</summary>
    public void SetNativeSize()
    {
        if (SpriteId != null && Loop.Sprites.TryGet(SpriteId, out var meta))
            Node.Size = new Vector2(meta.Width, meta.Height);
    }

    public bool HitTest(Vector2 canvasPoint) => RaycastTarget && UiRect.OnCanvas(Node).Contains(canvasPoint);

    /// <summary>The part of the rect kept by the fill, as fractions (xMin, yMin, xMax, yMax).</summary>
    public Vector4 FillCrop
    {
        get
        {
            if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return DrawCommand.FullCrop;
            float f = _fillAmount;
            bool fromEnd = FillOrigin is FillOrigin.Right or FillOrigin.Top;
            if (FillMethod == FillMethod.Horizontal)
                return fromEnd ? new Vector4(1f - f, 0, 1, 1) : new Vector4(0, 0, f, 1);
            return fromEnd ? new Vector4(0, 1f - f, 1, 1) : new Vector4(0, 0, 1, f);
        }
    }

    public void Draw(DrawList list, in DrawContext context)
    {
        var color = Color * StateTint;
        float alpha = color.A * context.Alpha;
        if (alpha <= 0f) return;
        if (Type == ImageType.Filled && _fillAmount <= 0f) return;
        var local = UiRect.Local(Node);
        if (local.Width <= 0f || local.Height <= 0f) return;

        SpriteMeta meta = default;
        bool hasMeta = SpriteId != null && Node.Loop?.Sprites.TryGet(SpriteId, out meta) == true;
        if (PreserveAspect && hasMeta && meta.Width > 0 && meta.Height > 0)
            local = FitAspect(local, meta.Width / (float)meta.Height);

        var crop = FillCrop;
        bool radial = Type == ImageType.Filled && FillMethod == FillMethod.Radial360;
        if (SpriteId == null && crop != DrawCommand.FullCrop)
        {
            // A plain rect has no sprite to crop: the rect itself is shrunk and drawn whole.
            var size = local.Size;
            local = new UiRect(local.Min + new Vector2(crop.X, crop.Y) * size, local.Min + new Vector2(crop.Z, crop.W) * size);
            crop = DrawCommand.FullCrop;
        }

        var scale = context.ScaleOf(Node);
        var pivot = -local.Min / local.Size;
        // The renderer mirrors a flipped sprite about its pivot, which already puts it on the mirrored side;
        // there is no vertical flip, so a negative y scale moves the pivot instead.
        if (scale.Y < 0) pivot.Y = 1f - pivot.Y;
        var cmd = new DrawCommand
        {
            Kind = SpriteId == null ? DrawKind.Rect : DrawKind.Sprite,
            SpriteId = SpriteId,
            Position = context.ToCanvas(Node.Position),
            Size = local.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)),
            Pivot = pivot,
            Rotation = Node.WorldRotation,
            Color = color.WithAlpha(alpha),
            Crop = crop,
            RadialFill = radial ? _fillAmount : -1f,
            Sliced = Type == ImageType.Sliced && SpriteId != null,
            SliceScale = SliceScale,
            FlipX = scale.X < 0,
        };
        context.ApplyClip(ref cmd);
        list.Add(cmd);
    }

    private static UiRect FitAspect(UiRect rect, float aspect)
    {
        var size = rect.Size;
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var min = rect.Center - fitted * 0.5f;
        return new UiRect(min, min + fitted);
    }
}
