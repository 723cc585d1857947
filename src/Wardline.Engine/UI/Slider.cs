/*
 * Turns a pointer position along a track into a number and shows that number through a fill image
 * and a handle node. A press or drag goes through FollowPointer, which sets NormalizedValue, then
 * Value. Each of these value changes ends in SetValue, which limits, rounds and stores the number,
 * calls UpdateVisuals and raises the event if asked. The pointer, the track and the handle are all
 * measured on the canvas, so their coordinates can be subtracted directly.
 */
using System.Numerics;

namespace Wardline.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A value between Min and Max picked along the node's rect (the track). Pressing the track jumps
/// the value to the pointer; pressing the handle keeps the grip where it was taken; dragging follows the
/// pointer. The fill image (made a Filled image along the slider's direction) shows the value, and the
/// handle node moves along the track.</summary>
public sealed class Slider : Component, IPointerHandler, IDragHandler, IRaycastTarget
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _held;
    /// <summary>
    /// Canvas distance along the track from the handle's centre to the press point; 0 when the
    /// press missed the handle.
    /// </summary>
    private float _grip;

    public UiEvent<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;
    /// <summary>
    /// Takes effect at the next SetValue; assigning it does not round the stored value.
    /// </summary>
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set; }

    /// <summary>The track takes the pointer itself, so that a slider needs no background image.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Image? FillImage { get; set; }
    public Node? Handle { get; set; }

    public float Min
    {
        get => _min;
        // Passes the stored value through SetValue again, so moving a bound can change it and
        // raise OnValueChanged. With value 0 and Max 1, setting Min to 5 gives 1; setting Max to
        // 10 then gives 5.
        set { _min = value; Value = _value; }
    }

    public float Max
    {
        get => _max;
        set { _max = value; Value = _value; }
    }

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they read as 0.
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    public float DragThreshold => 0f;

    public bool HitTest(Vector2 canvasPoint) => RaycastTarget && UiRect.OnCanvas(Node).Contains(canvasPoint);

    public override void Start() => UpdateVisuals();

    private void SetValue(float value, bool notify)
    {
        // Min may exceed Max, and Math.Clamp throws when its bounds are swapped.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        // NaN would pass through Math.Clamp and differ from any stored value.
        if (float.IsNaN(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        // The visuals still need refreshing, as a changed bound moves an unchanged value: 5 sits
        // at 0.5 of 0..10 but at 0.25 of 0..20.
        if (value == _value) { UpdateVisuals(); return; }
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    void IPointerHandler.OnPointerDown(PointerEvent e)
    {
        if (!Interactable) return;
        _held = true;
        _grip = 0f;
        if (Handle != null && Handle.ActiveInHierarchy)
        {
            var handle = UiRect.OnCanvas(Handle);
            if (handle.Contains(e.Position)) _grip = Along(e.Position) - Along(handle.Center);
        }
        FollowPointer(e.Position);
    }

    void IPointerHandler.OnPointerUp(PointerEvent e) => _held = false;

    void IPointerHandler.OnPointerClick(PointerEvent e) { }

    void IDragHandler.OnBeginDrag(PointerEvent e) { }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (_held && Interactable) FollowPointer(e.Position);
    }

    void IDragHandler.OnEndDrag(PointerEvent e) { }

    private bool IsHorizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private float Along(Vector2 p) => IsHorizontal ? p.X : p.Y;

    private void FollowPointer(Vector2 p)
    {
        var track = UiRect.OnCanvas(Node);
        float length = IsHorizontal ? track.Width : track.Height;
        if (length <= 0f) return;
        // With a track from 100 to 300, a grip of 5 and the pointer at 155, t is (155 - 5 - 100) /
        // 200 = 0.25, or 0.75 when reversed. The NormalizedValue setter clamps positions beyond
        // the ends.
        float t = (Along(p) - _grip - (IsHorizontal ? track.Min.X : track.Min.Y)) / length;
        NormalizedValue = IsReversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillImage != null)
        {
            FillImage.Type = ImageType.Filled;
            FillImage.FillMethod = IsHorizontal ? FillMethod.Horizontal : FillMethod.Vertical;
            FillImage.FillOrigin = Direction switch
            {
                SliderDirection.RightToLeft => FillOrigin.Right,
                SliderDirection.BottomToTop => FillOrigin.Bottom,
                SliderDirection.TopToBottom => FillOrigin.Top,
                _ => FillOrigin.Left,
            };
            FillImage.FillAmount = t;
        }
        if (Handle != null && Node != null)
        {
            var track = UiRect.OnCanvas(Node);
            // Only the handle needs t mirrored, since it is measured from the track's minimum
            // edge; the fill changes its origin instead.
            float at = IsReversed ? 1f - t : t;
            var p = Handle.Position;
            Handle.Position = IsHorizontal
                ? p with { X = track.Min.X + at * track.Width }
                : p with { Y = track.Min.Y + at * track.Height };
        }
    }
}
