/*
 * Tests the renderer's pure calculations and the parsing of the host's options; none of it needs a
 * window or graphics device. The expected values are small enough to check by hand.
 */
using System.Numerics;
using Wardline.Desktop.Rendering;

namespace Wardline.Desktop.Tests;

public class RendererMathTests
{
    [Fact]
    public void A_radial_fill_runs_clockwise_from_the_top()
    {
        Span<Vector2> pts = stackalloc Vector2[7];
        int n = CanvasRenderer.RadialOutline(0.25f, pts);
        // Points lie on the edge of a square from -1 to 1 with y upwards. A quarter goes from the
        // top centre through the corner to the middle of the right side.
        Assert.Equal([new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)], Round(pts[..n]));
        n = CanvasRenderer.RadialOutline(0.5f, pts);
        Assert.Equal([new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, -1), new Vector2(0, -1)], Round(pts[..n]));
        n = CanvasRenderer.RadialOutline(1f, pts);
        Assert.Equal(6, n);
        // A full fill has the start, four corners and the start again, which closes the outline.
        Assert.Equal(new Vector2(0, 1), Round(pts[..n])[^1]);
    }

    private static Vector2[] Round(ReadOnlySpan<Vector2> pts)
    {
        var r = new Vector2[pts.Length];
        // Rounding hides the error of the trigonometry, and adding 0f turns a negative zero into a
        // plain one.
        for (int i = 0; i < pts.Length; i++) r[i] = new Vector2(MathF.Round(pts[i].X, 4) + 0f, MathF.Round(pts[i].Y, 4) + 0f);
        return r;
    }

    [Fact]
    public void Pages_are_premultiplied_before_upload()
    {
        // For the second pixel 200 * 128 / 255 is 100.4, stored as 100; zero alpha clears the
        // colour entirely.
        byte[] rgba = [200, 100, 50, 255, 200, 100, 50, 128, 255, 255, 255, 0];
        AtlasTextures.Premultiply(rgba);
        Assert.Equal(new byte[] { 200, 100, 50, 255, 100, 50, 25, 128, 0, 0, 0, 0 }, rgba);
    }

    [Fact]
    public void Tints_become_premultiplied_bytes()
    {
        // Green is 0.5 * 0.5 * 255 = 63.75, rounded to 64, while alpha is 127.5, rounded to 128.
        var c = CanvasRenderer.Premultiplied(new Engine.Color(1f, 0.5f, 0f, 0.5f));
        Assert.Equal((128, 64, 0, 128), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void Options_parse()
    {
        var o = HostOptions.Parse(["--frames", "300", "--screenshot", "/tmp/a.png", "--seed", "7", "--render-test", "--size", "1600x1200"],
            out var errors, out bool help);
        Assert.Empty(errors);
        Assert.False(help);
        Assert.Equal(300, o.Frames);
        Assert.Equal("/tmp/a.png", o.ScreenshotPath);
        Assert.Equal(7UL, o.Seed);
        Assert.True(o.RenderTest);
        Assert.Equal((1600, 1200), (o.WindowWidth, o.WindowHeight));
        HostOptions.Parse(["--frames", "x", "--bogus"], out errors, out _);
        // Both the bad number and the unknown option are reported, so parsing goes on after the
        // first error.
        Assert.Equal(2, errors.Count);
    }
}
