namespace Wardline.Engine.Rendering;

/// <summary>A catalogue without sprites: every look-up misses.</summary>
public sealed class EmptySpriteCatalog : ISpriteCatalog
{
    public static readonly EmptySpriteCatalog Instance = new();

    public bool TryGet(string spriteId, out SpriteMeta meta)
    {
        meta = default;
        return false;
    }
}
