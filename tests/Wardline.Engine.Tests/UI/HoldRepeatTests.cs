/*
 * Drives a HoldRepeat by hand through Press, Release and Tap while a game loop advances frames,
 * and counts how often its step callback runs. Setup builds the loop, the owner component and the
 * counter that both tests read.
 */
using Wardline.Engine.Tests.Core;
using Wardline.Engine.UI;

namespace Wardline.Engine.Tests.UI;

public class HoldRepeatTests
{
    private sealed class Owner : Component
    {
    }

    private static (GameLoop Loop, HoldRepeat Hold, Func<int> Steps) Setup(int allowed = int.MaxValue)
    {
        Owner owner = null!;
        var loop = LoopFixture.Start(s => owner = s.CreateRoot("o").AddComponent<Owner>());
        int steps = 0;
        // The increment comes before the comparison, so a refused call is counted too: with
        // allowed at 3, the fourth call makes steps 4 and returns false.
        var hold = new HoldRepeat(owner, () => ++steps <= allowed);
        return (loop, hold, () => steps);
    }

    [Fact]
    public void A_tap_steps_once_and_the_click_that_ends_a_repeating_hold_adds_nothing()
    {
        var (loop, hold, steps) = Setup();
        hold.Press();
        loop.Frames(10);
        hold.Release();
        // Tap stands for the click that follows a release; the count stays 1 because Press has
        // already stepped.
        hold.Tap();
        Assert.Equal(1, steps());

        hold.Press();
        loop.Frames(59); // a second of real time passes before it repeats
        Assert.Equal(1, steps());
        loop.Frames(5);
        Assert.True(hold.Repeating);
        int held = steps();
        Assert.True(held >= 5);
        hold.Release();
        hold.Tap();
        Assert.Equal(held, steps());
        Assert.False(hold.Repeating);

        hold.Tap(); // the next click is a tap again
        Assert.Equal(held + 1, steps());
    }

    [Fact]
    public void A_refused_step_ends_the_hold()
    {
        var (loop, hold, steps) = Setup(allowed: 3);
        hold.Press();
        loop.Frames(70);
        Assert.False(hold.Repeating);
        Assert.Equal(4, steps());
    }
}
