using System.Numerics;

namespace Wardline.Engine;

/// <summary>The pointer as the host last saw it, in reference-canvas units (origin at the centre, y up).
/// The host sets it before each frame; the UI reads it during the input step.</summary>
public sealed class PointerState
{
    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }

    /// <summary>Wheel movement of this frame, in notches (positive: away from the user).</summary>
    public float Scroll { get; private set; }

    /// <summary>False while the pointer is outside the canvas (over the bars or outside the window).</summary>
    public bool OnCanvas { get; private set; } = true;

    public void Set(Vector2 position, bool isDown, float scroll = 0f, bool onCanvas = true)
    {
        PressedThisFrame = isDown && !IsDown;
        ReleasedThisFrame = !isDown && IsDown;
        Position = position;
        IsDown = isDown;
        Scroll = scroll;
        OnCanvas = onCanvas;
    }
}
