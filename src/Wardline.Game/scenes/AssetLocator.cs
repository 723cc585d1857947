namespace Wardline.Scenes;

/// <summary>Finds the game's assets folder: beside the program (the desktop build copies it there), or
/// in the nearest parent folder that holds one (tests and tools run from inside the source tree).</summary>
public static class AssetLocator
{
    public static string FindAssetsDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "data"))) return candidate;
        }
        throw new DirectoryNotFoundException("assets folder with data tables not found near " + AppContext.BaseDirectory);
    }
}
