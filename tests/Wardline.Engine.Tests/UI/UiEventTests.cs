/*
 * Pins down how UiEvent keeps its listeners: call order, duplicates, removal, and what an Invoke
 * does when a listener adds another or throws.
 */
using Wardline.Engine.UI;

namespace Wardline.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Listeners_run_in_order_and_twice_when_added_twice()
    {
        var calls = new List<string>();
        var e = new UiEvent();
        Action a = () => calls.Add("a");
        e.AddListener(a);
        e.AddListener(() => calls.Add("b"));
        e.AddListener(a);
        e.Invoke();
        Assert.Equal(["a", "b", "a"], calls);

        calls.Clear();
        // One call removes one registration, and the last one: a, b, a becomes a, b, not b, a.
        e.RemoveListener(a);
        e.Invoke();
        Assert.Equal(["a", "b"], calls);

        calls.Clear();
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Empty(calls);
    }

    [Fact]
    public void A_listener_added_while_invoking_runs_from_the_next_time_and_a_failing_one_does_not_stop_the_rest()
    {
        var calls = new List<int>();
        var e = new UiEvent<int>();
        // Every Invoke adds one more negating listener, so Invoke(2) reports -2 once, from the one
        // added during Invoke(1).
        e.AddListener(v => { calls.Add(v); e.AddListener(w => calls.Add(-w)); });
        e.AddListener(_ => throw new InvalidOperationException("boom"));
        e.AddListener(v => calls.Add(v * 10));
        e.Invoke(1);
        Assert.Equal([1, 10], calls);
        calls.Clear();
        e.Invoke(2);
        Assert.Equal([2, 20, -2], calls);
    }
}
