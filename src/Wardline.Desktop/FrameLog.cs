using System.Globalization;
using System.Text;
using Wardline.Engine;

namespace Wardline.Desktop;

/// <summary>The window's per-frame main-thread work over a run (input, tick, draw list, glyph and art
/// uploads, batching and submitting; not the wait for the next frame nor the buffer swap), with the bytes
/// the main thread allocated. Frames before the battle scene is up (start-up, title, loading bar) are
/// kept apart from the rest. Printed as mean, p99, worst and a histogram, once for all of the work and
/// once without the GL calls (a software GL makes the main thread wait in them for its rasteriser), and
/// as the CPU time the main thread ran in the work; beside it the buffer swap of each drawn frame and the
/// period at which drawn frames really reached the screen (a work of 2 ms says nothing of the picture
/// rate when the swap waits 20).</summary>
public sealed class FrameLog
{
    private static readonly double[] Buckets = { 1, 2, 4, 6, 8, 12, 16, 17.5, 20, 25, 33, 50 };

    private readonly List<Sample> _loading = new(4096);
    private readonly List<Sample> _played = new(60 * 60 * 15);

    /// <summary>One frame: its whole work, and of it the input and tick, the draw list with the uploads
    /// between frames, and the batching and submitting; the swap after it; the main thread's bytes; the
    /// methods the main thread compiled and the time it spent compiling and in save-store writes; the CPU time
    /// the main thread ran during the work (the wall time less the moments it was held off its core or
    /// slept inside a call); for a drawn frame, the time since the swap of the drawn frame before it.</summary>
    public readonly record struct Sample(int Frame, double WorkMs, double TickMs, double CollectMs, double RenderMs,
        double ClearMs, double SubmitMs, int DrawCalls, double SwapMs, long Bytes, int Collections, bool Drawn, string Scene,
        long JitMethods = 0, double JitMs = 0, double StoreMs = 0, double CpuMs = 0, double PeriodMs = 0)
    {
        public double OutsideGlMs => WorkMs - ClearMs - SubmitMs;
    }

    /// <summary>The budget a frame's work must stay within.</summary>
    public const double BudgetMs = 8;

    /// <summary>A drawn frame that comes later than this after the one before it is a missed picture at 60 fps.</summary>
    public const double FullRatePeriodMs = 1000.0 / 60 * 1.5;

    public void Add(in Sample sample, bool afterLoading) => (afterLoading ? _played : _loading).Add(sample);

    public string Report()
    {
        var text = new StringBuilder();
        text.AppendLine($"frame log: {Environment.ProcessorCount} logical CPUs, {MachineName()}");
        Append(text, "start-up, title and loading (not held to the budget)", _loading);
        Append(text, "after the loading screen", _played);
        return text.ToString();
    }

    private static void Append(StringBuilder text, string title, List<Sample> samples)
    {
        text.AppendLine($"{title}: {samples.Count} frames, {samples.Count(s => s.Drawn)} drawn");
        if (samples.Count == 0) return;
        var drawn = samples.Where(s => s.Drawn).ToList();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"  bytes/frame {samples.Average(s => (double)s.Bytes):F0}; draw calls/frame {(drawn.Count > 0 ? drawn.Average(s => s.DrawCalls) : 0):F1}; " +
            $"swap ms of drawn frames: mean {(drawn.Count > 0 ? drawn.Average(s => s.SwapMs) : 0):F3}"));
        Figures(text, "work (all of it, GL calls included)", samples.Select(s => s.WorkMs).ToArray(), BudgetMs);
        Figures(text, "work outside the GL calls (input, tick, draw list, uploads, batch)", samples.Select(s => s.OutsideGlMs).ToArray(), BudgetMs);
        Figures(text, "the main thread's CPU time in the work (GL calls included)", samples.Select(s => s.CpuMs).ToArray(), BudgetMs);
        if (drawn.Count == 0) return;
        Figures(text, "buffer swap of the drawn frames", drawn.Select(s => s.SwapMs).ToArray(), BudgetMs);
        Figures(text, "work and swap of the drawn frames", drawn.Select(s => s.WorkMs + s.SwapMs).ToArray(), BudgetMs);
        // The first drawn frame has no frame before it.
        var periods = drawn.Where(s => s.PeriodMs > 0).Select(s => s.PeriodMs).ToArray();
        if (periods.Length == 0) return;
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"  delivered: {drawn.Count} pictures, {1000 / periods.Average():F1} a second on average"));
        Figures(text, "delivered frame period (swap to swap of drawn frames)", periods, FullRatePeriodMs);
        Collections(text, samples);
        OverBudget(text, samples);
        foreach (var s in samples.OrderByDescending(s => s.WorkMs).Take(5)) Slow(text, "slowest", s);
        foreach (var s in samples.OrderByDescending(s => s.OutsideGlMs).Take(5)) Slow(text, "slowest outside GL", s);
        foreach (var s in samples.OrderByDescending(s => s.CpuMs).Take(3)) Slow(text, "most main-thread CPU", s);
    }

    private static void Slow(StringBuilder text, string title, in Sample s) =>
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"  {title}: frame {s.Frame} ({s.Scene}) {s.WorkMs:F2} ms (tick {s.TickMs:F2}, list and uploads {s.CollectMs:F2}, " +
            $"batch {s.RenderMs:F2} of which clearing {s.ClearMs:F2} and GL {s.SubmitMs:F2} in {s.DrawCalls} draws), {s.Bytes} bytes, " +
            $"main-thread CPU {s.CpuMs:F2} ms, gen-0 collections so far {s.Collections}; compiled {s.JitMethods} methods in {s.JitMs:F2} ms, store writes {s.StoreMs:F2} ms"));

    /// <summary>The frames in which a gen-0 collection ran, with their work.</summary>
    private static void Collections(StringBuilder text, List<Sample> samples)
    {
        var collecting = new List<Sample>();
        for (int i = 1; i < samples.Count; i++)
            if (samples[i].Collections != samples[i - 1].Collections) collecting.Add(samples[i]);
        text.Append(CultureInfo.InvariantCulture, $"  gen-0 collections after the first frame: {collecting.Count}");
        foreach (var s in collecting.Take(10))
            text.Append(CultureInfo.InvariantCulture, $"; frame {s.Frame} ({s.WorkMs:F2} ms, CPU {s.CpuMs:F2} ms)");
        text.AppendLine();
    }

    /// <summary>What the frames over the budget outside the GL calls spent compiling and writing the save.</summary>
    private static void OverBudget(StringBuilder text, List<Sample> samples)
    {
        var over = samples.Where(s => s.OutsideGlMs > BudgetMs).ToList();
        if (over.Count == 0) return;
        var compiling = over.Where(s => s.JitMethods > 0).ToList();
        var writing = over.Where(s => s.StoreMs > 0).ToList();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"  over {BudgetMs} ms outside GL: {over.Count} frames; {compiling.Count} compiled methods ({compiling.Sum(s => s.JitMethods)} methods, " +
            $"{compiling.Sum(s => s.JitMs):F1} ms), {writing.Count} wrote the save ({writing.Sum(s => s.StoreMs):F1} ms of {writing.Sum(s => s.OutsideGlMs):F1} ms)"));
    }

    private static void Figures(StringBuilder text, string title, double[] ms, double limitMs)
    {
        Array.Sort(ms);
        double P(double p) => ms[Math.Clamp((int)Math.Ceiling(p * ms.Length) - 1, 0, ms.Length - 1)];
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"  {title}: mean {ms.Average():F3} ms, p99 {P(0.99):F3}, worst {ms[^1]:F3}; over {limitMs:0.#} ms: {ms.Count(m => m > limitMs)}"));
        double low = 0;
        foreach (double high in Buckets.Append(double.PositiveInfinity))
        {
            int n = ms.Count(w => w >= low && w < high);
            string range = double.IsPositiveInfinity(high) ? $">= {low} ms" : $"{low}-{high} ms";
            int bar = n == 0 ? 0 : 1 + (int)(40 * Math.Log10(n) / Math.Log10(Math.Max(10, ms.Length)));
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"    {range,-12} {n,7} {new string('#', bar)}"));
            low = high;
        }
    }

    /// <summary>The processor and runtime, for the figures' heading.</summary>
    public static string MachineName()
    {
        const string cpuInfo = "/proc/cpuinfo";
        string cpu = File.Exists(cpuInfo)
            ? File.ReadLines(cpuInfo).FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[1].Trim() ?? "?"
            : "?";
        return $"{cpu}, {System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}";
    }

    /// <summary>Prints the report, with the methods the main thread compiled during play when they are known.</summary>
    public void Print(IReadOnlyCollection<string>? compiledInPlay = null)
    {
        foreach (var line in Report().Split('\n', StringSplitOptions.RemoveEmptyEntries)) Log.Info(line.TrimEnd());
        if (compiledInPlay == null) return;
        Log.Info($"methods the main thread compiled during play: {compiledInPlay.Count}");
        foreach (var method in compiledInPlay.Take(MaxNamedMethods)) Log.Info($"  {method}");
        if (compiledInPlay.Count > MaxNamedMethods) Log.Info($"  and {compiledInPlay.Count - MaxNamedMethods} more");
    }

    private const int MaxNamedMethods = 40;
}
