using System.Numerics;

namespace Wardline.Engine.Rendering;

/// <summary>The view of the world: its node's position is the world point at the canvas centre. The view
/// always shows 19.2 × 10.8 world units (the 1920×1080 reference canvas).</summary>
public sealed class Camera : Component
{
    private GameLoop? _loop;

    public Color Background { get; set; } = new(0.08f, 0.09f, 0.14f);

    public override void OnEnable()
    {
        _loop = Node.Loop;
        if (_loop != null) _loop.MainCamera = this;
    }

    public override void OnDisable()
    {
        if (_loop?.MainCamera == this) _loop.MainCamera = null;
        _loop = null;
    }

    public Vector2 WorldToCanvas(Vector3 world)
    {
        var p = Node.Position;
        return new Vector2(world.X - p.X, world.Y - p.Y) * DrawContext.CanvasUnitsPerWorldUnit;
    }

    public Vector3 CanvasToWorld(Vector2 canvas)
    {
        var p = Node.Position;
        return new Vector3(canvas / DrawContext.CanvasUnitsPerWorldUnit + new Vector2(p.X, p.Y), 0);
    }
}
