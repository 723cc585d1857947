/*
 * Checks the skeleton animator: when events and completions are told, how queueing and time scales
 * act, where bones end up, and what is drawn. Start puts a small test rig into a scene of a real
 * game loop, and the tests then move time either with Run, through the loop, or by calling Advance
 * on the animator directly. Clock and random numbers are fixed, so times and positions can be
 * worked out by hand from the rig's numbers.
 */
using System.Numerics;
using Wardline.Engine.Animation;
using Wardline.Engine.Rendering;

namespace Wardline.Engine.Tests.Animation;

public class SkeletonAnimatorTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The bones form a chain: body 1 above the node, arm 1 to the right of the body, hand another
    /// 0.5 along the arm. The hand has no sprite, so it can be asked for but is not drawn. Raise
    /// holds the arm at 90 degrees from its only key, which gives the position tests a constant
    /// pose.
    /// </summary>
    private static Rig MakeRig() => new("test",
        [
            new BoneDef("body") { Position = new Vector2(0, 1), SpriteId = "body", DrawOrder = 1 },
            new BoneDef("arm", "body") { Position = new Vector2(1, 0), SpriteId = "arm", DrawOrder = 2 },
            new BoneDef("WeaponHand", "arm") { Position = new Vector2(0.5f, 0) },
        ],
        [
            new SkeletonAnimation("Move", 1f)
            {
                // The first and last keys are equal, so the arm does not jump when the loop wraps.
                Bones = { ["arm"] = new BoneTimeline { Rotation = [new(0, 0), new(0.5f, 30, KeyEase.InOutSine), new(1, 0)] } },
                Events = { new(0.4f, "step") },
            },
            new SkeletonAnimation("Attack", 1f) { Events = { new(0.4f, "Attack"), new(0.9f, "AttackEnd") } },
            new SkeletonAnimation("Idle", 2f),
            new SkeletonAnimation("Raise", 1f)
            {
                Bones = { ["arm"] = new BoneTimeline { Rotation = [new(0, 90)] } },
            },
        ]);

    /// <summary>
    /// Returns with the scene built and one tick done, but no animation set. The node stands at x =
    /// 10, so world positions include that offset. Pass record: false where the strings made by the
    /// listeners would disturb a count of allocations.
    /// </summary>
    private static (GameLoop Loop, SkeletonAnimator Anim, List<string> Heard) Start(Action<Node, SkeletonAnimator>? setup = null, bool record = true)
    {
        var loop = new GameLoop(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(1));
        // Filled in by the scene callback, which must have run before this method returns.
        SkeletonAnimator anim = null!;
        var heard = new List<string>();
        loop.Scenes.Register("T", s =>
        {
            var node = s.CreateRoot("monster");
            node.LocalPosition = new Vector3(10, 0, 0);
            anim = node.AddComponent(new SkeletonAnimator(MakeRig()));
            if (record)
            {
                anim.OnEvent += e => heard.Add("event " + e);
                anim.OnComplete += a => heard.Add("complete " + a);
            }
            setup?.Invoke(node, anim);
            return [];
        });
        loop.Scenes.LoadScene("T");
        loop.Tick(Frame);
        return (loop, anim, heard);
    }

    private static void Run(GameLoop loop, float seconds)
    {
        // Rounded because the float division may land just below a whole number, and a bare cast
        // would then lose a frame. 0.35 s gives 21 frames.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) loop.Tick(Frame);
    }

    [Fact]
    public void A_looping_animation_tells_its_event_at_its_time_once_per_loop_and_completes_each_loop()
    {
        var (loop, anim, heard) = Start();
        anim.SetAnimation("Move", true);
        Run(loop, 0.35f);
        Assert.Empty(heard);
        Run(loop, 0.1f); // passes 0.4 s
        Assert.Equal(["event step"], heard);
        // 21 + 6 + 153 frames make 180, exactly three loops, so the third completion falls on the
        // last frame.
        Run(loop, 2.55f); // to 3.0 s
        Assert.Equal(["event step", "complete Move", "event step", "complete Move", "event step", "complete Move"], heard);
        Assert.Equal("Move", anim.CurrentAnimation);
    }

    [Fact]
    public void A_one_shot_completes_once_then_the_queued_animation_follows()
    {
        var (loop, anim, heard) = Start();
        anim.SetAnimation("Attack", false);
        anim.AddAnimation("Idle", true);
        // Both events have passed at 0.95 s, but the end at 1 s has not, so Idle is still waiting.
        Run(loop, 0.95f);
        Assert.Equal(["event Attack", "event AttackEnd"], heard);
        Assert.Equal("Attack", anim.CurrentAnimation);
        Run(loop, 0.1f);
        Assert.Equal("Idle", anim.CurrentAnimation);
        // The time left over is carried into the next animation: 1.05 s played less 1 s of Attack.
        Assert.Equal(0.05f, anim.CurrentTime, 3);

        anim.SetAnimation("Attack", false);
        Run(loop, 3f);
        // One completion comes from the first run and one from this. Nothing is queued now, so the
        // animation stays at its end without telling it again.
        Assert.Equal(2, heard.Count(h => h == "complete Attack"));
        Assert.True(anim.IsComplete);
    }

    [Fact]
    public void Time_scale_doubles_the_speed()
    {
        var (loop, anim, heard) = Start();
        anim.TimeScale = 2f;
        anim.SetAnimation("Attack", false);
        // 0.25 s at double speed is 0.5 s of animation, past the event at 0.4.
        Run(loop, 0.25f);
        Assert.Equal(0.5f, anim.CurrentTime, 3);
        Assert.Equal(["event Attack"], heard);
        loop.Time.TimeScale = 0.5f; // game time scale multiplies too
        // Both scales multiply: 0.2 * 2 * 0.5 adds 0.2 to the 0.5 already played.
        Run(loop, 0.2f);
        Assert.Equal(0.7f, anim.CurrentTime, 3);
    }

    [Fact]
    public void Asking_for_the_looping_animation_already_playing_does_not_restart_it()
    {
        var (loop, anim, heard) = Start();
        anim.SetAnimation("Move", true);
        Run(loop, 0.5f);
        float t = anim.CurrentTime;
        anim.SetAnimation("Move", true);
        Assert.Equal(t, anim.CurrentTime);
        Run(loop, 0.3f);
        Assert.Single(heard); // the 0.4 s event, not told again
        anim.SetAnimation("Move", true, restart: true);
        Assert.Equal(0f, anim.CurrentTime);
    }

    [Fact]
    public void Bone_world_positions_follow_parents_node_scale_and_flip()
    {
        var (loop, anim, _) = Start();
        // With no animation set the rest pose counts: 10 + 0 + 1 + 0.5 = 11.5 across and 1 up.
        Assert.Equal(new Vector3(11.5f, 1, 0), anim.GetBoneWorldPosition("WeaponHand"));

        anim.SetAnimation("Raise", true); // the arm turns 90°: the hand is above the shoulder
        AssertNear(new Vector3(11f, 1.5f, 0), anim.GetBoneWorldPosition("WeaponHand"));

        // The flip mirrors around the node at x = 10, so 1 to the right becomes 1 to the left.
        anim.FlipX = true;
        AssertNear(new Vector3(9f, 1.5f, 0), anim.GetBoneWorldPosition("WeaponHand"));

        // Scaling also starts from the node: 10 - 1 * 2 = 8 across and 1.5 * 2 = 3 up.
        anim.Node.LocalScale = new Vector3(2, 2, 1);
        AssertNear(new Vector3(8f, 3f, 0), anim.GetBoneWorldPosition("WeaponHand"));
        loop.Tick(Frame);
    }

    [Fact]
    public void A_bone_asked_for_alone_is_exactly_where_the_whole_drawn_pose_puts_it()
    {
        var (_, anim, _) = Start(record: false);
        anim.SetAnimation("Move", true);
        var list = new DrawList();
        var world = new DrawContext(true, Vector2.Zero, 1f, false, default);
        for (int i = 0; i < 90; i++)
        {
            anim.Advance(Frame);
            // Must be asked between Advance and Draw, so that the single bone is worked out before
            // the whole pose is. The results are compared without tolerance, over 90 frames, to
            // take in a wrap of the loop.
            var alone = anim.GetBoneWorldPosition("WeaponHand");
            list.Clear();
            anim.Draw(list, world);
            Assert.Equal(anim.GetBoneWorldPosition("WeaponHand"), alone);
        }
    }

    [Fact]
    public void Drawing_mirrors_bones_with_flip_and_scales_sprites_with_the_node()
    {
        var (_, anim, _) = Start((node, _) => node.LocalScale = new Vector3(0.5f, 0.5f, 1));
        anim.SetAnimation("Raise", true);
        var world = new DrawContext(true, Vector2.Zero, 1f, false, default);
        var list = new DrawList();

        anim.Draw(list, world);
        // Of the three bones only body and arm have a sprite, and the lower DrawOrder comes first,
        // so the arm is item 1.
        Assert.Equal(2, list.Count);
        var arm = list.Items[1];
        Assert.Equal("arm", arm.SpriteId);
        AssertNear(new Vector2(1050, 50), arm.Position); // (10 + 0.5·1, 0.5·1) world units
        AssertNear(new Vector2(50, 50), arm.Size);       // 100 px sprite at half scale
        Assert.Equal(90f, arm.Rotation, 3);
        Assert.False(arm.FlipX);

        anim.FlipX = true;
        list.Clear();
        anim.Draw(list, world);
        arm = list.Items[1];
        // (10 - 0.5) * 100 = 950; mirroring also turns the rotation the other way.
        AssertNear(new Vector2(950, 50), arm.Position);
        Assert.Equal(-90f, arm.Rotation, 3);
        Assert.True(arm.FlipX);

        anim.Tint = new Color(1, 0, 0, 0.5f);
        list.Clear();
        anim.Draw(list, world.WithAlpha(0.5f));
        // The alphas of tint and context multiply, 0.5 * 0.5 = 0.25.
        Assert.Equal(new Color(1, 0, 0, 0.25f), list.Items[0].Color);
    }

    [Fact]
    public void Playing_and_drawing_allocate_nothing_per_frame()
    {
        var (_, anim, _) = Start(record: false);
        int told = 0;
        anim.OnEvent += _ => told++;
        anim.OnComplete += _ => told++;
        anim.SetAnimation("Move", true);
        var list = new DrawList();
        var world = new DrawContext(true, Vector2.Zero, 1f, false, default);
        // Warm-up: a full loop lets buffers grow and code compile before counting starts.
        for (int i = 0; i < 60; i++) { anim.Advance(Frame); list.Clear(); anim.Draw(list, world); }
        // Counts this thread alone, so tests running on others do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) { anim.Advance(Frame); list.Clear(); anim.Draw(list, world); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 60 + 120 frames are three loops, each with one event and one completion.
        Assert.Equal(6, told);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Looser than the Vector3 check because these are pixels: near 1050, neighbouring floats are
    /// already about 0.00012 apart.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
