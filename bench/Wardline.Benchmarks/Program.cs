using System.Diagnostics;
using Wardline.Benchmarks;
using Wardline.Engine.Rendering;

// The cost of one battle frame on a crowded field: the loop's Tick at 1/60 s, then collecting the draw
// list the window would draw. The field is topped up between frames, outside the measured time.
// The warm-up is a fixed number of frames, so every run measures the same battle; it lasts long enough
// (a few seconds) for the runtime to finish recompiling the hot methods at full optimisation.
const int WarmUpFrames = 10_000, MeasuredFrames = 1800, SampledFrames = 20_000, TopAllocators = 12;

using var field = new FullField(seed: 7);
var renderer = new SceneRenderer();
var drawList = new DrawList();

void Frame()
{
    field.Refill();
    field.Loop.Tick(field.Host.Options.FrameTime);
    renderer.Collect(field.Loop, drawList);
}

for (int i = 0; i < WarmUpFrames; i++) Frame();
GC.Collect();
GC.WaitForPendingFinalizers();

var tick = new FrameSamples("Tick", MeasuredFrames);
var collect = new FrameSamples("SceneRenderer.Collect", MeasuredFrames);
var frame = new FrameSamples("frame (Tick + Collect)", MeasuredFrames);
double monsters = 0, shots = 0, texts = 0, draws = 0, spells = 0, gauges = 0;
int gcsBefore = GC.CollectionCount(0);
for (int i = 0; i < MeasuredFrames; i++)
{
    field.Refill();
    long a0 = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
    field.Loop.Tick(field.Host.Options.FrameTime);
    long a1 = GC.GetAllocatedBytesForCurrentThread(), t1 = Stopwatch.GetTimestamp();
    renderer.Collect(field.Loop, drawList);
    long a2 = GC.GetAllocatedBytesForCurrentThread(), t2 = Stopwatch.GetTimestamp();
    tick.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds, a1 - a0);
    collect.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds, a2 - a1);
    frame.Add(Stopwatch.GetElapsedTime(t0, t2).TotalMilliseconds, a2 - a0);
    monsters += field.MonstersOnField;
    shots += field.ShotsInFlight();
    texts += field.ActiveDamageTexts();
    spells += field.Magic.SpellsOnField();
    gauges += field.Magic.Gauges();
    draws += drawList.Count;
}
int gcs = GC.CollectionCount(0) - gcsBefore;

Console.WriteLine($"{Environment.ProcessorCount} logical CPUs, {RuntimeInfo()}");
Console.WriteLine($"field (mean over {MeasuredFrames} frames): {monsters / MeasuredFrames:F1} monsters, " +
    $"{shots / MeasuredFrames:F1} wizard shots in flight, {texts / MeasuredFrames:F1} damage texts, " +
    $"{spells / MeasuredFrames:F1} spell objects and flashes, {gauges / MeasuredFrames:F1} gauges, " +
    $"{draws / MeasuredFrames:F0} draw commands; {gcs} gen-0 collections");
Console.WriteLine();
Console.WriteLine("| part | mean ms | p95 ms | max ms | bytes/frame |");
Console.WriteLine("|---|---:|---:|---:|---:|");
foreach (var s in new[] { tick, collect, frame })
    Console.WriteLine($"| {s.Name} | {s.MeanMs:F3} | {s.Percentile95Ms:F3} | {s.MaxMs:F3} | {s.BytesPerFrame:F0} |");

// A second, unmeasured run names the allocating types; the listener slows the frames it watches.
using var sampler = new AllocationSampler();
sampler.Start();
long sampledBefore = GC.GetAllocatedBytesForCurrentThread();
for (int i = 0; i < SampledFrames; i++) Frame();
long sampledBytes = GC.GetAllocatedBytesForCurrentThread() - sampledBefore;
var byType = sampler.Stop();
Console.WriteLine();
Console.WriteLine($"allocated by type over {SampledFrames} frames with their top-ups ({sampledBytes / SampledFrames} bytes/frame), " +
    $"{sampler.Samples} samples of about 100 KB:");
Console.WriteLine("| type | share |");
Console.WriteLine("|---|---:|");
long sampledTotal = Math.Max(1, byType.Sum(e => e.Bytes));
foreach (var (type, bytes) in byType.Take(TopAllocators))
    Console.WriteLine($"| {type} | {100.0 * bytes / sampledTotal:F1}% |");

static string RuntimeInfo()
{
    const string cpuInfo = "/proc/cpuinfo";
    string cpu = File.Exists(cpuInfo)
        ? File.ReadLines(cpuInfo).FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[1].Trim() ?? "?"
        : "?";
    return $"{cpu}, {System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}";
}
