using Wardline.Content;

namespace Wardline.Art.Rigs;

/// <summary>Every rig of the game: the wizard, the monsters and the tower bosses, from the skeletons the
/// game shares (<see cref="RigSkeletons"/>).</summary>
public static class RigCatalog
{
    public static IReadOnlyList<RigDefinition> All => RigSkeletons.All;

    public static RigDefinition Wizard => All[0];

    public static RigDefinition? Find(string name) => All.FirstOrDefault(r => r.Name == name);
}
