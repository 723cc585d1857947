/*
 * Finds the assets folder for the other tests, trying the one beside the test binaries and then
 * each parent directory up to the root. A folder counts only if it holds the primary font file, so
 * another folder named assets is passed over.
 */
namespace Wardline.Desktop.Tests;

internal static class TestAssets
{
    /// <summary>The assets folder: copied next to the test binaries, else the repository's.</summary>
    public static string Directory
    {
        get
        {
            var copied = Path.Combine(AppContext.BaseDirectory, "assets");
            if (File.Exists(Path.Combine(copied, "fonts", Text.GameFont.PrimaryFile))) return copied;
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (File.Exists(Path.Combine(candidate, "fonts", Text.GameFont.PrimaryFile))) return candidate;
            }
            throw new DirectoryNotFoundException("assets/fonts not found");
        }
    }
}
