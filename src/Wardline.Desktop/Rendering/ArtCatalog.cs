using Wardline.Art;
using Wardline.Art.Atlas;
using Wardline.Engine.Rendering;

namespace Wardline.Desktop.Rendering;

/// <summary>Sprite sizes, pivots and borders for the game while the art arrives: from the atlases uploaded
/// so far, else from the sprite definitions (made only if the game asks for a sprite before its atlas is
/// up, which the held scene activation makes rare).</summary>
public sealed class ArtCatalog : ISpriteCatalog
{
    private readonly List<SpriteAtlas> _atlases = new();
    private readonly Lazy<DefinitionCatalog> _definitions = new(() => new DefinitionCatalog(SpriteRegistry.All));

    public void Add(SpriteAtlas atlas) => _atlases.Add(atlas);

    public bool TryGet(string spriteId, out SpriteMeta meta)
    {
        foreach (var atlas in _atlases)
            if (atlas.TryGet(spriteId, out meta)) return true;
        return _definitions.Value.TryGet(spriteId, out meta);
    }
}
