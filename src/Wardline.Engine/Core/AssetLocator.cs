namespace Wardline.Engine;

/// <summary>Finds the game's assets folder: beside the program (the desktop build copies it there), or
/// in the nearest parent folder that holds one (tests and tools run from inside the source tree).</summary>
public static class AssetLocator
{
    /// <summary>The assets folder that holds <paramref name="inside"/> (a path relative to it), or null.</summary>
    public static string? TryFind(string inside)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Path.Exists(Path.Combine(candidate, inside))) return candidate;
        }
        return null;
    }

    public static string Find(string inside) =>
        TryFind(inside) ?? throw new DirectoryNotFoundException($"no assets folder with {inside} near {AppContext.BaseDirectory}");
}
