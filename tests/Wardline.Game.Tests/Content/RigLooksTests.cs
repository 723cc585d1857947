using Wardline.Content;

namespace Wardline.Game.Tests.Content;

/// <summary>The looks of the field name their rigs by text; each must be one of the shared skeletons, or a
/// monster would fail only when it first spawns.</summary>
public class RigLooksTests
{
    [Fact]
    public void Every_monster_and_tower_floor_look_names_a_shared_rig()
    {
        var rigs = RigSkeletons.All.Select(r => r.Name).ToHashSet();
        var looks = Enumerable.Range(0, 80).Select(MonsterLooks.ForMonster)
            .Concat(Enumerable.Range(0, 80).Select(f => MonsterLooks.ForTowerFloor(f)));
        Assert.All(looks, look => Assert.Contains(look.Rig, rigs));
    }
}
