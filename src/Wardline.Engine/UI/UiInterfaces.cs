using System.Numerics;

namespace Wardline.Engine.UI;

/// <summary>What the pointer is doing, handed to the widgets by <see cref="UiInput"/>. One instance is
/// reused from event to event: read it during the call, do not keep it.</summary>
public sealed class PointerEvent
{
    /// <summary>Where the pointer is now, in canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches of this frame (positive: away from the user).</summary>
    public float Scroll { get; internal set; }

    /// <summary>The raycast target the pointer went down on.</summary>
    public Node? PressedNode { get; internal set; }

    /// <summary>True on a pointer-up that did not come from a release: a drag of another widget took the
    /// press over (a scroll view scrolling from a button inside it), or the press was cancelled.</summary>
    public bool Cancelled { get; internal set; }
}

/// <summary>A component that can be hit by the pointer (images, texts that opt in, scroll views, sliders).
/// The top-most hit under the pointer decides where a press goes.</summary>
public interface IRaycastTarget
{
    /// <summary>True when this target covers the canvas point.</summary>
    bool HitTest(Vector2 canvasPoint);
}

/// <summary>A component that hides its subtree from the pointer outside a rectangle (scroll viewports, masks).</summary>
public interface IRaycastClip
{
    bool ClipContains(Vector2 canvasPoint);
}

/// <summary>Receives a press: the nearest one on the hit node or its ancestors gets it.</summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent e);

    /// <summary>The press ended: released anywhere, or cancelled (see <see cref="PointerEvent.Cancelled"/>).</summary>
    void OnPointerUp(PointerEvent e);

    /// <summary>Released over the same handler that was pressed, without a drag in between.</summary>
    void OnPointerClick(PointerEvent e);
}

/// <summary>Receives drags: the nearest one on the hit node or its ancestors gets them once the pointer has
/// moved more than <see cref="DragThreshold"/> canvas units while held.</summary>
public interface IDragHandler
{
    float DragThreshold { get; }
    void OnBeginDrag(PointerEvent e);
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e);
}

/// <summary>Receives the wheel while the pointer is over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}

/// <summary>Something with a preferred size that a <see cref="ContentSizeFitter"/> can fit its node to.</summary>
public interface ILayoutSource
{
    float PreferredWidth { get; }
    float PreferredHeight { get; }
}

/// <summary>Told when the pointer comes over it and leaves it while no press is held (a desktop mouse).</summary>
public interface IHoverHandler
{
    void OnHover(bool over);
}
