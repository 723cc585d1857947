using Wardline.Engine;

namespace Wardline.Engine.Tests.Tweens;

public class ReplayTests
{
    [Fact]
    public void A_replayed_kept_tween_plays_like_a_new_one_from_where_the_value_is_now()
    {
        var w = new TweenWorld();
        int completed = 0;
        var rise = w.A.TweenLocalMoveY(10, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completed++);
        w.Frames(30);
        Assert.True(rise.IsComplete);
        Assert.Equal(0, w.Loop.Tweens.ActiveCount); // kept for a replay, but not playing

        w.A.LocalPosition = w.A.LocalPosition with { Y = 40 };
        rise.Replay(60f);
        w.A.LocalPosition = w.A.LocalPosition with { Y = 50 }; // before its first step: the start is read then
        Assert.Equal(1, w.Loop.Tweens.ActiveCount);
        w.Frames(15);
        Assert.Equal(55f, w.A.LocalPosition.Y, 4);
        Assert.Equal(50f, rise.StartValue);
        w.Frames(15);
        Assert.Equal(60f, w.A.LocalPosition.Y);
        Assert.Equal(2, completed);
        Assert.True(rise.IsActive);

        rise.Kill();
        rise.Replay(0f);
        w.Frames(30);
        Assert.Equal(60f, w.A.LocalPosition.Y); // a killed tween stays dead
    }

    [Fact]
    public void A_replay_steps_after_the_running_tweens_from_the_next_frame_and_allocates_nothing()
    {
        var w = new TweenWorld();
        var first = w.A.TweenLocalMoveX(50, 0.1f).SetEase(Ease.Linear).SetAutoKill(false);
        var second = w.A.TweenLocalMoveX(100, 0.1f).SetEase(Ease.Linear).SetAutoKill(false);
        w.Frames(6);
        Assert.Equal(100f, w.A.LocalPosition.X); // created later, the second writes last

        second.Replay(200f);
        first.Replay(-100f);
        w.Frames(6);
        Assert.Equal(-100f, w.A.LocalPosition.X); // replayed later, the first now writes last

        // Replayed from a completion in the middle of a step: it waits for the next frame.
        second.OnComplete(() => first.Replay(500f));
        second.Replay(0f);
        w.Frames(6);
        Assert.Equal(0f, w.A.LocalPosition.X);
        w.Frames(3);
        Assert.Equal(250f, w.A.LocalPosition.X, 3);

        void Replays(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (i % 10 == 0) second.Replay(i);
                w.Loop.Tweens.Step(TweenWorld.Frame, TweenWorld.Frame);
            }
        }
        Replays(100); // warm up
        long before = GC.GetAllocatedBytesForCurrentThread();
        Replays(1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(first.IsActive && second.IsActive);
    }
}
