/*
 * Rebuilds a draw list from the scene graph in two phases. Collect first walks the node trees
 * through Gather, which files drawables with the context they inherited and sets enabled canvases
 * aside without descending into them. It then sorts and draws the world entries, and only
 * afterwards walks each canvas through DrawCanvas, which draws as it goes. The two lists and the
 * counter are reused between calls, so they must be reset before gathering.
 */
using System.Numerics;

namespace Wardline.Engine.Rendering;

/// <summary>Turns the live scenes into the frame's draw list: world drawables first, by sorting order and
/// then hierarchy order, then every canvas by its sort order.</summary>
public sealed class SceneRenderer
{
    private readonly List<(IDrawable Drawable, DrawContext Context, int Sequence)> _world = new();
    private readonly List<(Canvas Canvas, int Sequence)> _canvases = new();
    /// <summary>
    /// Numbers entries of both lists in visiting order. List.Sort is unstable, so this breaks ties:
    /// orders 1, 0, 0 with sequences 0, 1, 2 draw as 1, 2, 0.
    /// </summary>
    private int _sequence;

    private static readonly Comparison<(IDrawable Drawable, DrawContext Context, int Sequence)> WorldOrder = (a, b) =>
    {
        int c = a.Drawable.SortingOrder.CompareTo(b.Drawable.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private static readonly Comparison<(Canvas Canvas, int Sequence)> CanvasOrder = (a, b) =>
    {
        int c = a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    public Color Background { get; private set; }

    public void Collect(GameLoop loop, DrawList list)
    {
        list.Clear();
        _world.Clear();
        _canvases.Clear();
        _sequence = 0;
        var camera = loop.MainCamera;
        Background = camera?.Background ?? Color.Black;
        var camPos = camera != null ? new Vector2(camera.Node.Position.X, camera.Node.Position.Y) : Vector2.Zero;
        var worldContext = new DrawContext(true, camPos, 1f, false, default);

        // The active scene is gathered first, so at equal order persistent content gets later
        // sequences and draws after it.
        var active = loop.Scenes.ActiveScene;
        if (active != null) GatherRoots(active.Roots, worldContext);
        GatherRoots(loop.Scenes.Persistent.Roots, worldContext);

        _world.Sort(WorldOrder);
        foreach (var (drawable, context, _) in _world) drawable.Draw(list, context);

        _canvases.Sort(CanvasOrder);
        var canvasContext = new DrawContext(false, Vector2.Zero, 1f, false, default);
        foreach (var (canvas, _) in _canvases) DrawCanvas(canvas.Node, canvasContext, list);
    }

    private void GatherRoots(IReadOnlyList<Node> roots, DrawContext context)
    {
        for (int i = 0; i < roots.Count; i++) Gather(roots[i], context);
    }

    private void Gather(Node node, DrawContext context)
    {
        if (!node.ActiveInHierarchy) return;
        var canvas = node.GetComponent<Canvas>();
        if (canvas != null && canvas.Enabled)
        {
            _canvases.Add((canvas, _sequence++));
            return;
        }
        var components = node.Components;
        // Scopes run before drawables are recorded, so a scope affects its whole node whatever the
        // component order. Reassigning the parameter carries the change to children but not to
        // siblings.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IDrawScope scope && components[i].Enabled) context = scope.Enter(context);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IDrawable d && components[i].Enabled) _world.Add((d, context, _sequence++));
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Gather(children[i], context);
    }

    private static void DrawCanvas(Node node, DrawContext context, DrawList list)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IDrawScope scope && components[i].Enabled) context = scope.Enter(context);
        // Fully transparent ends the branch: descendants are skipped too, even if a scope below
        // would change alpha.
        if (context.Alpha <= 0f) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IDrawable d && components[i].Enabled) d.Draw(list, context);
        var children = node.Children;
        // Children draw after their parent, in hierarchy order; a canvas nested here is not sorted
        // by its own SortOrder.
        for (int i = 0; i < children.Count; i++) DrawCanvas(children[i], context, list);
    }
}
