/*
 * Checks how Viewport.Compute fits a 16:9 canvas, 1920 by 1080 units, into a window of any shape.
 * The first tests compare the fitted rectangle in window fractions (the Norm values), in pixels
 * and as a scale against hand-worked numbers. The later ones send points through WindowToCanvas
 * and CanvasToWindow, whose canvas side has its origin in the middle and y pointing up.
 */
using System.Numerics;

namespace Wardline.Desktop.Tests;

public class ViewportTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_16_by_9_window_is_all_canvas(int w, int h)
    {
        var v = Viewport.Compute(w, h);
        Assert.Equal(0f, v.NormX, 5);
        Assert.Equal(0f, v.NormY, 5);
        Assert.Equal(1f, v.NormWidth, 5);
        Assert.Equal(1f, v.NormHeight, 5);
        Assert.Equal((0, 0, w, h), (v.X, v.Y, v.Width, v.Height));
        Assert.Equal(w / 1920f, v.Scale, 5);
    }

    [Fact]
    public void A_4_by_3_window_gets_bars_of_an_eighth_top_and_bottom()
    {
        // A width of 1600 needs a height of 1600 · 9/16 = 900. The 300 pixels left over split into
        // two bars of 150, and 150 / 1200 = 0.125.
        var v = Viewport.Compute(1600, 1200);
        Assert.Equal(0f, v.NormX, 5);
        Assert.Equal(0.125f, v.NormY, 5);
        Assert.Equal(1f, v.NormWidth, 5);
        Assert.Equal(0.75f, v.NormHeight, 5);
        Assert.Equal((0, 150, 1600, 900), (v.X, v.Y, v.Width, v.Height));
        Assert.Equal(1600f / 1920f, v.Scale, 5);
    }

    [Fact]
    public void A_21_by_9_window_gets_bars_left_and_right()
    {
        // Here the height limits the fit: 1080 · 16/9 = 1920 wide, which leaves 640 pixels, or 320
        // on each side, and 320 / 2560 = 0.125.
        var v = Viewport.Compute(2560, 1080);
        Assert.Equal(0.125f, v.NormX, 5);
        Assert.Equal(0f, v.NormY, 5);
        Assert.Equal(0.75f, v.NormWidth, 5);
        Assert.Equal(1f, v.NormHeight, 5);
        Assert.Equal((320, 0, 1920, 1080), (v.X, v.Y, v.Width, v.Height));
        Assert.Equal(1f, v.Scale, 5);
    }

    [Fact]
    public void Window_pixels_map_to_canvas_units_with_y_up()
    {
        var v = Viewport.Compute(1280, 720);
        Assert.Equal(Vector2.Zero, v.WindowToCanvas(new Vector2(640, 360), out bool on));
        Assert.True(on);
        var topLeft = v.WindowToCanvas(new Vector2(0, 0), out on);
        Assert.True(on);
        Assert.Equal(-960f, topLeft.X, 3);
        Assert.Equal(540f, topLeft.Y, 3);
        // One pixel is 1.5 units here, so the last pixel maps to (639 · 1.5, -359 · 1.5) = (958.5,
        // -538.5), just inside the corner at (960, -540).
        var nearBottomRight = v.WindowToCanvas(new Vector2(1279, 719), out on);
        Assert.True(on);
        Assert.True(nearBottomRight.X > 955f && nearBottomRight.Y < -535f);
        // And back.
        Assert.Equal(new Vector2(640, 360), v.CanvasToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(0, 0), v.CanvasToWindow(new Vector2(-960, 540)));
    }

    [Fact]
    public void The_pointer_over_the_bars_is_off_the_canvas()
    {
        var tall = Viewport.Compute(1600, 1200);
        tall.WindowToCanvas(new Vector2(800, 100), out bool onTopBar);
        tall.WindowToCanvas(new Vector2(800, 1100), out bool onBottomBar);
        // The top bar covers rows 0 to 149, so row 150 is the canvas's own first row and must
        // count as on it.
        var top = tall.WindowToCanvas(new Vector2(800, 150), out bool onTopEdge);
        Assert.False(onTopBar);
        Assert.False(onBottomBar);
        Assert.True(onTopEdge);
        Assert.Equal(540f, top.Y, 3);

        var wide = Viewport.Compute(2560, 1080);
        wide.WindowToCanvas(new Vector2(100, 540), out bool onLeftBar);
        wide.WindowToCanvas(new Vector2(2500, 540), out bool onRightBar);
        var left = wide.WindowToCanvas(new Vector2(320, 540), out bool onLeftEdge);
        Assert.False(onLeftBar);
        Assert.False(onRightBar);
        Assert.True(onLeftEdge);
        Assert.Equal(-960f, left.X, 3);
        Assert.Equal(0f, left.Y, 3);
    }
}
