/*
 * Tests how CanvasRenderer turns a DrawList into textured quads grouped in runs. A helper builds a
 * renderer over a tiny real atlas, and a recording submitter stands in for the graphics device, so
 * runs, textures and scissors can be read back without a window. The glyph test adds a GlyphSet
 * whose rasteriser is held back, to show that a frame does not wait for a missing glyph.
 */
using System.Numerics;
using Wardline.Art;
using Wardline.Art.Atlas;
using Wardline.Desktop.Rendering;
using Wardline.Desktop.Text;
using Wardline.Engine.Rendering;

namespace Wardline.Desktop.Tests;

public class BatchingTests
{
    private sealed class RecordingSubmitter : IQuadSubmitter
    {
        public readonly List<List<BatchRun>> Submissions = new();
        /// <summary>
        /// Copies the runs at the moment of submission, so whatever later happens to the batch
        /// cannot alter what was recorded.
        /// </summary>
        public void Submit(QuadBatch batch) => Submissions.Add(batch.Runs.ToList());
    }

    private sealed class NoSurface : IGlyphSurface
    {
        /// <summary>
        /// Differs from the white texture (1) and the page textures (100 and up), so a run with
        /// texture 9 can only hold glyphs.
        /// </summary>
        public uint TextureId => 9;
        public void Reset(int width, int height) { }
        public void Upload(int x, int y, int width, int height, ReadOnlySpan<byte> coverage) { }
    }

    private static (CanvasRenderer Renderer, RecordingSubmitter Submitter) Renderer(GlyphSet? glyphs = null) => Renderer(out _, glyphs);

    /// <summary>
    /// Builds the renderer and also hands out its sprite table, so that a test can look up which
    /// texture a sprite ended up on.
    /// </summary>
    private static (CanvasRenderer Renderer, RecordingSubmitter Submitter) Renderer(out SpriteTable table, GlyphSet? glyphs = null)
    {
        // Two small sprites on one page, a big one on a page of its own.
        var defs = new[]
        {
            new SpriteDef("a", 32, 32, _ => { }), new SpriteDef("b", 32, 32, _ => { }), new SpriteDef("big", 1100, 64, _ => { }),
        };
        var atlas = AtlasBuilder.Build(defs, new AtlasOptions { Parallel = false });
        var sprites = new SpriteTable();
        // Gives each page a made-up texture id, 100 plus its index, in page order; no real texture
        // is created.
        sprites.Add(atlas, atlas.Pages.Select(p => (uint)(100 + p.Index)).ToArray());
        var submitter = new RecordingSubmitter();
        table = sprites;
        return (new CanvasRenderer(sprites, glyphs, submitter, white: 1), submitter);
    }

    /// <summary>
    /// Makes a 32 by 32 sprite command centred on (x, 0). HasClip follows from whether a clip was
    /// passed, so leaving it out means unclipped rather than clipped to an empty rectangle.
    /// </summary>
    private static DrawCommand Sprite(string id, float x, Vector4? clip = null) => new()
    {
        Kind = DrawKind.Sprite, SpriteId = id, Position = new Vector2(x, 0), Size = new Vector2(32, 32),
        Pivot = new Vector2(0.5f, 0.5f), Color = Engine.Color.White, Crop = DrawCommand.FullCrop, RadialFill = -1f,
        HasClip = clip != null, Clip = clip ?? default,
    };

    [Fact]
    public void A_field_of_quads_on_one_page_is_one_run_and_a_new_texture_or_clip_starts_the_next()
    {
        var (renderer, submitter) = Renderer(out var sprites);
        Assert.True(sprites.TryGet("a", out var small));
        Assert.True(sprites.TryGet("big", out var big));
        var list = new DrawList();
        // Alternating two sprites shows that a run breaks on a change of texture, not of sprite:
        // both lie on the same page.
        for (int i = 0; i < 500; i++) list.Add(Sprite(i % 2 == 0 ? "a" : "b", i));
        list.Add(Sprite("big", 0));
        // Both commands carry an equal clip, so they share a run; the clip alone separates them
        // from unclipped quads.
        list.Add(Sprite("a", 0, new Vector4(-100, -100, 100, 100)));
        list.Add(Sprite("a", 10, new Vector4(-100, -100, 100, 100)));
        renderer.Render(list, Viewport.Compute(1280, 720), Engine.Color.Black);

        var runs = Assert.Single(submitter.Submissions);
        // Background (white texture), the 500 small sprites, the big page, the clipped pair.
        Assert.Equal(new[] { 1u, small.TextureId, big.TextureId, small.TextureId }, runs.Select(r => r.Texture));
        Assert.Equal(new[] { 1, 500, 1, 2 }, runs.Select(r => r.QuadCount));
        Assert.Equal(runs[0].ScissorWidth, runs[2].ScissorWidth);
        Assert.True(runs[3].ScissorWidth < runs[2].ScissorWidth, "the clipped run has its own scissor");
        // Each run must start where the ones before it end, here at 0, 1, 501 and 502, so that no
        // quad is skipped or drawn twice.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => runs.Take(i).Sum(r => r.QuadCount)), runs.Select(r => r.FirstQuad));
        Assert.Equal(504, renderer.LastQuadCount);
    }

    [Fact]
    public void More_quads_than_the_batch_holds_are_submitted_in_turns_and_none_is_lost()
    {
        var (renderer, submitter) = Renderer();
        var list = new DrawList();
        // The background takes one quad too, which makes Capacity + 11 in all: one full batch and
        // a second with the remaining 11.
        for (int i = 0; i < QuadBatch.Capacity + 10; i++) list.Add(Sprite("a", i % 100));
        renderer.Render(list, Viewport.Compute(1280, 720), Engine.Color.Black);
        Assert.Equal(2, submitter.Submissions.Count);
        Assert.Equal(QuadBatch.Capacity + 11, submitter.Submissions.Sum(s => s.Sum(r => r.QuadCount)));
    }

    [Fact]
    public void A_glyph_is_drawn_once_the_worker_has_it_and_never_stops_the_frame_before()
    {
        var raster = new SlowRasterizer();
        using var glyphs = new GlyphSet(new NoSurface(), raster, initialSize: 256);
        var (renderer, submitter) = Renderer(glyphs);
        var list = new DrawList();
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Glyph, Codepoint = '가', FontSize = 48, Color = Engine.Color.White, Crop = DrawCommand.FullCrop, RadialFill = -1f,
        });
        var vp = Viewport.Compute(1920, 1080);
        renderer.Render(list, vp, Engine.Color.Black);
        Assert.Equal(1, renderer.LastQuadCount); // the background only: the glyph is on its way
        raster.Release.Set();
        // Waits until the worker's glyph has been placed in the cache; without this the second
        // render could still find it missing.
        Assert.True(glyphs.DeliverAll(TimeSpan.FromSeconds(5)));
        renderer.Render(list, vp, Engine.Color.Black);
        Assert.Equal(2, renderer.LastQuadCount);
        // The glyph comes after the background, so its run is the last one of the last submission.
        Assert.Equal(9u, submitter.Submissions[^1][^1].Texture);
    }

    /// <summary>Holds every glyph until released, as a slow rasteriser would.</summary>
    private sealed class SlowRasterizer : IGlyphRasterizer
    {
        public readonly ManualResetEventSlim Release = new();

        public GlyphBitmap Rasterize(int codepoint, int pixelSize)
        {
            // The wait is bounded so that a test failing before the release cannot leave the
            // worker blocked for good.
            Release.Wait(TimeSpan.FromSeconds(5));
            // 10 by 12 pixels at one coverage byte each gives the 120 bytes.
            return new GlyphBitmap(10, 12, 0, 12, new byte[120]);
        }
    }
}
