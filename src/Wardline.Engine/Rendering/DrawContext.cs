using System.Numerics;

namespace Wardline.Engine.Rendering;

/// <summary>How a drawable's node maps to the canvas: world nodes through the camera (one world unit is
/// 100 canvas units), canvas nodes directly. Alpha is the product of the enclosing groups' alpha; Clip is
/// the innermost mask rectangle.</summary>
public readonly struct DrawContext
{
    public const float CanvasUnitsPerWorldUnit = 100f;

    public DrawContext(bool world, Vector2 cameraPosition, float alpha, bool hasClip, Vector4 clip)
    {
        World = world;
        CameraPosition = cameraPosition;
        Alpha = alpha;
        HasClip = hasClip;
        Clip = clip;
    }

    public bool World { get; }
    public Vector2 CameraPosition { get; }
    public float Alpha { get; }
    public bool HasClip { get; }
    public Vector4 Clip { get; }

    public Vector2 ToCanvas(Vector3 position) => World
        ? (new Vector2(position.X, position.Y) - CameraPosition) * CanvasUnitsPerWorldUnit
        : new Vector2(position.X, position.Y);

    /// <summary>Canvas units per local unit of the node along x and y.</summary>
    public Vector2 ScaleOf(Node node)
    {
        var s = node.LossyScale;
        return World ? new Vector2(s.X, s.Y) * CanvasUnitsPerWorldUnit : new Vector2(s.X, s.Y);
    }

    public DrawContext WithAlpha(float alpha) => new(World, CameraPosition, Alpha * alpha, HasClip, Clip);

    public DrawContext WithClip(Vector4 clip)
    {
        if (HasClip)
            clip = new Vector4(MathF.Max(clip.X, Clip.X), MathF.Max(clip.Y, Clip.Y),
                MathF.Min(clip.Z, Clip.Z), MathF.Min(clip.W, Clip.W));
        return new DrawContext(World, CameraPosition, Alpha, true, clip);
    }

    /// <summary>Fills the clip fields of a command from this context.</summary>
    public void ApplyClip(ref DrawCommand command)
    {
        command.HasClip = HasClip;
        command.Clip = Clip;
    }
}
