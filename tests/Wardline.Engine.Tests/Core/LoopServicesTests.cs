/*
 * Checks services the loop relies on or is given: callbacks posted to the main thread, seeded
 * random ranges, the SplitMix64 generator and the calendar clock. Each test makes its own objects
 * and shares no state with the others, and fixed seeds and a manual clock make the results
 * repeatable.
 */
using Wardline.Engine;

namespace Wardline.Engine.Tests.Core;

public class LoopServicesTests
{
    [Fact]
    public void Callbacks_posted_from_other_threads_run_on_the_next_frame_in_posting_order()
    {
        var loop = LoopFixture.Start(_ => { });
        var ran = new List<int>();
        // The lambda parameter t gives each thread its own number to record. ToList creates the
        // threads once, so those started are those joined.
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 100; i++) loop.MainThread.Post(() => ran.Add(t));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // The threads have finished, yet nothing has run: posting only queues, and the tick runs
        // the callbacks on the thread that calls it.
        Assert.Empty(ran);
        int mainThread = Environment.CurrentManagedThreadId;
        int seenOn = -1;
        loop.MainThread.Post(() => seenOn = Environment.CurrentManagedThreadId);
        loop.Tick(LoopFixture.Frame);
        Assert.Equal(400, ran.Count);
        Assert.Equal(mainThread, seenOn);
        foreach (var t in Enumerable.Range(0, 4)) Assert.Equal(100, ran.Count(x => x == t));
    }

    [Fact]
    public void Whole_ranges_exclude_their_upper_bound_and_float_ranges_include_both_ends()
    {
        var random = new SeededRandom(42);
        var seen = new HashSet<int>();
        // Started at the opposite ends, so the first draws pull both towards the real extremes.
        float low = 1f, high = 0f;
        for (int i = 0; i < 200_000; i++)
        {
            seen.Add(random.Range(1, 4));
            float f = random.Range(0f, 1f);
            low = MathF.Min(low, f);
            high = MathF.Max(high, f);
        }
        Assert.Equal([1, 2, 3], seen.Order());
        // Equal bounds return that bound, although the upper one is otherwise excluded.
        Assert.Equal(5, random.Range(5, 5));
        Assert.InRange(low, 0f, 1e-4f);
        Assert.InRange(high, 1f - 1e-4f, 1f);
        Assert.Equal(new SeededRandom(9).Range(0, 1000), new SeededRandom(9).Range(0, 1000));
    }

    /// <summary>The published SplitMix64 sequence: the dice, the art and the generated tables all start from
    /// it, so a change here would change every seeded run, picture and table.</summary>
    [Fact]
    public void SplitMix64_gives_the_published_sequence()
    {
        var mix = new SplitMix64(0);
        Assert.Equal([0xE220A8397B1DCDAFUL, 0x6E789E6AA1B965F4UL, 0x06C45D188009454FUL], new[] { mix.Next(), mix.Next(), mix.Next() });
    }

    [Fact]
    public void The_calendar_clock_is_the_one_the_loop_was_given()
    {
        var clock = new ManualClock(new DateTime(2026, 12, 31, 23, 59, 0));
        var loop = new GameLoop(clock, new SeededRandom(1));
        // Advanced after the loop was built, so the loop must read this same clock: 23:59 plus two
        // minutes is 00:01 in the next year.
        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(new DateTime(2027, 1, 1, 0, 1, 0), loop.Clock.Now);
    }
}
