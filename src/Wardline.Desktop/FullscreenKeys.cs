using Raylib_cs;

namespace Wardline.Desktop;

/// <summary>The keys that switch between full screen and a window, as desktop games do: F11, and Enter
/// with Alt held.</summary>
internal static class FullscreenKeys
{
    public static bool Toggles(KeyboardKey pressed, bool altHeld) =>
        pressed == KeyboardKey.F11 || (altHeld && pressed is KeyboardKey.Enter or KeyboardKey.KpEnter);
}
