using System.Numerics;
using Wardline.Engine.Rendering;

namespace Wardline.Engine.UI;

/// <summary>Routes the pointer to the widgets, first thing every frame. A press goes to the top-most raycast
/// target under the pointer: canvases from the highest SortOrder down (equal orders: the one drawn later
/// first), inside a canvas in reverse drawing order (children before their parent, later siblings first).
/// Inactive nodes, disabled components, subtrees of a CanvasGroup that does not block raycasts and parts
/// clipped away by a scroll view or mask are skipped. The hit node's nearest pointer handler (a button,
/// slider, input field …) gets the press and its nearest drag handler the drags; under a CanvasGroup that
/// is not interactable the hit still blocks but nothing receives it. The wheel goes to the nearest scroll
/// handler under the pointer.</summary>
public sealed class UiInput
{
    /// <summary>How far (canvas units) the pointer must move while held before a scroll view drags.</summary>
    public const float DefaultDragThreshold = 10f;

    private static readonly Comparison<(Canvas Canvas, int Sequence)> TopFirst = (a, b) =>
    {
        int c = b.Canvas.SortOrder.CompareTo(a.Canvas.SortOrder);
        return c != 0 ? c : b.Sequence.CompareTo(a.Sequence);
    };

    private readonly GameLoop _loop;

    /// <summary>Clip played through the loop's audio on every click of a button without its own ClickSound.</summary>
    public string? DefaultClickSound { get; set; }

    public float ClickVolume { get; set; } = 1f;
    private readonly List<(Canvas Canvas, int Sequence)> _canvases = new();
    private readonly PointerEvent _event = new();
    private bool _wasDown;
    private bool _pressing;
    private IPointerHandler? _press;
    private IDragHandler? _drag;
    private bool _dragging;
    private bool _clickEligible;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    internal UiInput(GameLoop loop) => _loop = loop;

    /// <summary>The input field that receives typed text, if any.</summary>
    public InputField? Focused { get; internal set; }

    /// <summary>The raycast target of the current press (null when the press hit nothing).</summary>
    public Node? PressedNode { get; private set; }

    /// <summary>True while a press is being dragged by a drag handler.</summary>
    public bool IsDragging => _dragging;

    /// <summary>True when a raycast target of some canvas lies under the pointer (taps there are the UI's).</summary>
    public bool IsPointerOverUi => _loop.Pointer.OnCanvas && Raycast(_loop.Pointer.Position) != null;

    internal void Process()
    {
        var pointer = _loop.Pointer;
        var position = pointer.Position;
        bool down = pointer.IsDown;
        bool pressed = down && !_wasDown;
        bool released = !down && _wasDown;
        _wasDown = down;

        // The hover lift is taken back before a press, so the press scales from the button's own scale.
        if (pressed) UpdateHover(position, resting: false);
        if (pressed && pointer.OnCanvas) BeginPress(position);
        if (_pressing)
        {
            Move(position);
            if (released || !down) EndPress(position, pointer.OnCanvas);
        }
        if (pointer.Scroll != 0f && pointer.OnCanvas) Wheel(position, pointer.Scroll);
        UpdateHover(position, pointer.OnCanvas && !_pressing);
    }

    private IHoverHandler? _hover;
    private Vector2 _hoverPosition = new(float.NaN);

    /// <summary>The hover handler under a resting pointer; looked up again only when the pointer moves.</summary>
    private void UpdateHover(Vector2 position, bool resting)
    {
        if (_hover != null && !Alive(_hover)) SetHover(null);
        if (!resting)
        {
            SetHover(null);
            _hoverPosition = new Vector2(float.NaN);
            return;
        }
        if (position == _hoverPosition) return;
        _hoverPosition = position;
        IHoverHandler? over = null;
        for (var n = Raycast(position); n != null && over == null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
                if (Usable(components[i]) && components[i] is IHoverHandler h) { over = h; break; }
        }
        SetHover(over);
    }

    private void SetHover(IHoverHandler? over)
    {
        if (ReferenceEquals(over, _hover)) return;
        var old = _hover;
        _hover = over;
        if (old != null) Safely(() => old.OnHover(false));
        if (over != null) Safely(() => over.OnHover(true));
    }

    /// <summary>The top-most raycast target's node under a canvas point, or null.</summary>
    public Node? Raycast(Vector2 point)
    {
        GatherCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var hit = HitNode(_canvases[i].Canvas.Node, point);
            if (hit != null) return hit;
        }
        return null;
    }

    private void BeginPress(Vector2 position)
    {
        var hit = Raycast(position);
        FindHandlers(hit, out var press, out var drag, out _);
        if (Focused != null && !ReferenceEquals(press, Focused)) Focused.Unfocus();
        _pressing = true;
        _press = press;
        _drag = drag;
        _dragging = false;
        _clickEligible = true;
        _pressPosition = _lastPosition = position;
        PressedNode = hit;
        var e = Event(position, Vector2.Zero);
        if (press != null) Safely(() => press.OnPointerDown(e));
    }

    private void Move(Vector2 position)
    {
        if (_press != null && !Alive(_press)) _press = null;
        if (_drag != null && !Alive(_drag)) { _drag = null; _dragging = false; }
        var delta = position - _lastPosition;
        _lastPosition = position;
        var drag = _drag;
        if (drag == null) return;
        if (!_dragging && Vector2.Distance(position, _pressPosition) > drag.DragThreshold)
        {
            _dragging = true;
            _clickEligible = false;
            var press = _press;
            if (press != null && !ReferenceEquals(press, drag))
            {
                // The drag takes the press over: the pressed button lets go without a click.
                var cancel = Event(position, delta);
                cancel.Cancelled = true;
                Safely(() => press.OnPointerUp(cancel));
                _press = null;
            }
            var begin = Event(position, delta);
            Safely(() => drag.OnBeginDrag(begin));
        }
        if (_dragging && delta != Vector2.Zero)
        {
            var e = Event(position, delta);
            Safely(() => drag.OnDrag(e));
        }
    }

    private void EndPress(Vector2 position, bool onCanvas)
    {
        var press = _press;
        var drag = _drag;
        if (_dragging && drag != null && Alive(drag))
        {
            var e = Event(position, Vector2.Zero);
            Safely(() => drag.OnEndDrag(e));
        }
        if (press != null && Alive(press))
        {
            var up = Event(position, Vector2.Zero);
            Safely(() => press.OnPointerUp(up));
            if (_clickEligible && onCanvas && Alive(press))
            {
                FindHandlers(Raycast(position), out var over, out _, out _);
                if (ReferenceEquals(over, press))
                {
                    var click = Event(position, Vector2.Zero);
                    Safely(() => press.OnPointerClick(click));
                }
            }
        }
        _pressing = false;
        _press = null;
        _drag = null;
        _dragging = false;
        PressedNode = null;
    }

    private void Wheel(Vector2 position, float scroll)
    {
        FindHandlers(Raycast(position), out _, out _, out var handler);
        if (handler == null) return;
        var e = Event(position, Vector2.Zero);
        e.Scroll = scroll;
        Safely(() => handler.OnScroll(e));
    }

    private PointerEvent Event(Vector2 position, Vector2 delta)
    {
        _event.Position = position;
        _event.PressPosition = _pressPosition;
        _event.Delta = delta;
        _event.Scroll = 0f;
        _event.PressedNode = PressedNode;
        _event.Cancelled = false;
        return _event;
    }

    private static void Safely(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"UI input handler failed: {e}"); }
    }

    private static bool Alive(object handler) => handler is not Component c || c.IsActiveAndEnabled;

    private static bool Usable(Component c) => c.Enabled && !c.IsDestroyed;

    /// <summary>The nearest handlers of each kind on the node or its ancestors; none at all when an
    /// enclosing CanvasGroup is not interactable.</summary>
    private static void FindHandlers(Node? hit, out IPointerHandler? press, out IDragHandler? drag, out IScrollHandler? scroll)
    {
        press = null; drag = null; scroll = null;
        for (var n = hit; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!Usable(c)) continue;
                if (c is CanvasGroup { Interactable: false })
                {
                    press = null; drag = null; scroll = null;
                    return;
                }
                if (press == null && c is IPointerHandler p) press = p;
                if (drag == null && c is IDragHandler d) drag = d;
                if (scroll == null && c is IScrollHandler s) scroll = s;
            }
        }
    }

    private static Node? HitNode(Node node, Vector2 point)
    {
        if (!node.ActiveInHierarchy) return null;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!Usable(c)) continue;
            if (c is CanvasGroup { BlocksRaycasts: false }) return null;
            if (c is IRaycastClip clip && !clip.ClipContains(point)) return null;
        }
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(children[i], point);
            if (hit != null) return hit;
        }
        for (int i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (Usable(c) && c is IRaycastTarget target && target.HitTest(point)) return node;
        }
        return null;
    }

    private void GatherCanvases()
    {
        _canvases.Clear();
        int sequence = 0;
        var active = _loop.Scenes.ActiveScene;
        if (active != null)
            foreach (var root in active.Roots) Gather(root, ref sequence);
        foreach (var root in _loop.Scenes.Persistent.Roots) Gather(root, ref sequence);
        _canvases.Sort(TopFirst);
    }

    private void Gather(Node node, ref int sequence)
    {
        if (!node.ActiveInHierarchy) return;
        var canvas = node.GetComponent<Canvas>();
        if (canvas != null && canvas.Enabled)
        {
            _canvases.Add((canvas, sequence++));
            return;
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Gather(children[i], ref sequence);
    }
}
