/*
 * Covers the life of a single tween: when it reads its start value, how delay, loops and time
 * scale shape its progress, and what completing, killing or restarting it does. Each test creates
 * tweens on the nodes of a TweenWorld, runs a counted number of 1/60 s frames and compares values,
 * flags and completion counts. Durations are chosen to end on whole frames, so 0.5 s is 30 frames
 * and final values can be compared exactly. The last test steps the tweens directly to measure
 * allocation.
 */
using System.Numerics;
using Wardline.Engine;

namespace Wardline.Engine.Tests.Tweens;

public class TweenTests
{
    [Fact]
    public void A_move_reaches_its_end_exactly_at_its_duration_and_completes_once()
    {
        var w = new TweenWorld();
        int completed = 0;
        var tween = w.A.TweenLocalMove(new Vector3(10, 5, 0), 1f).OnComplete(() => completed++);

        w.Frames(59);
        Assert.NotEqual(new Vector3(10, 5, 0), w.A.LocalPosition);
        // One frame before the end, out-quad gives 1 - (1/60)² of the way, about 9.997.
        Assert.True(w.A.LocalPosition.X > 9.9f); // out-quad by default: nearly there
        Assert.Equal(0, completed);

        w.Frames(1);
        Assert.Equal(new Vector3(10, 5, 0), w.A.LocalPosition);
        Assert.Equal(1, completed);

        // Idle frames past the end show that completion is not reported again and that the value
        // is left alone.
        w.Frames(30);
        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(10, 5, 0), w.A.LocalPosition);
        Assert.False(tween.IsActive); // killed on completion by default
        Assert.False(w.Loop.Tweens.IsTweening(w.A));
    }

    [Fact]
    public void A_tween_starts_on_the_frame_after_its_creation_and_reads_its_start_value_then()
    {
        var w = new TweenWorld();
        w.A.TweenLocalMoveX(6, 0.5f).SetEase(Ease.Linear);
        w.A.LocalPosition = new Vector3(3, 0, 0); // still before the tween's first step

        w.Frames(15);
        // Halfway from 3 to 6 is 4.5. A start read at creation would have been 0 and given 3.
        Assert.Equal(4.5f, w.A.LocalPosition.X, 4);
    }

    [Fact]
    public void A_delay_holds_the_value_and_the_start_is_read_when_the_delay_ends()
    {
        var w = new TweenWorld();
        w.A.TweenLocalMoveX(10, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        w.Frames(15);
        Assert.Equal(0f, w.A.LocalPosition.X);
        w.A.LocalPosition = new Vector3(4, 0, 0); // moved by someone else during the delay
        // Now 25 frames in, still inside the 30-frame delay, so the outside move must stand.
        w.Frames(10);
        Assert.Equal(4f, w.A.LocalPosition.X);

        w.Frames(20); // 0.25 s into the move, from 4
        Assert.Equal(7f, w.A.LocalPosition.X, 3);
        w.Frames(15);
        Assert.Equal(10f, w.A.LocalPosition.X);
    }

    [Fact]
    public void A_killed_tween_cannot_be_restarted_or_played()
    {
        var w = new TweenWorld();
        // With auto kill off, only the explicit Kill can make this tween inactive.
        var tween = w.A.TweenLocalMoveX(10, 0.5f).SetAutoKill(false);
        w.Frames(10);
        float x = w.A.LocalPosition.X;

        tween.Kill();
        tween.Restart();
        tween.Play();
        w.Frames(60);

        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(x, w.A.LocalPosition.X);
    }

    [Fact]
    public void Completion_kills_by_default_but_not_with_auto_kill_off()
    {
        var w = new TweenWorld();
        var killed = w.A.TweenScale(2f, 0.25f);
        var kept = w.B.TweenScale(2f, 0.25f).SetAutoKill(false);
        w.Frames(15);

        Assert.False(killed.IsActive);
        Assert.True(kept.IsActive);
        Assert.True(kept.IsComplete);
        Assert.False(kept.IsPlaying);

        // Both nodes get a scale neither tween would produce, so it shows which Restart wrote a
        // value: the killed one leaves 5, the kept one returns to 1 at once.
        w.A.LocalScale = w.B.LocalScale = Vector3.One * 5;
        killed.Restart();
        kept.Restart(); // back to the start value it captured
        Assert.Equal(Vector3.One * 5, w.A.LocalScale);
        Assert.Equal(Vector3.One, w.B.LocalScale);
        w.Frames(15);
        Assert.Equal(Vector3.One * 2, w.B.LocalScale);
    }

    [Fact]
    public void Kill_by_target_kills_every_tween_of_that_node_only()
    {
        var w = new TweenWorld();
        int completed = 0;
        w.A.TweenLocalMoveX(10, 1f);
        w.A.TweenScale(3f, 1f).OnComplete(() => completed++);
        w.B.TweenLocalMoveX(10, 1f);
        w.Frames(5);

        // Kill returns how many tweens it ended: the move and the scale of A, but not B's move.
        Assert.Equal(2, w.Loop.Tweens.Kill(w.A));
        Assert.False(w.Loop.Tweens.IsTweening(w.A));
        Assert.True(w.Loop.Tweens.IsTweening(w.B));
        float x = w.A.LocalPosition.X;
        w.Frames(5);
        Assert.Equal(x, w.A.LocalPosition.X);
        Assert.Equal(0, completed);

        w.A.TweenScale(3f, 1f).OnComplete(() => completed++);
        // Asking for completion jumps to the end value and fires the callback at once, with no
        // frame in between. The plain Kill above did neither.
        w.Loop.Tweens.Kill(w.A, complete: true);
        Assert.Equal(Vector3.One * 3, w.A.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_destroyed_target_kills_its_tween_silently()
    {
        var w = new TweenWorld();
        int completed = 0;
        var tween = w.A.TweenLocalMoveX(10, 0.5f).OnComplete(() => completed++);
        w.Frames(5);
        w.A.Destroy();
        w.Frames(60);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void An_unscaled_tween_ignores_the_time_scale()
    {
        var w = new TweenWorld();
        w.Loop.Time.TimeScale = 0f;
        var real = w.A.TweenLocalMoveX(10, 0.5f).SetUpdate(unscaled: true);
        var scaled = w.B.TweenLocalMoveX(10, 0.5f);
        w.Frames(30);

        Assert.Equal(10f, w.A.LocalPosition.X);
        Assert.False(real.IsActive);
        Assert.Equal(0f, w.B.LocalPosition.X);
        // At time scale 0 the tween is held back but not paused, so it still counts as playing.
        Assert.True(scaled.IsPlaying);

        w.Loop.Time.TimeScale = 2f;
        // At double speed 15 frames advance the scaled tween by its full 0.5 s.
        w.Frames(15);
        Assert.Equal(10f, w.B.LocalPosition.X);
    }

    [Fact]
    public void Yoyo_loops_go_back_and_forth_and_end_where_the_last_cycle_ends()
    {
        var w = new TweenWorld();
        int completed = 0;
        w.A.TweenLocalMoveX(10, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);
        w.B.TweenLocalMoveX(10, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        w.Frames(30);
        Assert.Equal(10f, w.A.LocalPosition.X, 3);
        w.Frames(15);
        // 45 frames are one and a half cycles, so A is halfway back from 10.
        Assert.Equal(5f, w.A.LocalPosition.X, 3);
        w.Frames(15);
        // With two yoyo cycles the last one runs backwards, so the tween finishes at its start
        // value and not at its target.
        Assert.Equal(0f, w.A.LocalPosition.X);
        Assert.Equal(1, completed);

        w.Frames(15); // 1.25 s: the endless one is a quarter into its third cycle, going out again
        Assert.Equal(5f, w.B.LocalPosition.X, 3);
        Assert.True(w.Loop.Tweens.IsTweening(w.B));
    }

    [Fact]
    public void Restart_loops_begin_again_from_the_start_value()
    {
        var w = new TweenWorld();
        w.A.TweenLocalMoveX(10, 0.5f).SetEase(Ease.Linear).SetLoops(3);
        // One and a half cycles: the second began at 0 again, which puts the value at 5.
        w.Frames(45);
        Assert.Equal(5f, w.A.LocalPosition.X, 3);
        w.Frames(45);
        Assert.Equal(10f, w.A.LocalPosition.X);
        Assert.False(w.Loop.Tweens.IsTweening(w.A));
    }

    [Fact]
    public void Relative_and_from_values()
    {
        var w = new TweenWorld();
        w.A.LocalPosition = new Vector3(2, 0, 0);
        w.A.TweenLocalMoveX(50, 0.1f).SetRelative();
        w.B.LocalPosition = new Vector3(7, 0, 0);
        // The target equals the current position, so only From can cause movement. One of 12
        // frames in, x is about -522 + 529 / 12 = -478.
        w.B.TweenLocalMoveX(7, 0.2f).From(-522).SetEase(Ease.Linear);

        w.Frames(1);
        Assert.True(w.B.LocalPosition.X < 0);
        w.Frames(11);
        Assert.Equal(52f, w.A.LocalPosition.X);
        Assert.Equal(7f, w.B.LocalPosition.X);
    }

    [Fact]
    public void Colour_fade_generic_and_delayed_call()
    {
        var w = new TweenWorld();
        var sprite = w.A.AddComponent<Wardline.Engine.Rendering.SpriteRenderer>();
        var group = w.B.AddComponent<Wardline.Engine.Rendering.CanvasGroup>();
        float value = 0;
        int called = 0;
        sprite.TweenColor(Color.Red, 0.5f);
        group.TweenFade(0f, 0.5f);
        // The generic tween has no node: it reads and writes the local through the two delegates.
        w.Loop.Tweens.To(() => value, v => value = v, 3f, 0.5f);
        w.Loop.Tweens.DelayedCall(0.25f, () => called++);

        w.Frames(15);
        Assert.Equal(1, called);
        Assert.True(w.Loop.Tweens.IsTweening(sprite));
        w.Frames(15);
        Assert.Equal(Color.Red, sprite.Color);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(3f, value);

        sprite.TweenFade(0.25f, 0.1f);
        w.Frames(6);
        // A fade changes alpha alone, so the red from the earlier colour tween must remain.
        Assert.Equal(Color.Red with { A = 0.25f }, sprite.Color);
    }

    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        var w = new TweenWorld();
        for (int i = 0; i < 20; i++)
        {
            // Endless loops keep every tween alive for the whole measurement, which also crosses
            // many cycle boundaries: 1000 steps are about 16.7 s, against cycles of 0.5 s or less.
            w.A.TweenLocalMoveX(10, 0.5f).SetLoops(-1, LoopType.Yoyo);
            w.B.TweenShakePosition(0.5f).SetLoops(-1);
        }
        var seq = w.Loop.Tweens.Sequence()
            .Append(w.A.TweenScale(2f, 0.2f))
            .Join(w.A.TweenRotate(90, 0.2f))
            .AppendInterval(0.1f)
            .SetLoops(-1);
        // Ordinary frames come first so that the tweens have started before they are stepped
        // directly.
        w.Frames(2);
        for (int i = 0; i < 100; i++) w.Loop.Tweens.Step(TweenWorld.Frame, TweenWorld.Frame); // warm up

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) w.Loop.Tweens.Step(TweenWorld.Frame, TweenWorld.Frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the sequence was still running, so the zero was not measured on an idle one.
        Assert.True(seq.IsPlaying);
    }
}
