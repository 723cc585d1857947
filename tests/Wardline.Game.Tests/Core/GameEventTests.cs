/*
 * Pins down how GameEvent calls its listeners: their order, duplicates, additions made during a
 * raise, and listeners bound to a component that is later destroyed. The tests with an owner build
 * a small scene in a GameLoop with a manual clock and a fixed seed, and run a Tick after each
 * Destroy before they look at the event again.
 */
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Game.Tests.Core;

public class GameEventTests
{
    private sealed class Listener : Component { }

    [Fact]
    public void Listeners_run_in_registration_order_and_one_added_twice_runs_twice()
    {
        var e = new GameEvent("E");
        e.Raise(); // nobody listens: nothing happens
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        e.AddListener(a);
        e.AddListener(() => calls.Add("b"));
        e.AddListener(a);
        e.Raise();
        Assert.Equal(["a", "b", "a"], calls);
    }

    [Fact]
    public void A_listener_of_a_destroyed_component_is_never_called_again()
    {
        var loop = new GameLoop(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(1));
        Listener owner = null!;
        loop.Scenes.Register("T", s =>
        {
            owner = s.CreateRoot("n").AddComponent<Listener>();
            return [];
        });
        loop.Scenes.LoadScene("T");
        loop.Tick(1 / 60f);
        var e = new GameEvent("E");
        int calls = 0;
        e.AddListener(owner, () => calls++);
        // Switching the node off and on must not drop the listener; only destroying it does.
        owner.Node.SetActive(false);
        owner.Node.SetActive(true);
        e.Raise();
        Assert.Equal(1, calls);
        owner.Node.Destroy();
        loop.Tick(1 / 60f);
        e.Raise();
        Assert.Equal(1, calls);
        Assert.Equal(0, e.ListenerCount);
    }

    [Fact]
    public void A_listener_added_while_raising_waits_for_the_next_raise()
    {
        var e = new GameEvent("E");
        int late = 0;
        // The first raise runs only the outer listener, which adds an inner one. The second raise
        // runs that inner one and adds another that waits in turn, so late is 1.
        e.AddListener(() => e.AddListener(() => late++));
        e.Raise();
        Assert.Equal(0, late);
        e.Raise();
        Assert.Equal(1, late);
    }

    [Fact]
    public void Listeners_of_destroyed_short_lived_objects_are_let_go_even_when_the_event_is_never_raised()
    {
        var loop = new GameLoop(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(1));
        Node root = null!;
        loop.Scenes.Register("T", s =>
        {
            root = s.CreateRoot("root");
            return [];
        });
        loop.Scenes.LoadScene("T");
        loop.Tick(1 / 60f);
        var e = new GameEvent("E");
        for (int i = 0; i < 1000; i++)
        {
            var shot = root.AddChild("shot").AddComponent<Listener>();
            e.AddListener(shot, () => { });
            shot.Node.Destroy();
            loop.Tick(1 / 60f);
        }
        // Letting go of dead entries cannot depend on a raise, as none happens here: of 1000
        // additions fewer than 64 may still be stored.
        Assert.True(e.StoredCount < 64, $"kept {e.StoredCount} entries");
        Assert.Equal(0, e.ListenerCount);
    }
}
