using Wardline.Art.Sprites;

namespace Wardline.Art.Rigs;

/// <summary>Every rig of the game: the wizard, the monsters and the tower bosses.</summary>
public static class RigCatalog
{
    private static readonly Lazy<IReadOnlyList<RigDefinition>> Lazy = new(() =>
    {
        var list = new List<RigDefinition> { Sprites.Wizard.Rig };
        list.AddRange(Monsters.Rigs);
        return list;
    });

    public static IReadOnlyList<RigDefinition> All => Lazy.Value;

    public static RigDefinition Wizard => All[0];

    public static RigDefinition? Find(string name) => All.FirstOrDefault(r => r.Name == name);
}
