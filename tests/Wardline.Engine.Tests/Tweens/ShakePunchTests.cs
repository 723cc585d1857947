/*
 * Checks punches and shakes, which displace a node for a while and must bring it back exactly to
 * where it started. The tests step frame by frame because the path matters as well as the end:
 * they bound the displacement, require a visible movement and then compare the resting value
 * without tolerance. Random shakes are made repeatable through the seed given to TweenWorld.
 */
using System.Numerics;
using Wardline.Engine;

namespace Wardline.Engine.Tests.Tweens;

public class ShakePunchTests
{
    [Fact]
    public void A_punch_adds_to_the_current_value_and_springs_back_to_it()
    {
        var w = new TweenWorld();
        var start = new Vector3(3, 4, 0);
        w.A.LocalPosition = start;
        w.A.TweenPunchPosition(new Vector3(2, 0, 0), 0.5f);

        // The extremes of the path are collected over all 30 frames, since the final value alone
        // could not show a swing to both sides.
        float most = 0, least = 0;
        for (int i = 0; i < 30; i++)
        {
            w.Frames(1);
            float dx = w.A.LocalPosition.X - start.X;
            most = Math.Max(most, dx);
            least = Math.Min(least, dx);
            Assert.Equal(start.Y, w.A.LocalPosition.Y);
        }
        Assert.True(most > 1.5f && most <= 2f, $"peak {most}");
        Assert.True(least < 0f, "springs past the start");
        Assert.Equal(start, w.A.LocalPosition);
        Assert.False(w.Loop.Tweens.IsTweening(w.A));
    }

    [Fact]
    public void Punches_of_scale_and_rotation_also_come_back()
    {
        var w = new TweenWorld();
        w.A.LocalRotation = 15;
        w.A.TweenPunchScale(0.5f, 0.3f, vibrato: 5);
        w.A.TweenPunchRotation(30, 0.3f);
        w.Frames(5);
        Assert.NotEqual(Vector3.One, w.A.LocalScale);
        Assert.NotEqual(15f, w.A.LocalRotation);
        // Together 20 frames, which is past the 18 that 0.3 s takes, so both punches have
        // finished.
        w.Frames(15);
        Assert.Equal(Vector3.One, w.A.LocalScale);
        Assert.Equal(15f, w.A.LocalRotation);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_ends_at_the_start_value()
    {
        var w = new TweenWorld();
        var start = new Vector3(1, 2, 3);
        w.A.LocalPosition = start;
        int completed = 0;
        w.A.TweenShakePosition(0.5f, strength: 8).OnComplete(() => completed++);

        bool moved = false;
        // Stops one frame short of the 30 that 0.5 s takes, so the landing and its single
        // completion are checked apart from the movement.
        for (int i = 0; i < 29; i++)
        {
            w.Frames(1);
            var offset = w.A.LocalPosition - start;
            Assert.True(offset.Length() <= 8.0001f, $"offset {offset}");
            Assert.Equal(0f, offset.Z);
            // Without this a shake that never moved would satisfy the bound above.
            moved |= offset.Length() > 1f;
        }
        Assert.True(moved);
        w.Frames(1);
        Assert.Equal(start, w.A.LocalPosition);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_shake_follows_the_loops_dice()
    {
        // Builds a new world for each run, so the dice start afresh from the seed. The 18 frames
        // cover the whole 0.3 s, and the lists are compared point by point.
        static List<Vector3> Run(ulong seed)
        {
            var w = new TweenWorld(seed);
            w.A.TweenShakePosition(0.3f);
            var path = new List<Vector3>();
            for (int i = 0; i < 18; i++) { w.Frames(1); path.Add(w.A.LocalPosition); }
            return path;
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void A_reusable_shake_sequence_replays_from_rest_on_every_restart()
    {
        var w = new TweenWorld();
        var rest = new Vector3(5, 0, 0);
        w.A.LocalPosition = rest;
        var shake = w.Loop.Tweens.Sequence()
            .Append(w.A.TweenShakePosition(0.5f, strength: 8, vibrato: 10, randomness: 90))
            .SetAutoKill(false)
            .Pause();

        for (int hit = 0; hit < 3; hit++)
        {
            // The node is at rest before Restart, so a shake that drifted or began from a
            // displaced value would miss the rest position at the end of a hit.
            w.A.LocalPosition = rest;
            shake.Restart();
            w.Frames(10);
            Assert.NotEqual(rest, w.A.LocalPosition);
            w.Frames(20);
            Assert.Equal(rest, w.A.LocalPosition);
            Assert.True(shake.IsActive);
        }
    }

    [Fact]
    public void A_rotation_shake_swings_around_its_start()
    {
        var w = new TweenWorld();
        // With fading off the swing does not shrink towards the end, yet frame 24 must still land
        // exactly on 0.
        w.A.TweenShakeRotation(0.4f, strength: 20, fadeOut: false);
        float most = 0;
        for (int i = 0; i < 24; i++)
        {
            w.Frames(1);
            most = Math.Max(most, Math.Abs(w.A.LocalRotation));
            Assert.True(Math.Abs(w.A.LocalRotation) <= 20.001f);
        }
        Assert.True(most > 5);
        Assert.Equal(0f, w.A.LocalRotation);
    }
}
