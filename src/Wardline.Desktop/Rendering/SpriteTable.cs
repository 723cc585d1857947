using Wardline.Art.Atlas;

namespace Wardline.Desktop.Rendering;

/// <summary>Sprites by id as the renderer draws them: which texture, where on it. Filled from atlases whose
/// pages have been given texture ids (real ones in the window, made-up ones in the benchmark).</summary>
public sealed class SpriteTable
{
    private readonly Dictionary<string, SpriteTexture> _sprites = new(StringComparer.Ordinal);

    public int Count => _sprites.Count;

    /// <summary>Adds every region of the atlas; page i is the texture <paramref name="pageTextures"/>[i].</summary>
    public void Add(SpriteAtlas atlas, IReadOnlyList<uint> pageTextures)
    {
        foreach (var r in atlas.Regions)
        {
            var page = atlas.Pages[r.Page];
            _sprites[r.Id] = new SpriteTexture(pageTextures[r.Page], page.Width, page.Height, r.X, r.Y, r.Width, r.Height, r.Meta);
        }
    }

    public bool TryGet(string spriteId, out SpriteTexture sprite) => _sprites.TryGetValue(spriteId, out sprite);

    public void Clear() => _sprites.Clear();
}
