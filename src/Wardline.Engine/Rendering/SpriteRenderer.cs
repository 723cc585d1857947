using System.Numerics;

namespace Wardline.Engine.Rendering;

/// <summary>Draws a sprite at its node in the world, at its native size (100 pixels per world unit)
/// times the node's scale.</summary>
public sealed class SpriteRenderer : Component, IDrawable, IColored
{
    public string? SpriteId { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Overrides the sprite's own size in pixels, when set.</summary>
    public Vector2? SizeOverride { get; set; }

    public void Draw(DrawList list, in DrawContext context)
    {
        if (SpriteId == null || Color.A <= 0f) return;
        Vector2 pixels;
        Vector2 pivot = new(0.5f, 0.5f);
        if (Loop.Sprites.TryGet(SpriteId, out var meta))
        {
            pixels = new Vector2(meta.Width, meta.Height);
            pivot = new Vector2(meta.PivotX, meta.PivotY);
        }
        else pixels = new Vector2(100, 100);
        if (SizeOverride is { } size) pixels = size;
        // Sprites are authored at 100 pixels per world unit, so a pixel is a canvas unit in both spaces.
        var scale = new Vector2(Node.LossyScale.X, Node.LossyScale.Y);
        var cmd = new DrawCommand
        {
            Kind = DrawKind.Sprite,
            SpriteId = SpriteId,
            Position = context.ToCanvas(Node.Position),
            Size = new Vector2(pixels.X * MathF.Abs(scale.X), pixels.Y * MathF.Abs(scale.Y)),
            Pivot = pivot,
            Rotation = Node.WorldRotation,
            Color = Color.WithAlpha(Color.A * context.Alpha),
            Crop = DrawCommand.FullCrop,
            RadialFill = -1f,
            FlipX = FlipX ^ (scale.X < 0),
        };
        context.ApplyClip(ref cmd);
        list.Add(cmd);
    }
}
