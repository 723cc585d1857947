using System.Numerics;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>A position check on the battle screen: each frame it reads its own local point through every
/// conversion of the main camera, and a press of the pointer moves it under the pointer. Nothing else
/// reads it; it draws nothing.</summary>
public sealed class TestPos : Component
{
    public Node rectTran = null!;
    public Node m_parent = null!;

    /// <summary>The local point taken as screen → viewport, screen → world, world → screen, world →
    /// viewport, viewport → screen and viewport → world.</summary>
    public Vector2 vec1, vec2, vec3, vec4, vec5, vec6;

    public override void Awake() => rectTran ??= Node;

    public override void Update()
    {
        if (Loop.MainCamera is { } camera)
        {
            var local = new Vector3(rectTran.LocalPosition.X, rectTran.LocalPosition.Y, 0f);
            vec1 = Flat(camera.ScreenToViewportPoint(local));
            vec2 = Flat(camera.ScreenToWorldPoint(local));
            vec3 = Flat(camera.WorldToScreenPoint(local));
            vec4 = Flat(camera.WorldToViewportPoint(local));
            vec5 = Flat(camera.ViewportToScreenPoint(local));
            vec6 = Flat(camera.ViewportToWorldPoint(local));
        }
        var pointer = Loop.Pointer;
        if (pointer.PressedThisFrame && pointer.OnCanvas)
        {
            var at = m_parent.InverseTransformPoint(new Vector3(pointer.Position, 0f));
            rectTran.LocalPosition = new Vector3(at.X, at.Y, rectTran.LocalPosition.Z);
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
