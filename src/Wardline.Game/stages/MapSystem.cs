using System.Numerics;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Stages;

/// <summary>
/// The connector lines of a stage list's map: once the list is laid out, each map point that has a successor
/// gets a line from its own place to its successor's. The line hangs on the point's entry, under its badge,
/// so the entries drawn after it cover it where they begin.
/// </summary>
public sealed class MapSystem : Component
{
    /// <summary>The line's width in canvas units (a twentieth of a world unit).</summary>
    public const float LineWidth = 5f;

    public static readonly Color LineColor = new(1f, 0.85f, 0.45f, 0.9f);

    /// <summary>The map points in order: the badge of each entry.</summary>
    public readonly List<Node> stagelist = new();

    /// <summary>The name of the map point among an entry's children.</summary>
    public string pointName = "Badge";

    public override void Start()
    {
        Node.GetComponent<LayoutGroup>()?.Rebuild();
        stagelist.Clear();
        foreach (var entry in Node.Children)
            if (entry.Find(pointName) is { } point) stagelist.Add(point);
        for (int i = 0; i + 1 < stagelist.Count; i++) Connect(stagelist[i], stagelist[i + 1]);
    }

    private static void Connect(Node point, Node successor)
    {
        var entry = point.Parent!;
        var line = entry.Find("Connector") ?? NewLine(entry, point);
        var from = point.LocalPosition;
        var to = from + (successor.Position - point.Position);
        var mid = (from + to) / 2;
        line.LocalPosition = new Vector3(mid.X, mid.Y, 0);
        line.Size = new Vector2(LineWidth, Vector3.Distance(from, to));
    }

    private static Node NewLine(Node entry, Node point)
    {
        var line = entry.AddChild("Connector");
        var image = line.AddComponent<Image>();
        image.Color = LineColor;
        image.RaycastTarget = false;
        // Drawn before the badge, so the badge sits on the line's end.
        line.SiblingIndex = point.SiblingIndex;
        return line;
    }
}
