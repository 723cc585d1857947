/*
 * Checks how sequences place their children in time and how they pause, restart and die. Each test
 * builds a sequence in a TweenWorld, advances it by whole frames of 1/60 s and compares node
 * values or a log of callbacks. Children are driven by their sequence, so they share its pause,
 * its restarts and its end.
 */
using System.Numerics;
using Wardline.Engine;

namespace Wardline.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void A_paused_sequence_restarted_plays_from_its_start_and_is_not_killed()
    {
        var w = new TweenWorld();
        int calls = 0;
        var seq = w.Loop.Tweens.Sequence()
            .Append(w.A.TweenLocalMoveX(10, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetAutoKill(false)
            .Pause();

        w.Frames(30);
        Assert.Equal(0f, w.A.LocalPosition.X); // built paused: nothing runs, its child not on its own either
        Assert.True(seq.IsActive);

        // The node moves before the first play, so the captured start must be -2 and not the 0 it
        // had when the sequence was built.
        w.A.LocalPosition = new Vector3(-2, 0, 0);
        seq.Restart();
        w.Frames(30);
        Assert.Equal(10f, w.A.LocalPosition.X);
        Assert.Equal(1, calls);
        Assert.True(seq.IsComplete);
        Assert.True(seq.IsActive);

        for (int round = 2; round <= 3; round++)
        {
            seq.Restart();
            // Checked before any frame runs: Restart itself puts the start value back.
            Assert.Equal(-2f, w.A.LocalPosition.X); // the start value captured on the first play
            w.Frames(15);
            // Half of the way from -2 to 10 is -2 + 12 * 0.5 = 4.
            Assert.Equal(4f, w.A.LocalPosition.X, 3);
            w.Frames(15);
            Assert.Equal(10f, w.A.LocalPosition.X);
            Assert.Equal(round, calls);
            Assert.True(seq.IsActive);
        }

        seq.Pause();
        seq.Restart(); // restarting a paused sequence plays it
        w.Frames(15);
        Assert.Equal(4f, w.A.LocalPosition.X, 3);
        Assert.True(seq.IsPlaying);
    }

    [Fact]
    public void Children_read_their_start_when_the_sequence_reaches_them()
    {
        var w = new TweenWorld();
        w.A.LocalPosition = new Vector3(100, 0, 0);
        var seq = w.Loop.Tweens.Sequence()
            .Append(w.A.TweenLocalMoveX(50, 0.1f).SetRelative())
            .Append(w.A.TweenLocalMoveX(-50, 0.2f).SetRelative().SetEase(Ease.OutCirc));

        w.Frames(6);
        Assert.Equal(150f, w.A.LocalPosition.X);
        // The second child starts from the 150 the first one left, so it ends at 150 - 50 = 100.
        // Had it read its start when created, it would end at 50.
        w.Frames(12);
        Assert.Equal(100f, w.A.LocalPosition.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Join_insert_intervals_and_callbacks_fall_on_the_timeline()
    {
        var w = new TweenWorld();
        var log = new List<string>();
        var seq = w.Loop.Tweens.Sequence()
            .Append(w.A.TweenLocalMoveX(10, 0.5f).OnComplete(() => log.Add("move")))
            .Join(w.A.TweenScale(2f, 0.25f).OnComplete(() => log.Add("scale")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("end"))
            .InsertCallback(0.1f, () => log.Add("early"))
            .Insert(0.6f, w.B.TweenLocalMoveX(5, 0.1f))
            .PrependInterval(0.5f)
            .OnComplete(() => log.Add("sequence"));
        // Join shares the start of the move, so the appended parts last 0.5 + 0.25 s, and the
        // prepended interval shifts everything by 0.5 s to 1.25. The inserted move then runs from
        // 1.1 to 1.2 s, inside that length.
        Assert.Equal(1.25f, seq.Duration, 5);
        Assert.Equal(1, w.Loop.Tweens.ActiveCount); // the children belong to the sequence
        Assert.True(w.Loop.Tweens.IsTweening(w.B));

        w.Frames(29); // the prepended half second
        Assert.Empty(log);
        Assert.Equal(0f, w.A.LocalPosition.X);
        // Sixty frames make 1 s: the callback fell at 0.6, the scale ended at 0.75 and the move at
        // 1.0, while B waits until 1.1.
        w.Frames(31);
        Assert.Equal(["early", "scale", "move"], log);
        Assert.Equal(10f, w.A.LocalPosition.X);
        Assert.Equal(0f, w.B.LocalPosition.X);
        w.Frames(15);
        // The callback at the very end runs before the sequence's own completion.
        Assert.Equal(["early", "scale", "move", "end", "sequence"], log);
        Assert.Equal(5f, w.B.LocalPosition.X);
    }

    [Fact]
    public void A_sequence_dies_with_the_targets_of_its_children()
    {
        var w = new TweenWorld();
        var destroyed = w.Loop.Tweens.Sequence().Append(w.A.TweenLocalMoveX(10, 1f)).SetAutoKill(false);
        // Only 5 of the interval's 6 frames are run, so B's child has not started. Killing by
        // target must find the sequence all the same, and B's scale must still be untouched.
        var killed = w.Loop.Tweens.Sequence().AppendInterval(0.1f).Append(w.B.TweenScale(2f, 1f)).SetAutoKill(false);
        w.Frames(5);

        Assert.Equal(1, w.B.KillTweens());
        Assert.False(killed.IsActive);
        w.A.Destroy();
        w.Frames(2);
        Assert.False(destroyed.IsActive);
        Assert.Equal(Vector3.One, w.B.LocalScale);
    }
}
