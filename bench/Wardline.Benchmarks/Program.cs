using System.Diagnostics;
using Wardline.Art.Atlas;
using Wardline.Benchmarks;
using Wardline.Desktop;
using Wardline.Desktop.Rendering;
using Wardline.Desktop.Text;
using Wardline.Engine.Rendering;

// The cost of one battle frame on a crowded field with the magics, the summon and the pet at work, as the
// window spends it: the loop's Tick at 1/60 s,
// collecting the draw list, and building the renderer's vertex batch (the GL submission itself is left
// out: it needs a window). Monsters die and are replaced, coins are paid and saved, stages change. Two
// passes: frames back to back, then frames spaced as at 60 fps (caches and the runtime cool down between
// them, as in the window). With --wizard-only the magic side stays out: the wizard's shots alone.
const int WarmUpFrames = 3000, MeasuredFrames = 1800, SampledFrames = 6000, TopAllocators = 12;

bool wizardOnly = args.Contains("--wizard-only");
using var field = new FullField(seed: 7, magic: !wizardOnly);
var atlas = SpriteAtlas.BuildDefault();
var sprites = new SpriteTable();
sprites.Add(atlas, atlas.Pages.Select(p => (uint)(p.Index + 2)).ToArray());
using var font = GameFont.Load(DesktopHost.AssetsDirectory);
using var metrics = new SkiaFontMetrics(font.Typeface);
using var rasterizer = new SkiaGlyphRasterizer(font.Typeface);
using var glyphs = new GlyphSet(new NoSurface(), rasterizer);
field.Loop.Sprites = atlas;
field.Loop.Fonts = metrics;
var renderer = new CanvasRenderer(sprites, glyphs, new NoSubmitter(), white: 1);
var viewport = Viewport.Compute(1280, 720);
var scenes = new SceneRenderer();
var drawList = new DrawList();

void Frame()
{
    field.Refill();
    field.Loop.Tick(field.Host.Options.FrameTime);
    scenes.Collect(field.Loop, drawList);
    glyphs.Deliver(TimeSpan.FromMilliseconds(1));
    renderer.Render(drawList, in viewport, scenes.Background);
}

for (int i = 0; i < WarmUpFrames; i++) Frame();
glyphs.DeliverAll(TimeSpan.FromSeconds(5));
GC.Collect();
GC.WaitForPendingFinalizers();

Console.WriteLine($"{Environment.ProcessorCount} logical CPUs, {FrameLog.MachineName()}{(wizardOnly ? ", wizard only" : "")}");
foreach (bool paced in new[] { false, true }) Measure(paced);
// Last, the busy field held still: no deaths, no coins, no stage change, after a warm-up of its own.
field.HoldSteady();
for (int i = 0; i < WarmUpFrames; i++) Frame();
Measure(paced: true);

void Measure(bool paced)
{
    var tick = new FrameSamples("Tick", MeasuredFrames);
    var collect = new FrameSamples("SceneRenderer.Collect", MeasuredFrames);
    var batch = new FrameSamples("CanvasRenderer (batch)", MeasuredFrames);
    var frame = new FrameSamples("frame", MeasuredFrames);
    var steady = new FrameSamples("busy frame (no death, coin or stage change)", MeasuredFrames);
    double monsters = 0, shots = 0, texts = 0, draws = 0, quads = 0, spells = 0, gauges = 0;
    int gcsBefore = GC.CollectionCount(0), deathsBefore = field.Deaths, stageBefore = Wardline.Core.Tavrel.Stage;
    long step = Stopwatch.Frequency / 60, next = Stopwatch.GetTimestamp();
    for (int i = 0; i < MeasuredFrames; i++)
    {
        field.Refill();
        int stage = Wardline.Core.Tavrel.Stage, alive = field.MonstersOnField;
        var coin = Wardline.Core.Tavrel.Coin;
        long a0 = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
        field.Loop.Tick(field.Host.Options.FrameTime);
        long a1 = GC.GetAllocatedBytesForCurrentThread(), t1 = Stopwatch.GetTimestamp();
        scenes.Collect(field.Loop, drawList);
        glyphs.Deliver(TimeSpan.FromMilliseconds(1));
        long a2 = GC.GetAllocatedBytesForCurrentThread(), t2 = Stopwatch.GetTimestamp();
        renderer.Render(drawList, in viewport, scenes.Background);
        long a3 = GC.GetAllocatedBytesForCurrentThread(), t3 = Stopwatch.GetTimestamp();
        tick.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds, a1 - a0);
        collect.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds, a2 - a1);
        batch.Add(Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds, a3 - a2);
        frame.Add(Stopwatch.GetElapsedTime(t0, t3).TotalMilliseconds, a3 - a0);
        // A frame where nobody died (the field count held), no coin arrived and the stage stayed is a steady
        // busy frame: a coin's arrival and a stage change write the store and new texts, which allocate.
        if (field.MonstersOnField == alive && Wardline.Core.Tavrel.Stage == stage && Wardline.Core.Tavrel.Coin == coin)
            steady.Add(Stopwatch.GetElapsedTime(t0, t3).TotalMilliseconds, a3 - a0);
        monsters += field.MonstersOnField;
        shots += field.ShotsInFlight();
        texts += field.ActiveDamageTexts();
        spells += field.Magic?.SpellsOnField() ?? 0;
        gauges += field.Magic?.Gauges() ?? 0;
        draws += drawList.Count;
        quads += renderer.LastQuadCount;
        if (paced)
        {
            next += step;
            while (Stopwatch.GetTimestamp() < next) Thread.Sleep(Math.Max(0, (int)((next - Stopwatch.GetTimestamp()) * 1000 / Stopwatch.Frequency) - 1));
        }
    }
    int gcs = GC.CollectionCount(0) - gcsBefore;
    Console.WriteLine();
    string pass = field.Steady ? "steady busy field, paced" : paced ? "paced (a frame every 1/60 s)" : "back to back";
    Console.WriteLine($"{pass}: {MeasuredFrames} frames, " +
        $"{field.Deaths - deathsBefore} deaths, stage {stageBefore} to {Wardline.Core.Tavrel.Stage}, {gcs} gen-0 collections; field on average " +
        $"{monsters / MeasuredFrames:F1} monsters, {shots / MeasuredFrames:F1} wizard shots, {texts / MeasuredFrames:F1} damage texts, " +
        $"{spells / MeasuredFrames:F1} spell objects and flashes, {gauges / MeasuredFrames:F1} gauges, " +
        $"{draws / MeasuredFrames:F0} draw commands, {quads / MeasuredFrames:F0} quads");
    Console.WriteLine();
    Console.WriteLine("| part | mean ms | p99 ms | worst ms | bytes/frame | bytes in all | frames allocating |");
    Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
    foreach (var s in new[] { tick, collect, batch, frame, steady })
        Console.WriteLine($"| {s.Name} | {s.MeanMs:F3} | {s.Percentile99Ms:F3} | {s.MaxMs:F3} | {s.BytesPerFrame:F0} | {s.Bytes} | {s.FramesAllocating} |");
}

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

/// <summary>Batches go nowhere: the benchmark times building them.</summary>
internal sealed class NoSubmitter : IQuadSubmitter
{
    public void Submit(QuadBatch batch) { }
}

/// <summary>A glyph texture that keeps nothing (the cache's own copy holds the pixels).</summary>
internal sealed class NoSurface : IGlyphSurface
{
    public uint TextureId => 3;
    public void Reset(int width, int height) { }
    public void Upload(int x, int y, int width, int height, ReadOnlySpan<byte> coverage) { }
}
