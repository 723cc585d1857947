/*
 * Checks in which order the engine calls lifecycle methods and how it switches scenes, by running
 * real frames and reading what they leave behind. LoopFixture.Start builds scene "T" from a
 * callback and ticks once before returning, so each test begins with that scene loaded. In the
 * order tests, Journal components append "tag.Method" to one list shared through Lines, and the
 * assertions compare that list or parts of it. Several tests clear the list first, so only the
 * calls made after setup count. The two background-load tests watch the load operation's progress
 * and the active scene instead.
 */
using Wardline.Engine;

namespace Wardline.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_scene_wakes_every_component_before_any_starts_then_updates_in_order()
    {
        var lines = new List<string>();
        var loop = LoopFixture.Start(s =>
        {
            s.CreateRoot("a").AddComponent(new Journal { Lines = lines, Tag = "a" });
            s.CreateRoot("b").AddComponent(new Journal { Lines = lines, Tag = "b" });
        });
        // The tick inside the fixture has only woken and enabled the components; Start waits for
        // the next tick, where both Starts come before the first Update.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], lines);
        loop.Tick(LoopFixture.Frame);
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start",
             "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], lines);

        lines.Clear();
        var a = loop.Scenes.ActiveScene!.Find("a")!;
        // Hiding and showing call OnDisable and OnEnable at once, without a tick. Destroy is
        // deferred: a still gets Update and LateUpdate in the next frame, and its OnDisable and
        // OnDestroy close that frame. Start isn't repeated after the node is shown again.
        a.SetActive(false);
        a.SetActive(true);
        a.Destroy();
        Assert.Equal(["a.OnDisable", "a.OnEnable"], lines);
        loop.Tick(LoopFixture.Frame);
        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
            "a.OnDisable", "a.OnDestroy"], lines);
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void Waking_a_hidden_node_runs_awake_alone_and_showing_it_later_does_not_run_it_again()
    {
        var lines = new List<string>();
        Node hidden = null!;
        var loop = LoopFixture.Start(s =>
        {
            hidden = s.CreateRoot("pool").AddChild("kept");
            // Hidden before any component is added, so the fixture's tick leaves the journal empty
            // although the parent "pool" is active.
            hidden.SetActive(false);
            hidden.AddComponent(new Journal { Lines = lines, Tag = "parent" });
            hidden.AddChild("child").AddComponent(new Journal { Lines = lines, Tag = "child" });
        });
        Assert.Empty(lines);
        // Wake reaches the child as well, parent first. The second call must add nothing, and the
        // tick after it must bring no OnEnable, Start or Update while the node is hidden.
        hidden.Wake();
        hidden.Wake();
        loop.Tick(LoopFixture.Frame);
        Assert.Equal(["parent.Awake", "child.Awake"], lines);

        hidden.SetActive(true);
        loop.Tick(LoopFixture.Frame);
        Assert.Equal(["parent.Awake", "child.Awake", "parent.OnEnable", "child.OnEnable", "parent.Start", "child.Start",
            "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate"], lines);
    }

    [Theory]
    [InlineData("a", "a", "abc")] // destroys itself
    [InlineData("b", "a", "abc")] // destroys one that already ran
    [InlineData("a", "c", "ab")] // destroys one still to come
    public void Destroying_one_component_during_update_skips_no_other_component_that_frame(string destroyer, string victim,
        string updatedThatFrame)
    {
        var lines = new List<string>();
        Journal? target = null;
        var loop = LoopFixture.Start(s =>
        {
            foreach (var tag in new[] { "a", "b", "c" })
            {
                var j = s.CreateRoot(tag).AddComponent(new Journal { Lines = lines, Tag = tag });
                // Kept from inside the build callback, which has run by the time LoopFixture.Start
                // returns.
                if (tag == victim) target = j;
            }
        });
        var destroyingOne = loop.Scenes.ActiveScene!.Find(destroyer)!.GetComponent<Journal>()!;
        // Journal calls OnUpdate after noting its own Update, so a component that destroys itself
        // still has that frame's line in the list.
        destroyingOne.OnUpdate = () => Component.Destroy(destroyer == victim ? destroyingOne : target!);
        lines.Clear();

        loop.Tick(LoopFixture.Frame);

        // Tags are one letter long, so the first characters of the matching lines spell the order.
        // When a destroys c, c's turn hasn't come and the result is "ab"; in the other two cases
        // the victim has already updated, giving "abc".
        Assert.Equal(updatedThatFrame, string.Concat(lines.Where(l => l.EndsWith(".Update")).Select(l => l[..1])));
        // The victim gets no LateUpdate even in the frame that destroys it: with victim a, "bc"
        // remains.
        Assert.Equal("abc".Replace(victim, ""), string.Concat(lines.Where(l => l.EndsWith(".LateUpdate")).Select(l => l[..1])));
        loop.Tick(LoopFixture.Frame);
        // Only lines from the victim's OnDestroy onward are searched, because its Update may
        // rightly stand earlier in the list.
        Assert.DoesNotContain(victim + ".Update", lines.Skip(lines.IndexOf(victim + ".OnDestroy")));
    }

    [Theory]
    [InlineData(false)] // its node hidden
    [InlineData(true)]  // the component turned off
    public void A_component_hidden_and_shown_again_takes_up_its_own_place_in_the_update_order(bool byComponent)
    {
        var lines = new List<string>();
        var loop = LoopFixture.Start(s =>
        {
            foreach (var tag in new[] { "a", "b", "c" })
                s.CreateRoot(tag).AddComponent(new Journal { Lines = lines, Tag = tag });
        });
        Journal Get(string tag) => loop.Scenes.ActiveScene!.Find(tag)!.GetComponent<Journal>()!;
        var b = Get("b");
        void Show(bool shown)
        {
            if (byComponent) b.Enabled = shown;
            else b.Node.SetActive(shown);
        }
        // Spells the tags that ran a method, in order: "a.Update" and "c.Update" give "ac". The
        // dot in the suffix keeps "a.LateUpdate" from counting as an Update.
        string Ran(string what) => string.Concat(lines.Where(l => l.EndsWith("." + what)).Select(l => l[..1]));

        // hidden by a and shown again by c within one frame: b misses its Update, not its LateUpdate
        Get("a").OnUpdate = () => Show(false);
        Get("c").OnUpdate = () => Show(true);
        lines.Clear();
        loop.Tick(LoopFixture.Frame);
        Assert.Equal(("ac", "abc"), (Ran("Update"), Ran("LateUpdate")));

        // hidden for two frames, then shown: back between a and c
        Get("c").OnUpdate = null;
        loop.Frames(2);
        // Must be cleared before the next tick, or a would hide b again ahead of b's Update.
        Get("a").OnUpdate = null;
        Show(true);
        lines.Clear();
        loop.Tick(LoopFixture.Frame);
        Assert.Equal(("abc", "abc"), (Ran("Update"), Ran("LateUpdate")));
    }

    [Fact]
    public void A_component_created_inactive_wakes_when_first_activated_and_starts_before_its_first_update()
    {
        var lines = new List<string>();
        var loop = LoopFixture.Start(s =>
        {
            var n = s.CreateRoot("n");
            n.SetActive(false);
            n.AddComponent(new Journal { Lines = lines, Tag = "n" });
        });
        loop.Frames(3);
        Assert.Empty(lines);
        loop.Scenes.ActiveScene!.Find("n")!.SetActive(true);
        loop.Tick(LoopFixture.Frame);
        // Awake was put off along with the rest: three frames while inactive logged nothing, and
        // one activation plus one tick yields the whole sequence.
        Assert.Equal(["n.Awake", "n.OnEnable", "n.Start", "n.Update", "n.LateUpdate"], lines);
    }

    [Fact]
    public void Nodes_marked_to_survive_live_through_a_scene_switch()
    {
        var lines = new List<string>();
        var loop = LoopFixture.Start(s =>
        {
            s.CreateRoot("keeper").AddComponent(new Journal { Lines = lines, Tag = "k" });
            s.CreateRoot("gone").AddComponent(new Journal { Lines = lines, Tag = "g" });
        });
        // Marked before the switch; the node then turns up under Persistent rather than in the new
        // active scene.
        loop.Scenes.DontDestroyOnLoad(loop.Scenes.ActiveScene!.Find("keeper")!);
        loop.Scenes.Register("Next", _ => []);
        lines.Clear();
        loop.Scenes.LoadScene("Next");
        loop.Tick(LoopFixture.Frame);
        Assert.Contains("g.OnDestroy", lines);
        Assert.DoesNotContain("k.OnDestroy", lines);
        Assert.Equal("Next", loop.Scenes.ActiveScene!.Name);
        Assert.NotNull(loop.Scenes.Persistent.Find("keeper"));
        loop.Tick(LoopFixture.Frame);
        // Each frame ends with k.Update and k.LateUpdate, as k is the only journal left, so the
        // second line from the end is its Update.
        Assert.Equal("k.Update", lines[^2]);
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var loop = LoopFixture.Start(_ => { });
        loop.Scenes.Register("Big", _ => Steps());
        var op = loop.Scenes.LoadSceneAsync("Big");
        // Set before the first tick, so the load can't activate its scene once the steps run out.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            loop.Tick(LoopFixture.Frame);
            seen.Add(op.Progress);
        }
        // Each tick takes one step, and its value is scaled by 0.9: 0.25 gives 0.225, 0.5 gives
        // 0.45 and 0.75 gives 0.675. The fourth tick finds the steps finished and reaches 0.9,
        // where progress stays.
        float[] expected = [0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f];
        Assert.Equal(expected.Length, seen.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 4);
        Assert.Equal("T", loop.Scenes.ActiveScene!.Name);
        op.AllowSceneActivation = true;
        loop.Tick(LoopFixture.Frame);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Big", loop.Scenes.ActiveScene!.Name);

        static IEnumerable<float> Steps()
        {
            yield return 0.25f;
            yield return 0.5f;
            yield return 0.75f;
        }
    }

    [Fact]
    public void A_built_scene_waits_while_the_window_holds_activation_and_is_visible_to_it_meanwhile()
    {
        var loop = LoopFixture.Start(_ => { });
        loop.Scenes.Register("Big", Build);
        bool hold = true;
        // The lambda captures the local itself, so setting hold to false later releases the scene
        // without assigning HoldActivation again.
        loop.Scenes.HoldActivation = () => hold;
        var op = loop.Scenes.LoadSceneAsync("Big");
        Assert.Null(loop.Scenes.BuiltPendingScene);
        // More ticks than the single build step needs, so it is the hold that keeps the operation
        // unfinished. Meanwhile the built scene shows as pending and "T" stays active.
        for (int i = 0; i < 5; i++) loop.Tick(LoopFixture.Frame);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 4);
        Assert.Equal("Big", loop.Scenes.BuiltPendingScene!.Name);
        Assert.Equal("T", loop.Scenes.ActiveScene!.Name);
        hold = false;
        loop.Tick(LoopFixture.Frame);
        Assert.True(op.IsDone);
        Assert.Equal("Big", loop.Scenes.ActiveScene!.Name);
        Assert.Null(loop.Scenes.BuiltPendingScene);

        static IEnumerable<float> Build(Scene scene)
        {
            scene.CreateRoot("Root");
            yield return 0.5f;
        }
    }
}
