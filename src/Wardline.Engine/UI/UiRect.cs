using System.Numerics;
using Wardline.Engine.Rendering;

namespace Wardline.Engine.UI;

/// <summary>An axis-aligned rectangle (min and max corners). UI nodes describe their rect by Size and Pivot;
/// these helpers give it in the node's own space or on the canvas. Rotation is ignored on the canvas
/// (hit tests and clips are axis-aligned); scale is not.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>As a clip rectangle: xMin, yMin, xMax, yMax.</summary>
    public Vector4 ToVector4() => new(Min.X, Min.Y, Max.X, Max.Y);

    /// <summary>The node's rect in its own space: the pivot is the origin.</summary>
    public static UiRect Local(Node node)
    {
        var min = -node.Pivot * node.Size;
        return new UiRect(min, min + node.Size);
    }

    /// <summary>The node's rect in canvas units (for nodes under a canvas, whose positions are canvas units).</summary>
    public static UiRect OnCanvas(Node node)
    {
        var p = node.Position;
        var s = node.LossyScale;
        return Place(new Vector2(p.X, p.Y), new Vector2(s.X, s.Y), Local(node));
    }

    /// <summary>The node's rect in canvas units as a draw context maps it (world nodes through the camera).</summary>
    public static UiRect InContext(Node node, in DrawContext context) =>
        Place(context.ToCanvas(node.Position), context.ScaleOf(node), Local(node));

    private static UiRect Place(Vector2 at, Vector2 scale, UiRect local)
    {
        var a = at + local.Min * scale;
        var b = at + local.Max * scale;
        return new UiRect(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
