using SkiaSharp;
using Wardline.Art.Sprites;

namespace Wardline.Art;

/// <summary>The game's icon as files for the release: a PNG for the Linux desktop entry and an ICO for the
/// Windows program (PNG images inside, as Windows reads them since Vista).</summary>
public static class AppIcon
{
    public static byte[] Png(int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            MenuIcons.AppIcon(canvas, size);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>An ICO file holding the icon at each size (each side at most 256).</summary>
    public static byte[] Ico(params int[] sizes)
    {
        var images = sizes.Select(s => (Size: s, Png: Png(s))).ToList();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(sizes), $"an icon side of {size} does not fit an ICO entry");
            w.Write((byte)(size % 256)); // 0 stands for 256
            w.Write((byte)(size % 256));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return stream.ToArray();
    }
}
