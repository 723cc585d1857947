using SkiaSharp;

namespace Wardline.Art.Sprites;

/// <summary>Makes a sprite from a drawing done around its pivot: the drawing is measured once on a scratch
/// canvas and the sprite is cropped to what was drawn (plus a clear margin), with the pivot where the
/// drawing's origin was.</summary>
internal static class PartSprite
{
    public const int Margin = 3;

    /// <param name="id">Sprite id.</param>
    /// <param name="drawLocal">Draws with the pivot at (0, 0), y down.</param>
    /// <param name="extent">A generous bound of the distance of any drawn pixel from the pivot.</param>
    public static SpriteDef Make(string id, Action<SKCanvas> drawLocal, int extent) => Make(new Request(id, drawLocal, extent));

    /// <summary>A part to be measured.</summary>
    public readonly record struct Request(string Id, Action<SKCanvas> DrawLocal, int Extent);

    /// <summary>Measures many parts on several threads; the result keeps the order of the requests.</summary>
    public static IReadOnlyList<SpriteDef> MakeAll(IEnumerable<Request> requests)
    {
        var list = requests.ToArray();
        var result = new SpriteDef[list.Length];
        Parallel.For(0, list.Length, i => result[i] = Make(list[i]));
        return result;
    }

    private static SpriteDef Make(Request r)
    {
        var (id, drawLocal, extent) = (r.Id, r.DrawLocal, r.Extent);
        var (left, top, right, bottom) = Measure(id, drawLocal, extent);
        int x0 = left - Margin, y0 = top - Margin;
        int w = right - left + 1 + 2 * Margin, h = bottom - top + 1 + 2 * Margin;
        int px = extent - x0, py = extent - y0;
        return new SpriteDef(id, w, h, c =>
        {
            c.Translate(px, py);
            drawLocal(c);
        }).PivotPx(px, py);
    }

    private static (int Left, int Top, int Right, int Bottom) Measure(string id, Action<SKCanvas> drawLocal, int extent)
    {
        int size = extent * 2;
        var info = new SKImageInfo(size, size, SKColorType.Alpha8, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var c = new SKCanvas(bitmap))
        {
            c.Clear(SKColors.Transparent);
            c.Translate(extent, extent);
            drawLocal(c);
            c.Flush();
        }
        var bytes = bitmap.Bytes;
        int rowBytes = bitmap.RowBytes;
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = 0; y < size; y++)
        {
            int row = y * rowBytes;
            for (int x = 0; x < size; x++)
            {
                if (bytes[row + x] <= 2) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                if (y < top) top = y;
                if (y > bottom) bottom = y;
            }
        }
        if (right < 0) throw new InvalidOperationException($"Part '{id}' draws nothing.");
        if (left == 0 || top == 0 || right == size - 1 || bottom == size - 1)
            throw new InvalidOperationException($"Part '{id}' reaches past its measuring extent of {extent} px.");
        return (left, top, right, bottom);
    }
}
