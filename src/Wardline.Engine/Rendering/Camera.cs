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

    // Screen points are reference-canvas units from the lower-left corner; viewport points run 0..1 over it.
    private static readonly Vector2 ScreenSize = new(1920, 1080);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / ScreenSize.X, screen.Y / ScreenSize.Y, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * ScreenSize.X, viewport.Y * ScreenSize.Y, viewport.Z);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => CanvasToWorld(new Vector2(screen.X, screen.Y) - ScreenSize / 2);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = WorldToCanvas(world) + ScreenSize / 2;
        return new Vector3(screen.X, screen.Y, world.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));
}
