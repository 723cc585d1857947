using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>Takes the taps on a window's panel, so they never reach the shade behind it (a tap on the shade
/// closes the window).</summary>
public sealed class TapBlocker : Component, IPointerHandler
{
    public void OnPointerDown(PointerEvent e) { }
    public void OnPointerUp(PointerEvent e) { }
    public void OnPointerClick(PointerEvent e) { }
}
