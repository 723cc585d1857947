using Wardline.Engine.Rendering;

namespace Wardline.Art.Atlas;

/// <summary>One texture page: straight (not premultiplied) RGBA, 4 bytes per pixel, rows top to bottom.</summary>
public sealed class AtlasPage
{
    internal AtlasPage(int index, int width, int height, byte[] rgba)
    {
        Index = index;
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    private byte[]? _rgba;

    public int Index { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Width × Height × 4 bytes, R G B A, straight alpha, top row first.</summary>
    public ReadOnlyMemory<byte> Rgba => Pixels;

    /// <summary>A private copy of the pixels (for uploading through APIs that want an array).</summary>
    public byte[] CopyRgba() => (byte[])Pixels.Clone();

    /// <summary>Hands the pixels to their last user, which may change them (the window's upload to a texture),
    /// and lets go of them: the page keeps only its size, and its art no longer costs the process memory.</summary>
    public byte[] TakeRgba()
    {
        var pixels = Pixels;
        _rgba = null;
        return pixels;
    }

    private byte[] Pixels => _rgba ?? throw new InvalidOperationException($"the pixels of page {Index} were handed over");
}

/// <summary>Where a sprite lies in the atlas: page index and pixel rectangle (x, y from the page's top-left,
/// y down), plus the engine metadata. The rectangle is exactly the sprite's size; the padding around it
/// holds extruded edge pixels.</summary>
public readonly record struct AtlasRegion(string Id, int Page, int X, int Y, int Width, int Height, SpriteMeta Meta)
{
    /// <summary>Texture coordinates (0..1, v down) of the rectangle on a page of the given size.</summary>
    public (float U0, float V0, float U1, float V1) Uv(int pageWidth, int pageHeight) =>
        ((float)X / pageWidth, (float)Y / pageHeight, (float)(X + Width) / pageWidth, (float)(Y + Height) / pageHeight);
}

/// <summary>The drawn sprites packed into pages. Implements the engine's catalogue so the game can ask for
/// sprite sizes, pivots and borders by id; the desktop renderer uploads <see cref="Pages"/> as textures and
/// draws sprites by their <see cref="AtlasRegion"/>.</summary>
public sealed class SpriteAtlas : ISpriteCatalog
{
    private readonly Dictionary<string, AtlasRegion> _regions;

    internal SpriteAtlas(IReadOnlyList<AtlasPage> pages, IReadOnlyList<AtlasRegion> regions)
    {
        Pages = pages;
        Regions = regions;
        _regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        foreach (var r in regions) _regions.Add(r.Id, r);
    }

    public IReadOnlyList<AtlasPage> Pages { get; }

    /// <summary>Every sprite, in the order of the registry.</summary>
    public IReadOnlyList<AtlasRegion> Regions { get; }

    public IEnumerable<string> Ids => Regions.Select(r => r.Id);

    public bool Contains(string spriteId) => _regions.ContainsKey(spriteId);

    public bool TryGet(string spriteId, out SpriteMeta meta)
    {
        if (_regions.TryGetValue(spriteId, out var r))
        {
            meta = r.Meta;
            return true;
        }
        meta = default;
        return false;
    }

    public bool TryGetRegion(string spriteId, out AtlasRegion region) => _regions.TryGetValue(spriteId, out region);

    public AtlasRegion GetRegion(string spriteId) =>
        _regions.TryGetValue(spriteId, out var r) ? r : throw new KeyNotFoundException($"No sprite '{spriteId}' in the atlas.");

    /// <summary>Draws every registered sprite and packs them (see <see cref="AtlasBuilder"/>).</summary>
    public static SpriteAtlas BuildDefault() => AtlasBuilder.Build(SpriteRegistry.All);
}
