using System.Diagnostics;
using System.Net;

namespace Wardline.LoadTest;

/// <summary>What one level of load gave: answers a second, how many were not 200, and the latencies.</summary>
public sealed record LoadResult(int Connections, double PerSecond, long Failed, double MedianMs, double P99Ms)
{
    /// <summary>Several measurements of one level as one: every answer of every slice counts.</summary>
    public static LoadResult Combine(IReadOnlyList<LoadSlice> slices)
    {
        var all = slices.SelectMany(s => s.Latencies).Order().ToArray();
        double seconds = slices.Sum(s => s.Seconds);
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        return new LoadResult(slices[0].Connections, all.Length / seconds, slices.Sum(s => s.Failed),
            all.Length == 0 ? 0 : Ms(all[all.Length / 2]), all.Length == 0 ? 0 : Ms(all[(int)(all.Length * 0.99)]));
    }
}

/// <summary>One measured slice: its length, its answers' latencies in stopwatch ticks, the answers not 200.</summary>
public sealed record LoadSlice(int Connections, double Seconds, long[] Latencies, long Failed);

/// <summary>Keeps <c>connections</c> connections busy for a warm-up and then a measured time, each sending
/// its own request again as soon as its answer is in; connection i talks to server i mod the count.</summary>
public static class LoadRun
{
    /// <param name="besideSignIns">Connections that sign in meanwhile, over and over, unmeasured.</param>
    public static async Task<LoadSlice> RunAsync(IReadOnlyList<IPEndPoint> servers, Func<int, byte[]> request, int connections,
        TimeSpan warmUp, TimeSpan measured, int besideSignIns = 0)
    {
        var opened = new HttpConnection[connections];
        for (int i = 0; i < connections; i++) opened[i] = await HttpConnection.OpenAsync(servers[i % servers.Count]);
        long measureFrom = (long)(warmUp.TotalSeconds * Stopwatch.Frequency), measureTo = measureFrom + (long)(measured.TotalSeconds * Stopwatch.Frequency);
        long startedAt = Stopwatch.GetTimestamp();
        var latencies = new List<long>[connections];
        var failed = new long[connections];
        async Task Loop(int i)
        {
            var bytes = request(i % Players.SignedIn + 1);
            var mine = latencies[i] = new List<long>(1 << 16);
            while (true)
            {
                long sent = Stopwatch.GetTimestamp();
                int status = await opened[i].SendAsync(bytes);
                long done = Stopwatch.GetTimestamp();
                long at = done - startedAt;
                if (at >= measureTo) return;
                if (at < measureFrom) continue;
                mine.Add(done - sent);
                if (status != 200) failed[i]++;
            }
        }
        var signers = new HttpConnection[besideSignIns];
        for (int i = 0; i < besideSignIns; i++) signers[i] = await HttpConnection.OpenAsync(servers[i % servers.Count]);
        async Task SignInLoop(int i)
        {
            var bytes = Target.SignIn.Request(Players.SignedIn - i);
            while (Stopwatch.GetTimestamp() - startedAt < measureTo) await signers[i].SendAsync(bytes);
        }
        await Task.WhenAll(Enumerable.Range(0, connections).Select(i => Task.Run(() => Loop(i)))
            .Concat(Enumerable.Range(0, besideSignIns).Select(i => Task.Run(() => SignInLoop(i)))));
        foreach (var c in opened.Concat(signers)) c.Dispose();
        return new LoadSlice(connections, measured.TotalSeconds, latencies.SelectMany(l => l).ToArray(), failed.Sum());
    }
}
