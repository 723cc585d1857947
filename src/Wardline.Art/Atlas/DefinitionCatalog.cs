using Wardline.Engine.Rendering;

namespace Wardline.Art.Atlas;

/// <summary>Sizes, pivots and borders of sprites straight from their definitions, before any is drawn: the
/// game lays out with it while the atlases are still being drawn.</summary>
public sealed class DefinitionCatalog : ISpriteCatalog
{
    private readonly Dictionary<string, SpriteMeta> _metas = new(StringComparer.Ordinal);

    public DefinitionCatalog(IEnumerable<SpriteDef> sprites)
    {
        foreach (var s in sprites) _metas[s.Id] = s.Meta;
    }

    public bool TryGet(string spriteId, out SpriteMeta meta) => _metas.TryGetValue(spriteId, out meta);
}
