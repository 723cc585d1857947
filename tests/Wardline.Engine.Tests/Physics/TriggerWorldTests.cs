/*
 * Drives box triggers through a game loop and checks which enter, stay and exit calls reach the
 * listeners beside them. Start supplies a loop with an active scene, and Body adds a tagged node
 * carrying a unit box and a Recorder. A test then moves, switches or destroys nodes between ticks
 * and compares the recorded strings, so call order and call count are checked together. The last
 * test steps the trigger world directly and measures allocated bytes, with Quiet in place of
 * Recorder.
 */
using System.Numerics;
using Wardline.Engine.Physics;

namespace Wardline.Engine.Tests.Physics;

public class TriggerWorldTests
{
    private sealed class Recorder : Component, ITriggerListener
    {
        public readonly List<string> Calls = new();
        public void OnTriggerEnter(BoxTrigger other) => Calls.Add("enter " + other.Node.Tag);
        public void OnTriggerStay(BoxTrigger other) => Calls.Add("stay " + other.Node.Tag);
        public void OnTriggerExit(BoxTrigger other) => Calls.Add("exit " + other.Node.Tag);
    }

    /// <summary>
    /// Counts enters in an int, because Recorder's string building would itself allocate and spoil
    /// the allocation test. Stay and exit are left to the interface's default implementations.
    /// </summary>
    private sealed class Quiet : Component, ITriggerListener
    {
        public int Enters;
        public void OnTriggerEnter(BoxTrigger other) => Enters++;
    }

    private static (GameLoop Loop, Scene Scene) Start()
    {
        var loop = new GameLoop(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(1));
        loop.Scenes.Register("T", _ => []);
        loop.Scenes.LoadScene("T");
        // ActiveScene is read only after a tick has followed LoadScene, so each test begins with
        // the scene already active.
        loop.Tick(1 / 60f);
        return (loop, loop.Scenes.ActiveScene!);
    }

    /// <summary>
    /// The unit box is centred on the node, so two such bodies overlap only while their centres are
    /// less than 1 apart on both axes.
    /// </summary>
    private static (Node Node, BoxTrigger Box, Recorder Log) Body(Scene scene, string name, string tag, float x, float y = 0f)
    {
        var node = scene.CreateRoot(name);
        node.Tag = tag;
        node.LocalPosition = new Vector3(x, y, 0);
        var box = node.AddComponent(new BoxTrigger { Size = new Vector2(1, 1) });
        return (node, box, node.AddComponent(new Recorder()));
    }

    [Fact]
    public void Boxes_crossing_see_enter_then_stay_then_one_exit_with_each_others_tags()
    {
        var (loop, scene) = Start();
        var monster = Body(scene, "monster", "Monster", 0f);
        var spell = Body(scene, "spell", "Spell", -3f);
        var frames = new List<string>();
        for (int f = 0; f < 24; f++)
        {
            // The height of 0.3 keeps the boxes overlapping vertically throughout, so x alone
            // decides when contact begins and ends.
            spell.Node.LocalPosition = new Vector3(-3f + f * 0.25f, 0.3f, 0);
            loop.Tick(1 / 60f);
        }
        // Overlap while |dx| < 1: x from -0.75 (frame 9) to 0.75 (frame 15), then apart from frame 16.
        var expected = new List<string> { "enter Spell" };
        // Frame 9 is the enter, which leaves frames 10 to 15 for six stays. At frames 8 and 16 the
        // centres are exactly 1 apart, which does not count as overlap.
        for (int i = 0; i < 6; i++) expected.Add("stay Spell");
        expected.Add("exit Spell");
        Assert.Equal(expected, monster.Log.Calls);
        Assert.Equal(expected.Select(s => s.Replace("Spell", "Monster")), spell.Log.Calls);
        Assert.Equal(0, loop.Triggers.ContactCount);
    }

    [Fact]
    public void Touching_edges_do_not_overlap_and_same_node_boxes_never_touch()
    {
        var (loop, scene) = Start();
        var a = Body(scene, "a", "A", 0f);
        var b = Body(scene, "b", "B", 1f); // edges meet at x = 0.5
        // This box spans -2.5 to 2.5 and so covers b, which spans 0.5 to 1.5. It is added after
        // the Recorder on the same node, and its contact must still be reported there.
        a.Node.AddComponent(new BoxTrigger { Size = new Vector2(5, 5) });
        loop.Tick(1 / 60f);
        // Only the big box touches b; a's two boxes do not touch each other.
        Assert.Equal(["enter B"], a.Log.Calls);
        Assert.Equal(["enter A"], b.Log.Calls);
    }

    [Fact]
    public void Deactivating_one_side_sends_exit_to_the_other_only_and_reactivating_enters_again()
    {
        var (loop, scene) = Start();
        var monster = Body(scene, "monster", "Monster", 0f);
        var spell = Body(scene, "spell", "Spell", 0.5f);
        loop.Tick(1 / 60f);
        spell.Node.SetActive(false);
        loop.Tick(1 / 60f);
        // A second tick while inactive shows that the exit is sent once and not repeated.
        loop.Tick(1 / 60f);
        Assert.Equal(["enter Spell", "exit Spell"], monster.Log.Calls);
        Assert.Equal(["enter Monster"], spell.Log.Calls);

        spell.Node.SetActive(true);
        loop.Tick(1 / 60f);
        Assert.Equal(["enter Spell", "exit Spell", "enter Spell"], monster.Log.Calls);
    }

    [Fact]
    public void Destroying_one_side_sends_exit_to_the_survivor()
    {
        var (loop, scene) = Start();
        var monster = Body(scene, "monster", "Monster", 0f);
        var spell = Body(scene, "spell", "SmallMateo", 0.5f);
        loop.Tick(1 / 60f);
        spell.Node.Destroy();
        loop.Tick(1 / 60f); // still there during this frame: a stay, then destroyed at its end
        loop.Tick(1 / 60f);
        // One tick more than the exit needs, so a repeated exit would show up in the list.
        loop.Tick(1 / 60f);
        Assert.Equal(["enter SmallMateo", "stay SmallMateo", "exit SmallMateo"], monster.Log.Calls);
        Assert.Equal(1, loop.Triggers.Count);
    }

    [Fact]
    public void Disabling_a_trigger_ends_its_contacts_on_both_sides_and_enabling_it_begins_them_again()
    {
        var (loop, scene) = Start();
        var monster = Body(scene, "monster", "Monster", 0f);
        var cloud = Body(scene, "cloud", "MagicPoison", 0.2f);
        loop.Tick(1 / 60f);
        // Only the component goes off here. Both nodes stay active, so both listeners hear the
        // exit, unlike when a node is deactivated.
        monster.Box.Enabled = false;
        loop.Tick(1 / 60f);
        monster.Box.Enabled = true;
        loop.Tick(1 / 60f);
        Assert.Equal(["enter MagicPoison", "exit MagicPoison", "enter MagicPoison"], monster.Log.Calls);
        Assert.Equal(["enter Monster", "exit Monster", "enter Monster"], cloud.Log.Calls);

        monster.Box.Enabled = false; // off and on again within one frame
        monster.Box.Enabled = true;
        loop.Tick(1 / 60f);
        // The quick toggle must end the old contact and begin a new one. If it went unnoticed, the
        // last entry would be a stay.
        Assert.Equal(["exit MagicPoison", "enter MagicPoison"], monster.Log.Calls[^2..]);
    }

    [Fact]
    public void Size_and_offset_follow_the_node_scale()
    {
        var (loop, scene) = Start();
        var layer = scene.CreateRoot("layer");
        layer.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var monster = layer.AddChild("monster");
        monster.LocalPosition = new Vector3(300, 0, 0); // world x 3
        var box = monster.AddComponent(new BoxTrigger { Size = new Vector2(100, 100), Offset = new Vector2(50, 0) });
        // Under the 0.01 scale the size 100 becomes 1 and the offset 50 becomes 0.5, so the centre
        // lies at 3 + 0.5 = 3.5 and the box runs from 3 to 4.
        Assert.Equal(new Aabb(new Vector2(3f, -0.5f), new Vector2(4f, 0.5f)), Round(box.WorldBounds));
        var probe = Body(scene, "probe", "Spell", 3.8f);
        loop.Tick(1 / 60f);
        Assert.True(loop.Triggers.IsTouching(box, probe.Box));
    }

    /// <summary>
    /// Scaling by 0.01f leaves small float errors, so bounds are rounded to four decimals before
    /// the exact comparison.
    /// </summary>
    private static Aabb Round(Aabb b) => new(
        new Vector2(MathF.Round(b.Min.X, 4), MathF.Round(b.Min.Y, 4)),
        new Vector2(MathF.Round(b.Max.X, 4), MathF.Round(b.Max.Y, 4)));

    [Fact]
    public void A_busy_field_steps_without_allocating()
    {
        var (loop, scene) = Start();
        var nodes = new List<Node>();
        for (int i = 0; i < 90; i++)
        {
            var n = scene.CreateRoot("n" + i);
            n.Tag = i < 40 ? "Monster" : "Spell";
            n.AddComponent(new BoxTrigger { Size = new Vector2(0.6f, 0.6f) });
            n.AddComponent(new Quiet());
            nodes.Add(n);
        }
        void Move(int frame)
        {
            for (int i = 0; i < nodes.Count; i++)
            {
                // The 40 monsters drift left while the 50 spells move right through them, spread
                // over seven overlapping rows, so contacts keep beginning and ending during the
                // run.
                float x = i < 40 ? 8f - i * 0.2f - frame * 0.02f : -8f + (i - 40) * 0.3f + frame * 0.05f;
                nodes[i].LocalPosition = new Vector3(x, (i % 7) * 0.3f, 0);
            }
        }
        for (int f = 0; f < 260; f++) { Move(f); loop.Triggers.Step(); } // grows the pools to their peak
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The same 260 positions are replayed, so this pass should need no more room than the
        // first one claimed. Step is called without a full tick to keep other systems out of the
        // measurement.
        for (int f = 0; f < 260; f++) { Move(f); loop.Triggers.Step(); }
        long after = GC.GetAllocatedBytesForCurrentThread();
        // Without any enters, zero allocation would prove nothing. The sum runs after the second
        // reading because LINQ and its lambda may allocate.
        Assert.True(nodes.Sum(n => n.GetComponent<Quiet>()!.Enters) > 0);
        Assert.Equal(0, after - before);
    }
}
