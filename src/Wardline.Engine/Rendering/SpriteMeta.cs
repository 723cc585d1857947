namespace Wardline.Engine.Rendering;

/// <summary>What the engine needs to know of a sprite without its pixels: size in pixels,
/// pivot (0..1 from the bottom-left) and the nine-slice border (left, bottom, right, top) in pixels.</summary>
public readonly record struct SpriteMeta(int Width, int Height, float PivotX = 0.5f, float PivotY = 0.5f,
    int BorderLeft = 0, int BorderBottom = 0, int BorderRight = 0, int BorderTop = 0)
{
    public bool IsSliced => BorderLeft > 0 || BorderBottom > 0 || BorderRight > 0 || BorderTop > 0;
}

/// <summary>Looks sprites up by id. The desktop build fills it from the drawn atlases; headless runs
/// may use an empty catalogue.</summary>
public interface ISpriteCatalog
{
    bool TryGet(string spriteId, out SpriteMeta meta);
}
