using System.Text.RegularExpressions;

namespace Wardline.Game.Tests.Architecture;

/// <summary>The intended order of the game's namespaces, lowest first: a namespace may use its own and
/// the ones below it, never one above. docs/decisions/rules-keys.md explains the order and its one exception.</summary>
public static class GameLayers
{
    public static readonly string[] Order =
    [
        "Wardline.Data",
        "Wardline.Core",
        "Wardline.Battle",
        "Wardline.Stages",
        "Wardline.Equipment",
        "Wardline.Magic",
        "Wardline.Growth",
        "Wardline.Meta",
        "Wardline.Online",
        "Wardline.Scenes",
    ];

    /// <summary>The static face and the scene's controller: the pair every layer reaches and that reaches
    /// every layer, so edges from or to them are exempt (by type in the compiled game, by their own partial
    /// files in the source). The data stays below even them: it uses nothing of the game.</summary>
    public static readonly string[] HubTypes = ["Wardline.Core.Tavrel", "Wardline.Core.GameState", "Wardline.Battle.Admin"];

    /// <summary>The namespace each folder of the game project holds.</summary>
    private static readonly Dictionary<string, string> FolderNamespaces = new()
    {
        ["data"] = "Wardline.Data", ["core"] = "Wardline.Core", ["battle"] = "Wardline.Battle",
        ["stages"] = "Wardline.Stages", ["equipment"] = "Wardline.Equipment", ["magic"] = "Wardline.Magic",
        ["growth"] = "Wardline.Growth", ["meta"] = "Wardline.Meta", ["online"] = "Wardline.Online",
        ["scenes"] = "Wardline.Scenes", ["content"] = "Wardline.Content",
    };

    // A file of the hub declares one of its partial classes: "partial class Tavrel" in Wardline.Core.
    private static readonly Regex HubDeclaration = new(@"\bpartial\s+class\s+(\w+)\b");

    public static string? NamespaceOfFolder(string folder) => FolderNamespaces.GetValueOrDefault(folder);

    public static bool IsHub(string typeName) => HubTypes.Contains(typeName);

    /// <summary>Whether an edge of the compiled game is one of the hub's: from or to the face or the
    /// controller, and not from the data.</summary>
    public static bool IsHubEdge(CompiledEdge edge) =>
        (IsHub(edge.FromType) || IsHub(edge.ToType)) && LayerOf(edge.FromNamespace) != 0;

    /// <summary>Whether a source file is one of the hub's own partial files (core/Tavrel*.cs,
    /// core/GameState*.cs, battle/Admin*.cs).</summary>
    public static bool IsHubFile(string source, string? ns) =>
        HubDeclaration.Matches(source).Any(m => IsHub(ns + "." + m.Groups[1].Value));

    public static int LayerOf(string ns)
    {
        for (var i = 0; i < Order.Length; i++)
            if (ns == Order[i] || ns.StartsWith(Order[i] + ".", StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Whether code in <paramref name="from"/> may use <paramref name="to"/>; namespaces outside the
    /// game's layers (the engine, the content ids, the wire contract, the system) are always allowed.</summary>
    public static bool Allows(string from, string to)
    {
        int a = LayerOf(from), b = LayerOf(to);
        return a < 0 || b < 0 || b <= a;
    }
}
