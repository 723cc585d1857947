/*
 * Exercises routines, the work a component spreads over frames, in their enumerator form, as
 * delayed calls and as the handle-free RunAfter and RunSteps. Setup gives each test a loop and an
 * Owner whose log collects what ran, and the tests advance by whole frames of 1/60 s. A routine
 * runs up to its first wait inside the call that starts it, so the log often has an entry before
 * any frame has passed. Several tests clear the log for that reason.
 */
using System.Collections;
using Wardline.Engine;

namespace Wardline.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Owner : Component
    {
        public List<string> Log { get; } = new();
    }

    private static (GameLoop Loop, Owner Owner) Setup()
    {
        Owner owner = null!;
        var loop = LoopFixture.Start(s => owner = s.CreateRoot("o").AddComponent<Owner>());
        return (loop, owner);
    }

    /// <summary>
    /// Never ends by itself, so a test sees it stop only when something stops it. The same wait
    /// object is yielded on every pass and must therefore be reusable; null means the next frame.
    /// </summary>
    private static IEnumerator Ticker(Owner o, string name, Wait? wait)
    {
        while (true)
        {
            o.Log.Add(name);
            yield return wait;
        }
    }

    [Fact]
    public void A_scaled_wait_resumes_on_the_first_frame_at_or_after_its_time_and_a_real_wait_ignores_the_scale()
    {
        var (loop, o) = Setup();
        loop.Time.TimeScale = 0.5f;
        o.StartRoutine(Ticker(o, "scaled", new WaitForSeconds(1f)));
        o.StartRoutine(Ticker(o, "real", new WaitForSecondsRealtime(1f)));
        o.Log.Clear();
        // At half speed the scaled second takes 120 frames and the real one 60. The frame counts
        // stop one short of each due frame and then step onto it: 59, 60, 119, 120.
        loop.Frames(59);
        Assert.Empty(o.Log);
        loop.Frames(1);
        Assert.Equal(["real"], o.Log);
        loop.Frames(59);
        Assert.Equal(["real"], o.Log);
        loop.Frames(1);
        Assert.Equal(["real", "scaled", "real"], o.Log);
    }

    [Fact]
    public void Deactivating_the_node_stops_its_routines_but_disabling_the_component_does_not()
    {
        var (loop, o) = Setup();
        o.StartRoutine(Ticker(o, "t", null));
        o.Enabled = false;
        loop.Frames(2);
        // One entry comes from the start and two from the frames, all while the component was
        // disabled.
        Assert.Equal(3, o.Log.Count);
        o.Enabled = true;
        o.Node.SetActive(false);
        // Switching the node back on does not revive the routine, so the count stays at 3.
        o.Node.SetActive(true);
        loop.Frames(3);
        Assert.Equal(3, o.Log.Count);
    }

    [Fact]
    public void Stopping_by_name_stops_the_first_of_that_name_and_handles_and_stop_all_work()
    {
        var (loop, o) = Setup();
        o.StartRoutine(Ticker(o, "a1", null), "a");
        o.StartRoutine(Ticker(o, "a2", null), "a");
        var b = o.StartRoutine(Ticker(o, "b", null), "b");
        o.Log.Clear();
        // Two routines carry this name and only the one started first stops, so "a2" goes on.
        o.StopRoutine("a");
        loop.Frames(1);
        Assert.Equal(["a2", "b"], o.Log);
        o.StopRoutine(b);
        loop.Frames(1);
        Assert.Equal(["a2", "b", "a2"], o.Log);
        o.StopAllRoutines();
        loop.Frames(1);
        Assert.Equal(3, o.Log.Count);
    }

    [Fact]
    public void Condition_waits_nested_routines_and_end_of_frame()
    {
        var (loop, o) = Setup();
        bool open = false;
        IEnumerator Inner()
        {
            o.Log.Add("inner");
            yield return null;
            o.Log.Add("inner done");
        }
        IEnumerator Outer()
        {
            // The condition is checked again as frames pass, and the routine stays here until it
            // turns true.
            yield return new WaitUntil(() => open);
            o.Log.Add("open");
            yield return Inner();
            o.Log.Add("after inner");
            yield return WaitForEndOfFrame.Instance;
            o.Log.Add("end of frame");
        }
        o.StartRoutine(Outer());
        loop.Frames(3);
        Assert.Empty(o.Log);
        open = true;
        loop.Frames(1);
        // The inner routine starts in the same frame in which the outer one yields it.
        Assert.Equal(["open", "inner"], o.Log);
        loop.Frames(1);
        // When the inner routine ends, the outer one goes on in that same frame, and the
        // end-of-frame wait is over before the tick returns.
        Assert.Equal(["open", "inner", "inner done", "after inner", "end of frame"], o.Log);
    }

    [Fact]
    public void Invoke_runs_after_its_delay_at_the_earliest_next_frame_and_cancel_invoke_cancels_every_call_of_the_name()
    {
        var (loop, o) = Setup();
        o.Invoke("zero", () => o.Log.Add("zero"), 0f);
        // Even a delay of zero waits for the next frame; the call never runs inside Invoke itself.
        Assert.Empty(o.Log);
        loop.Frames(1);
        Assert.Equal(["zero"], o.Log);
        o.Invoke("later", () => o.Log.Add("later"), 0.5f);
        o.Invoke("later", () => o.Log.Add("later"), 0.6f);
        o.Invoke("kept", () => o.Log.Add("kept"), 0.5f);
        Assert.True(o.IsInvoking("later"));
        o.CancelInvoke("later");
        // One second is well past both cancelled delays, so a call that had survived would show in
        // the log.
        loop.Frames(60);
        Assert.Equal(["zero", "kept"], o.Log);
    }

    [Fact]
    public void Timed_work_due_in_the_same_frame_runs_by_due_time_then_by_schedule_order()
    {
        var (loop, o) = Setup();
        o.Invoke("b", () => o.Log.Add("b"), 0.1f);
        // A delay of 0.09 s is 5.4 frames and 0.1 s is 6, so all three fall due in the sixth
        // frame. Here "a" goes first by its earlier time although it was scheduled second, while
        // "b" and "c" tie and keep their schedule order.
        o.Invoke("a", () => o.Log.Add("a"), 0.09f);
        o.Invoke("c", () => o.Log.Add("c"), 0.1f);
        loop.Frames(10);
        Assert.Equal(["a", "b", "c"], o.Log);
    }

    [Fact]
    public void A_step_routine_runs_at_once_then_after_each_wait_it_asks_for_until_it_ends()
    {
        var (loop, o) = Setup();
        var halfSecond = new WaitForSeconds(0.5f);
        int calls = 0;
        // The return value decides what comes next: null calls again next frame, a wait calls
        // again once it is over, and Wait.End finishes.
        Wait? Step()
        {
            o.Log.Add($"step {++calls} at frame {loop.Time.FrameCount}");
            return calls switch { 1 => null, 2 => halfSecond, _ => Wait.End };
        }
        long start = loop.Time.FrameCount;
        o.RunSteps(Step, "steps");
        Assert.Equal([$"step 1 at frame {start}"], o.Log);
        loop.Frames(40);
        // The half second is 30 frames counted from step 2, hence start + 1 + 30. The 40 frames
        // run past that, so an unwanted fourth step would be seen.
        Assert.Equal([$"step 1 at frame {start}", $"step 2 at frame {start + 1}", $"step 3 at frame {start + 31}"], o.Log);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Handle_free_routines_stop_like_any_and_a_reused_one_never_calls_what_it_held_before()
    {
        var (loop, o) = Setup();
        var wait = new WaitForSeconds(0.2f);
        // Stopped by name, by StopAllRoutines and by the node going inactive, before their waits are over.
        o.RunAfter(wait, () => o.Log.Add("by name"), "a");
        o.StopRoutine("a");
        o.RunSteps(() => { o.Log.Add("every frame"); return null; }, "b");
        o.RunAfter(wait, () => o.Log.Add("all"), "c");
        loop.Frames(1);
        o.StopAllRoutines();
        o.RunAfter(wait, () => o.Log.Add("inactive"), "d");
        o.Node.SetActive(false);
        o.Node.SetActive(true);
        // The spares of the stopped ones serve the next starts.
        o.RunAfter(null, () => o.Log.Add("next"), "e");
        o.Invoke("f", () => o.Log.Add("invoke"), 0.1f);
        // These 30 frames last 0.5 s, longer than the 0.2 s waits, so a stopped action still held
        // by a reused routine would show up.
        loop.Frames(30);
        // The two "every frame" entries are the call at the start and the one frame before
        // StopAllRoutines.
        Assert.Equal(["every frame", "every frame", "next", "invoke"], o.Log);
    }

    [Fact]
    public void After_a_reserve_a_crowd_of_handle_free_starts_allocates_nothing_and_each_still_runs()
    {
        var (loop, o) = Setup();
        loop.Routines.Reserve(300);
        int calls = 0;
        // Both delegates are made once, before measuring, because a capturing lambda written
        // inside the loop could allocate on its own account.
        Action count = () => calls++;
        var wait = new WaitForSeconds(0.1f);
        Func<Wait?> once = () => { calls++; return Wait.End; };
        // One of each first, so that what is measured is the starts alone.
        o.RunAfter(wait, count, "after");
        o.RunSteps(once, "step");
        loop.Frames(10);
        // The two warm-up routines have finished and added to the count, so it starts again from
        // zero.
        calls = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 150; i++)
        {
            o.RunAfter(wait, count, "after");
            o.RunSteps(once, "step");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        loop.Frames(10);
        // The 150 steps ran inside RunSteps and ended on their first call, and the 150 delayed
        // actions came after 0.1 s. Together they match the 300 reserved.
        Assert.Equal(300, calls);
    }
}
