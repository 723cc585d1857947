/*
 * Gives UI tests a game loop with one 1920 by 1080 canvas and feeds it pointer and keyboard input.
 * Each input helper sets the device state and then ticks, so a test can check the outcome right
 * after the call. Draw collects the current draw commands without advancing the loop.
 */
using System.Numerics;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;

namespace Wardline.Engine.Tests.UI;

/// <summary>A loop with one scene "T" holding a canvas, and a pointer to drive it.</summary>
internal sealed class UiWorld
{
    public const float Frame = 1 / 60f;

    /// <summary>
    /// The build callback runs while the scene loads, not before, and two frames pass before the
    /// test gets control.
    /// </summary>
    public UiWorld(Action<Scene, Node> build)
    {
        Loop = new GameLoop(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(1));
        Loop.Scenes.Register("T", s =>
        {
            var canvas = s.CreateRoot("Canvas");
            canvas.Size = new Vector2(1920, 1080);
            canvas.AddComponent(new Canvas());
            build(s, canvas);
            return [];
        });
        Loop.Scenes.LoadScene("T");
        Loop.Tick(Frame);
        Loop.Tick(Frame);
    }

    public GameLoop Loop { get; }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.Tick(Frame);
    }

    public void Down(float x, float y) { Loop.Pointer.Set(new Vector2(x, y), true); Tick(); }

    /// <summary>
    /// Same input as Down, so it is a drag only if the pointer is already pressed; otherwise it
    /// presses.
    /// </summary>
    public void Move(float x, float y) { Loop.Pointer.Set(new Vector2(x, y), true); Tick(); }

    public void Up(float x, float y) { Loop.Pointer.Set(new Vector2(x, y), false); Tick(); }

    public void Tap(float x, float y) { Down(x, y); Up(x, y); }

    /// <summary>
    /// Passes an unpressed pointer, so scrolling also lets go of a held press.
    /// </summary>
    public void Wheel(float x, float y, float notches) { Loop.Pointer.Set(new Vector2(x, y), false, notches); Tick(); }

    public void Type(string typed, bool backspace = false, bool enter = false)
    {
        Loop.Keyboard.Set(typed, backspace, enter);
        Tick();
        // Cleared after one frame, or the next tick would see the same keys again.
        Loop.Keyboard.Clear();
    }

    public DrawCommand[] Draw()
    {
        var list = new DrawList();
        new SceneRenderer().Collect(Loop, list);
        return list.Items.ToArray();
    }

    public DrawCommand[] Glyphs() => Draw().Where(c => c.Kind == DrawKind.Glyph).ToArray();

    public static string Chars(IEnumerable<DrawCommand> glyphs) => string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));
}

/// <summary>Counts every measure asked of it, to see when layout runs.</summary>
internal sealed class CountingFonts : IFontMetrics
{
    /// <summary>
    /// One total for all three measures; a test compares it before and after a tick.
    /// </summary>
    public int Calls;

    public float Advance(int codepoint, float size) { Calls++; return ApproximateFontMetrics.Instance.Advance(codepoint, size); }

    public float LineHeight(float size) { Calls++; return size * 1.25f; }

    public float Ascent(float size) { Calls++; return size * 0.92f; }
}
