using System.Numerics;

namespace Wardline.Desktop;

/// <summary>Where the 16:9 reference canvas (1920×1080, origin at the centre, y up) lies in a window of any
/// shape: centred, as large as fits, with black bars on the two spare sides. The normalised rectangle follows
/// the game's viewport rule; the pixel rectangle is that rectangle rounded to whole pixels, and the scale is
/// window pixels per canvas unit.</summary>
public readonly struct Viewport
{
    public const float CanvasWidth = 1920f;
    public const float CanvasHeight = 1080f;
    public const float Aspect = 16f / 9f;

    private Viewport(int windowWidth, int windowHeight, float nx, float ny, float nw, float nh)
    {
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        NormX = nx;
        NormY = ny;
        NormWidth = nw;
        NormHeight = nh;
        int left = (int)MathF.Round(nx * windowWidth);
        int top = (int)MathF.Round(ny * windowHeight);
        int width = Math.Max(1, windowWidth - 2 * left);
        int height = Math.Max(1, windowHeight - 2 * top);
        X = left;
        Y = top;
        Width = width;
        Height = height;
        // Both ways round give the same scale up to the rounding of one pixel; the smaller keeps it inside.
        Scale = MathF.Min(width / CanvasWidth, height / CanvasHeight);
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }

    /// <summary>The normalised rectangle (fractions of the window, from its top-left).</summary>
    public float NormX { get; }
    public float NormY { get; }
    public float NormWidth { get; }
    public float NormHeight { get; }

    /// <summary>The canvas in window pixels, from the window's top-left.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The rule: with w = width / 16 and h = height / 9, a window narrower than 16:9 (h &gt; w) gets a
    /// vertical inset v = (100 w / h − 100) / 200 (bars top and bottom), otherwise a horizontal inset
    /// u = (100 h / w − 100) / 200 (bars left and right); the rectangle (0, 0, 1, 1) becomes
    /// (|u|, |v|, 1 + 2u, 1 + 2v).</summary>
    public static Viewport Compute(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float w = windowWidth / 16f, h = windowHeight / 9f;
        float u = 0f, v = 0f;
        if (h > w) v = (100f * w / h - 100f) / 200f;
        else u = (100f * h / w - 100f) / 200f;
        return new Viewport(windowWidth, windowHeight, MathF.Abs(u), MathF.Abs(v), 1f + 2f * u, 1f + 2f * v);
    }

    /// <summary>A canvas point in window pixels (x right, y down).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(X + Width * 0.5f + canvas.X * Scale, Y + Height * 0.5f - canvas.Y * Scale);

    public float CanvasToWindowX(float x) => X + Width * 0.5f + x * Scale;

    public float CanvasToWindowY(float y) => Y + Height * 0.5f - y * Scale;

    /// <summary>A window pixel in canvas units; onCanvas is false over the bars and outside the window.</summary>
    public Vector2 WindowToCanvas(Vector2 window, out bool onCanvas)
    {
        onCanvas = window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
        return new Vector2((window.X - X - Width * 0.5f) / Scale, (Y + Height * 0.5f - window.Y) / Scale);
    }

    public override string ToString() => $"{WindowWidth}x{WindowHeight}: canvas at ({X},{Y}) {Width}x{Height}, scale {Scale:0.###}";
}
