using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Wardline.Art.Atlas;

/// <summary>Settings of the atlas build.</summary>
public sealed record AtlasOptions
{
    /// <summary>Largest page side in pixels.</summary>
    public int MaxPageSize { get; init; } = 4096;

    /// <summary>Pixels around every packed sprite, filled with its extruded edge pixels so that bilinear
    /// filtering never samples a neighbour.</summary>
    public int Padding { get; init; } = 2;

    /// <summary>A sprite wider or taller than this gets a page of its own, of exactly its size.</summary>
    public int OwnPageThreshold { get; init; } = 1024;

    /// <summary>Draw the sprites on several threads (the result is the same either way).</summary>
    public bool Parallel { get; init; } = true;
}

/// <summary>Draws sprite definitions and packs them into RGBA pages.</summary>
public static class AtlasBuilder
{
    public static SpriteAtlas Build(IReadOnlyList<SpriteDef> sprites, AtlasOptions? options = null)
    {
        options ??= new AtlasOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in sprites)
        {
            if (!seen.Add(s.Id)) throw new InvalidOperationException($"Sprite id '{s.Id}' is registered twice.");
            if (s.Width > options.MaxPageSize || s.Height > options.MaxPageSize)
                throw new InvalidOperationException($"Sprite '{s.Id}' ({s.Width}x{s.Height}) is larger than a page.");
        }

        var pixels = new byte[sprites.Count][];
        if (options.Parallel)
        {
            // Largest first, handed out one by one, so the big backgrounds start at once on their own threads.
            var bySize = Enumerable.Range(0, sprites.Count).OrderByDescending(i => (long)sprites[i].Width * sprites[i].Height).ThenBy(i => i).ToArray();
            System.Threading.Tasks.Parallel.ForEach(Partitioner.Create(bySize, EnumerablePartitionerOptions.NoBuffering), i => pixels[i] = Render(sprites[i]));
        }
        else
            for (int i = 0; i < sprites.Count; i++) pixels[i] = Render(sprites[i]);

        int pad = options.Padding;
        var placements = new (int Page, int X, int Y)[sprites.Count];
        var pageSizes = new List<(int W, int H)>();

        // Big sprites (backgrounds) first, each on its own page, in registry order.
        var small = new List<int>();
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (s.Width > options.OwnPageThreshold || s.Height > options.OwnPageThreshold)
            {
                placements[i] = (pageSizes.Count, 0, 0);
                pageSizes.Add((s.Width, s.Height));
            }
            else small.Add(i);
        }

        // The rest: tallest first, then widest, then by id, so the layout never depends on chance.
        small.Sort((a, b) =>
        {
            int c = sprites[b].Height.CompareTo(sprites[a].Height);
            if (c == 0) c = sprites[b].Width.CompareTo(sprites[a].Width);
            return c != 0 ? c : string.CompareOrdinal(sprites[a].Id, sprites[b].Id);
        });
        var remaining = small;
        while (remaining.Count > 0)
        {
            var (packer, placed, rest) = PackPage(sprites, remaining, pad, options.MaxPageSize);
            if (placed.Count == 0) throw new InvalidOperationException("A sprite does not fit on an empty page.");
            int page = pageSizes.Count;
            foreach (var (i, x, y) in placed) placements[i] = (page, x + pad, y + pad);
            pageSizes.Add((Align(packer.UsedWidth), Align(packer.UsedHeight)));
            remaining = rest;
        }

        var pageData = pageSizes.Select(p => new byte[p.W * p.H * 4]).ToArray();
        var regions = new AtlasRegion[sprites.Count];
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var (page, x, y) = placements[i];
            var (pw, ph) = pageSizes[page];
            Blit(pixels[i], s.Width, s.Height, pageData[page], pw, ph, x, y, pad);
            regions[i] = new AtlasRegion(s.Id, page, x, y, s.Width, s.Height, s.Meta);
        }

        var pages = pageData.Select((d, i) => new AtlasPage(i, pageSizes[i].W, pageSizes[i].H, d)).ToArray();
        return new SpriteAtlas(pages, regions);
    }

    /// <summary>Draws one sprite alone: straight-alpha RGBA, Width × Height × 4 bytes.</summary>
    public static byte[] Render(SpriteDef sprite)
    {
        var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            try
            {
                sprite.Draw(canvas);
            }
            catch (Exception e)
            {
                throw new InvalidOperationException($"Drawing sprite '{sprite.Id}' failed: {e.Message}", e);
            }
            canvas.Flush();
        }
        var result = new byte[sprite.Width * sprite.Height * 4];
        var handle = GCHandle.Alloc(result, GCHandleType.Pinned);
        try
        {
            var dst = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var pixmap = bitmap.PeekPixels();
            if (!pixmap.ReadPixels(dst, handle.AddrOfPinnedObject(), sprite.Width * 4, 0, 0))
                throw new InvalidOperationException($"Reading the pixels of '{sprite.Id}' failed.");
        }
        finally
        {
            handle.Free();
        }
        return result;
    }

    private static int Align(int v) => (v + 3) & ~3;

    /// <summary>Packs as many of the sprites as fit on one page; the side is the smallest power of two that
    /// holds them all, up to the maximum.</summary>
    private static (SkylinePacker Packer, List<(int I, int X, int Y)> Placed, List<int> Left) PackPage(
        IReadOnlyList<SpriteDef> sprites, List<int> order, int pad, int maxSize)
    {
        long area = order.Sum(i => (long)(sprites[i].Width + 2 * pad) * (sprites[i].Height + 2 * pad));
        int side = 256;
        while (side < maxSize && (long)side * side < area) side *= 2;
        while (true)
        {
            var packer = new SkylinePacker(side, side);
            var placed = new List<(int, int, int)>();
            var rest = new List<int>();
            foreach (int i in order)
            {
                if (packer.TryPlace(sprites[i].Width + 2 * pad, sprites[i].Height + 2 * pad, out int x, out int y))
                    placed.Add((i, x, y));
                else rest.Add(i);
            }
            if (rest.Count == 0 || side >= maxSize) return (packer, placed, rest);
            side *= 2;
        }
    }

    /// <summary>Copies the sprite into the page at (x, y) and extrudes its edge pixels into the padding.</summary>
    private static void Blit(byte[] src, int w, int h, byte[] dst, int pw, int ph, int x, int y, int pad)
    {
        for (int row = -pad; row < h + pad; row++)
        {
            int dy = y + row;
            if (dy < 0 || dy >= ph) continue;
            int sy = Math.Clamp(row, 0, h - 1);
            // The middle of the row in one copy.
            Buffer.BlockCopy(src, sy * w * 4, dst, (dy * pw + x) * 4, w * 4);
            for (int k = 1; k <= pad; k++)
            {
                int lx = x - k, rx = x + w - 1 + k;
                if (lx >= 0) Buffer.BlockCopy(src, sy * w * 4, dst, (dy * pw + lx) * 4, 4);
                if (rx < pw) Buffer.BlockCopy(src, (sy * w + w - 1) * 4, dst, (dy * pw + rx) * 4, 4);
            }
        }
    }
}
