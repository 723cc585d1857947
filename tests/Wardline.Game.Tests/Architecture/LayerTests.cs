using System.Text.RegularExpressions;
using Wardline.Core;

namespace Wardline.Game.Tests.Architecture;

/// <summary>The game's namespaces keep their order: a lower layer never uses a higher one, in the compiled
/// game and in the source, and every file (every part of a partial class too) sits in the folder of its
/// namespace.</summary>
public sealed class LayerTests
{
    [Fact]
    public void The_compiled_game_has_no_back_edge()
    {
        var backEdges = CompiledEdges.Read(typeof(Tavrel).Assembly.Location)
            .Where(e => !GameLayers.IsHubEdge(e))
            .Where(e => !GameLayers.Allows(e.FromNamespace, e.ToNamespace))
            .Select(e => $"{e.FromType} uses {e.ToType}")
            .Distinct()
            .Order()
            .ToList();

        Assert.True(backEdges.Count == 0, "Back-edges between the game's layers (move the type to the layer it "
            + "belongs to, or declare an interface in the lower one; see docs/decisions/rules-keys.md):\n" + string.Join("\n", backEdges));
    }

    /// <summary>The source catches what the compiled game no longer shows: a constant or an enum value of a
    /// higher layer is copied into the code that reads it, so only its <c>using</c> or its qualified name
    /// (<c>Meta.MenuGate.AdsStage</c>) tells the edge.</summary>
    [Fact]
    public void No_source_file_names_a_higher_layer()
    {
        var gameTypes = typeof(Tavrel).Assembly.GetTypes().Select(t => t.FullName!).ToHashSet();
        var faults = new List<string>();
        foreach (var file in SourceFiles.Game())
        {
            var text = File.ReadAllText(file.Path);
            var ns = SourceFiles.NamespaceOf(text);
            if (ns is null || GameLayers.IsHubFile(text, ns)) continue;
            foreach (Match m in Usings.Matches(text))
                if (!GameLayers.Allows(ns, m.Groups[1].Value))
                    faults.Add($"{file.RelativePath}:{LineOf(text, m.Index)}: {ns} may not use {m.Groups[1].Value}");
            foreach (Match m in QualifiedNames.Matches(text))
            {
                var target = "Wardline." + m.Groups[1].Value;
                if (gameTypes.Contains(target + "." + m.Groups[2].Value) && !GameLayers.Allows(ns, target))
                    faults.Add($"{file.RelativePath}:{LineOf(text, m.Index)}: {ns} may not name {target}.{m.Groups[2].Value}");
            }
        }
        Assert.True(faults.Count == 0, "Source that reaches a higher layer:\n" + string.Join("\n", faults));
    }

    private static readonly Regex Usings = new(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(Wardline\.[\w.]+)\s*;", RegexOptions.Multiline);

    // A type named through its namespace, from the root (Wardline.Meta.MenuGate) or inside it (Meta.MenuGate).
    private static readonly Regex QualifiedNames = new(@"(?<![\w.])(?:Wardline\.)?(" + string.Join("|", GameLayers.Order.Select(n => n["Wardline.".Length..])) + @")\.([A-Z]\w*)");

    private static int LineOf(string text, int index) => text.AsSpan(0, index).Count('\n') + 1;

    [Fact]
    public void Every_file_sits_in_the_folder_of_its_namespace()
    {
        var faults = new List<string>();
        foreach (var file in SourceFiles.Game())
        {
            var ns = SourceFiles.NamespaceOf(File.ReadAllText(file.Path));
            var expected = GameLayers.NamespaceOfFolder(file.Folder);
            if (expected == null) faults.Add($"{file.RelativePath}: the folder {file.Folder}/ is not one of the game's layers");
            else if (ns != expected) faults.Add($"{file.RelativePath} declares {ns ?? "no namespace"}, its folder holds {expected}");
        }
        Assert.True(faults.Count == 0, "Files outside the folder of their namespace:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData("Wardline.Core", "Wardline.Scenes", false)]
    [InlineData("Wardline.Data", "Wardline.Core", false)]
    [InlineData("Wardline.Scenes", "Wardline.Data", true)]
    [InlineData("Wardline.Magic", "Wardline.Battle", true)]
    [InlineData("Wardline.Battle", "Wardline.Magic", false)]
    [InlineData("Wardline.Data", "Wardline.Engine", true)]
    public void The_order_reads_as_written(string from, string to, bool allowed) =>
        Assert.Equal(allowed, GameLayers.Allows(from, to));

    [Theory]
    [InlineData("Wardline.Meta.MenuWindows", "Wardline.Battle.Admin", true)]
    [InlineData("Wardline.Core.Tavrel", "Wardline.Scenes.StoreGate", true)]
    [InlineData("Wardline.Data.DataChecks", "Wardline.Core.Tavrel", false)] // the data uses nothing of the game
    [InlineData("Wardline.Battle.Character", "Wardline.Magic.MagicScene", false)]
    public void Only_the_face_and_the_controller_are_exempt(string from, string to, bool exempt) =>
        Assert.Equal(exempt, GameLayers.IsHubEdge(new CompiledEdge(from, to)));
}
