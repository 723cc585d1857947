using System.Numerics;
using Wardline.Engine.Rendering;

namespace Wardline.Engine.UI;

/// <summary>A scrolling viewport: the node's rect is the viewport, which clips drawing and the pointer, and
/// Content (a descendant, usually a direct child sized by a layout group and a ContentSizeFitter) moves
/// inside it. Dragging moves the content with the pointer (a drag that starts on a button inside scrolls
/// and does not click), the wheel scrolls by WheelStep per notch, a released drag glides on with inertia,
/// and the content always stays inside its bounds: a content smaller than the viewport sits at its top
/// (vertical) or left (horizontal) edge.</summary>
public sealed class ScrollView : Component, IDrawScope, IDragHandler, IScrollHandler, IRaycastTarget, IRaycastClip
{
    private bool _dragging;
    private Vector2 _dragPointerStart;
    private Vector3 _dragContentStart;
    private Vector2 _lastContentPosition;

    public Node? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 90f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The viewport takes the pointer itself, so that empty parts of it can be dragged.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Glide speed in canvas units per second.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>Raised with NormalizedPosition when the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    public float DragThreshold => UiInput.DefaultDragThreshold;

    /// <summary>Scroll position: x 0 at the left end, 1 at the right; y 1 at the top, 0 at the bottom.
    /// An axis without room to scroll reads 0 (x) or 1 (y).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null) return 1f;
            var (view, content) = Rects(Content);
            float range = content.Height - view.Height;
            return range <= 0.001f ? 1f : Math.Clamp((view.Min.Y - content.Min.Y) / range, 0f, 1f);
        }
        set
        {
            if (Content == null) return;
            var (view, content) = Rects(Content);
            float range = content.Height - view.Height;
            if (range <= 0f) return;
            float targetMin = view.Min.Y - Math.Clamp(value, 0f, 1f) * range;
            MoveBy(Content, new Vector2(0f, targetMin - content.Min.Y));
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0f;
            var (view, content) = Rects(Content);
            float range = content.Width - view.Width;
            return range <= 0.001f ? 0f : Math.Clamp((view.Min.X - content.Min.X) / range, 0f, 1f);
        }
        set
        {
            if (Content == null) return;
            var (view, content) = Rects(Content);
            float range = content.Width - view.Width;
            if (range <= 0f) return;
            float targetMin = view.Min.X - Math.Clamp(value, 0f, 1f) * range;
            MoveBy(Content, new Vector2(targetMin - content.Min.X, 0f));
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public bool HitTest(Vector2 canvasPoint) => RaycastTarget && UiRect.OnCanvas(Node).Contains(canvasPoint);

    public bool ClipContains(Vector2 canvasPoint) => UiRect.OnCanvas(Node).Contains(canvasPoint);

    public DrawContext Enter(in DrawContext context) => context.WithClip(UiRect.InContext(Node, context).ToVector4());

    public override void Start()
    {
        Clamp();
        if (Content != null) _lastContentPosition = Flat(Content.Position);
    }

    public override void LateUpdate()
    {
        var content = Content;
        if (content == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (!_dragging && Inertia && Velocity != Vector2.Zero && dt > 0f)
        {
            MoveBy(content, Velocity * dt);
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.Length() < 1f) Velocity = Vector2.Zero;
        }
        Clamp();
        var now = Flat(content.Position);
        if (_dragging && dt > 0f)
            Velocity = Vector2.Lerp(Velocity, (now - _lastContentPosition) / dt, MathF.Min(1f, dt * 10f));
        if (now != _lastContentPosition) OnValueChanged.Invoke(NormalizedPosition);
        _lastContentPosition = now;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content == null) return;
        _dragging = true;
        Velocity = Vector2.Zero;
        _dragPointerStart = e.Position;
        _dragContentStart = Content.Position;
    }

    public void OnDrag(PointerEvent e)
    {
        var content = Content;
        if (!_dragging || content == null) return;
        var move = e.Position - _dragPointerStart;
        if (!Horizontal) move.X = 0f;
        if (!Vertical) move.Y = 0f;
        content.Position = _dragContentStart + new Vector3(move, 0f);
        Clamp();
    }

    public void OnEndDrag(PointerEvent e)
    {
        _dragging = false;
        if (!Inertia) Velocity = Vector2.Zero;
    }

    public void OnScroll(PointerEvent e)
    {
        var content = Content;
        if (content == null) return;
        float step = e.Scroll * WheelStep;
        // Away from the user shows what lies above (or to the left): the content moves down (or right).
        MoveBy(content, Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f));
        Velocity = Vector2.Zero;
    }

    /// <summary>Puts the content back inside its bounds.</summary>
    public void Clamp()
    {
        var content = Content;
        if (content == null) return;
        var (view, rect) = Rects(content);
        var fix = Vector2.Zero;
        if (Vertical)
        {
            if (rect.Height <= view.Height || rect.Max.Y < view.Max.Y) fix.Y = view.Max.Y - rect.Max.Y;
            else if (rect.Min.Y > view.Min.Y) fix.Y = view.Min.Y - rect.Min.Y;
        }
        if (Horizontal)
        {
            if (rect.Width <= view.Width || rect.Min.X > view.Min.X) fix.X = view.Min.X - rect.Min.X;
            else if (rect.Max.X < view.Max.X) fix.X = view.Max.X - rect.Max.X;
        }
        if (MathF.Abs(fix.X) > 0.0001f || MathF.Abs(fix.Y) > 0.0001f)
        {
            content.Position += new Vector3(fix, 0f);
            if (fix.X != 0f) Velocity = Velocity with { X = 0f };
            if (fix.Y != 0f) Velocity = Velocity with { Y = 0f };
        }
    }

    private void MoveBy(Node content, Vector2 delta)
    {
        content.Position += new Vector3(delta, 0f);
        Clamp();
    }

    private (UiRect View, UiRect Content) Rects(Node content) => (UiRect.OnCanvas(Node), UiRect.OnCanvas(content));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
