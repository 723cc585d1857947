/*
 * Feeds FrameLog a hundred made-up frames and checks the figures in its text report, so a change
 * of the report's wording also breaks this test.
 */
namespace Wardline.Desktop.Tests;

public class FrameLogTests
{
    [Fact]
    public void The_report_tells_the_swap_and_the_rate_at_which_pictures_arrived_beside_a_small_work()
    {
        var log = new FrameLog();
        // 2 ms of work a frame, but every other step is drawn and its swap waits 23 ms: 40 pictures a second.
        for (int i = 1; i <= 100; i++)
        {
            bool drawn = i % 2 == 0;
            // Step 2 is the first one drawn and has no earlier swap to measure from, so its period
            // is 0. The other 49 drawn steps get 25 ms, and 1000 / 25 gives the 40 a second
            // expected below.
            log.Add(new FrameLog.Sample(i, 2, 1, 0.5, 0.5, 0, 0.2, 60, drawn ? 23 : 0, 0, 0, drawn, "Ingame",
                PeriodMs: drawn && i > 2 ? 25 : 0), afterLoading: true);
        }
        // Skips everything before this section.
        var played = log.Report().Split('\n').SkipWhile(l => !l.StartsWith("after the loading screen", StringComparison.Ordinal)).ToList();

        Assert.StartsWith("after the loading screen: 100 frames, 50 drawn", played[0]);
        Assert.Contains(played, l => l.Contains("work (all of it, GL calls included): mean 2.000 ms") && l.EndsWith("over 8 ms: 0"));
        Assert.Contains(played, l => l.Contains("buffer swap of the drawn frames: mean 23.000 ms") && l.EndsWith("over 8 ms: 50"));
        Assert.Contains(played, l => l.Contains("work and swap of the drawn frames: mean 25.000 ms"));
        Assert.Contains(played, l => l.Contains("delivered: 50 pictures, 40.0 a second on average"));
        Assert.Contains(played, l => l.Contains("delivered frame period (swap to swap of drawn frames): mean 25.000 ms") && l.EndsWith("over 25 ms: 0"));
    }
}
