using System.Numerics;

namespace Wardline.Engine.Physics;

/// <summary>An axis-aligned box on its node that reports overlaps with other box triggers to the
/// node's <see cref="ITriggerListener"/> components. Size and Offset are in the node's local units
/// (world nodes: world units) and follow the node's scale; rotation is ignored for the box's extent.</summary>
public sealed class BoxTrigger : Component
{
    internal int Id;          // unique within its world, given at first registration
    internal int Generation;  // bumped at every registration, so that a disable+enable ends old contacts
    internal bool Registered;
    internal bool InList;     // in the world's list (it may stay there, unregistered, until the next step)
    internal Aabb Box;

    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    /// <summary>The box in world space now (from the node's current placement).</summary>
    public Aabb WorldBounds
    {
        get
        {
            var centre = Node.TransformPoint(new Vector3(Offset, 0f));
            var s = Node.LossyScale;
            var half = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
            var c = new Vector2(centre.X, centre.Y);
            return new Aabb(c - half, c + half);
        }
    }

    public override void OnEnable() => Loop.Triggers.Add(this);

    public override void OnDisable() => Node.Loop?.Triggers.Remove(this);
}

/// <summary>An axis-aligned box in world space, Min the lower-left corner and Max the upper-right.</summary>
public readonly record struct Aabb(Vector2 Min, Vector2 Max)
{
    public Vector2 Centre => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;

    /// <summary>True when the boxes share some area; boxes that only touch along an edge do not.</summary>
    public bool Overlaps(in Aabb other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
}
