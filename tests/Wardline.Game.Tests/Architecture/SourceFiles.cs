/*
 * Finds the game project's C# files on disk and reads the namespace a source text declares. Game
 * climbs from the test's output folder to the solution folder, then lazily yields files under
 * src/Wardline.Game, so a missing solution throws only once the sequence is enumerated.
 */
using System.Text.RegularExpressions;

namespace Wardline.Game.Tests.Architecture;

/// <summary>The game project's source files, found from the test's own folder up to the solution.</summary>
public static class SourceFiles
{
    public readonly record struct SourceFile(string Path, string RelativePath, string Folder);

    public static IEnumerable<SourceFile> Game()
    {
        var root = Path.Combine(SolutionFolder(), "src", "Wardline.Game");
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, path);
            var parts = relative.Split(Path.DirectorySeparatorChar);
            // Drops build output and files lying directly in the root: "A.cs" splits into one
            // part, while "Battle/A.cs" has two and gets Folder "Battle".
            if (parts[0] is "bin" or "obj" || parts.Length < 2) continue;
            yield return new SourceFile(path, relative, parts[0]);
        }
    }

    public static string? NamespaceOf(string source)
    {
        // Multiline lets ^ match at any line start, so usings may come first; the ending accepts
        // both "namespace A;" and "namespace A {".
        var m = Regex.Match(source, @"^namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline);
        return m.Success ? m.Groups[1].Value : null;
    }

    private static string SolutionFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wardline.sln"))) return dir.FullName;
        throw new InvalidOperationException("Wardline.sln not found above " + AppContext.BaseDirectory);
    }
}
