using Raylib_cs;
using Wardline.Art.Atlas;
using Wardline.Engine.Rendering;

namespace Wardline.Desktop.Rendering;

/// <summary>A sprite as the renderer needs it: the texture of its page, its pixel rectangle on that page
/// (y down), the page size for texture coordinates, and its nine-slice borders.</summary>
public readonly record struct SpriteTexture(uint TextureId, int PageWidth, int PageHeight, int X, int Y, int Width,
    int Height, SpriteMeta Meta);

/// <summary>The one place that uploads the art project's atlases: pages become textures (converted to
/// premultiplied alpha, bilinear, clamped) and their sprites join <see cref="Sprites"/>. An atlas can be
/// uploaded at once or a page per step, so a big one does not hold up a frame.</summary>
public sealed unsafe class AtlasTextures : IDisposable
{
    private readonly List<Texture2D> _pages = new();

    public SpriteTable Sprites { get; } = new();

    public int PageCount => _pages.Count;

    /// <summary>Uploads every page of the atlas now.</summary>
    public void Add(SpriteAtlas atlas)
    {
        var upload = BeginAdd(atlas);
        while (!upload.Step()) { }
    }

    /// <summary>An upload that <see cref="AtlasUpload.Step"/> carries out one page at a time; the sprites
    /// join the table when the last page is up.</summary>
    public AtlasUpload BeginAdd(SpriteAtlas atlas) => new(this, atlas);

    public sealed class AtlasUpload
    {
        private readonly AtlasTextures _owner;
        private readonly SpriteAtlas _atlas;
        private readonly List<uint> _textures = new();

        internal AtlasUpload(AtlasTextures owner, SpriteAtlas atlas)
        {
            _owner = owner;
            _atlas = atlas;
        }

        public bool Done => _textures.Count == _atlas.Pages.Count;

        /// <summary>Uploads the next page; true once the whole atlas is up.</summary>
        public bool Step()
        {
            if (Done) return true;
            _textures.Add(_owner.UploadPage(_atlas.Pages[_textures.Count]));
            if (!Done) return false;
            _owner.Sprites.Add(_atlas, _textures);
            return true;
        }
    }

    private uint UploadPage(AtlasPage page)
    {
        // The texture is the only copy kept: the page's own pixels are premultiplied in place and let go.
        var rgba = page.TakeRgba();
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
            return texture.Id;
        }
    }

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
        Sprites.Clear();
    }
}
