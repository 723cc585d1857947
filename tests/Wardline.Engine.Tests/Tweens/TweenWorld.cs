/*
 * Gives the tween tests a ready loop with two nodes to animate, and advances it only through
 * Frames, by a fixed step, so that results depend on frame counts and the seed and not on real
 * time.
 */
using Wardline.Engine;

namespace Wardline.Engine.Tests.Tweens;

/// <summary>A loaded scene with the roots "a" and "b", a fixed clock and seeded dice.</summary>
internal sealed class TweenWorld
{
    public const float Frame = 1f / 60f;

    public TweenWorld(ulong seed = 1)
    {
        Loop = new GameLoop(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(seed));
        Loop.Scenes.Register("T", s =>
        {
            s.CreateRoot("a");
            s.CreateRoot("b");
            return [];
        });
        Loop.Scenes.LoadScene("T");
        Loop.Tick(Frame);
        A = Loop.Scenes.ActiveScene!.Find("a")!;
        B = Loop.Scenes.ActiveScene!.Find("b")!;
    }

    public GameLoop Loop { get; }
    public Node A { get; }
    public Node B { get; }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Loop.Tick(Frame);
    }
}
