using Raylib_cs;
using Wardline.Art.Atlas;
using Wardline.Engine.Rendering;

namespace Wardline.Desktop.Rendering;

/// <summary>A sprite as the renderer needs it: the texture of its page, its pixel rectangle on that page
/// (y down), the page size for texture coordinates, and its nine-slice borders.</summary>
public readonly record struct SpriteTexture(uint TextureId, int PageWidth, int PageHeight, int X, int Y, int Width,
    int Height, SpriteMeta Meta);

/// <summary>The one place that knows the art project's atlas: uploads its pages as textures (converted to
/// premultiplied alpha, bilinear, clamped) and answers sprite look-ups by id.</summary>
public sealed unsafe class AtlasTextures : IDisposable
{
    private readonly List<Texture2D> _pages = new();
    private readonly Dictionary<string, SpriteTexture> _sprites = new(StringComparer.Ordinal);

    public AtlasTextures(SpriteAtlas atlas)
    {
        Catalog = atlas;
        foreach (var page in atlas.Pages)
        {
            var rgba = page.CopyRgba();
            Premultiply(rgba);
            fixed (byte* p = rgba)
            {
                var image = new Image
                {
                    Data = p,
                    Width = page.Width,
                    Height = page.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                _pages.Add(texture);
            }
        }
        foreach (var r in atlas.Regions)
        {
            var t = _pages[r.Page];
            _sprites[r.Id] = new SpriteTexture(t.Id, t.Width, t.Height, r.X, r.Y, r.Width, r.Height, r.Meta);
        }
    }

    /// <summary>The catalogue the game reads sizes, pivots and borders from.</summary>
    public ISpriteCatalog Catalog { get; }

    public int PageCount => _pages.Count;

    public bool TryGet(string spriteId, out SpriteTexture sprite) => _sprites.TryGetValue(spriteId, out sprite);

    /// <summary>Straight to premultiplied alpha, so bilinear filtering never darkens the edges.</summary>
    internal static void Premultiply(Span<byte> rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    public void Dispose()
    {
        foreach (var t in _pages) Raylib.UnloadTexture(t);
        _pages.Clear();
        _sprites.Clear();
    }
}
