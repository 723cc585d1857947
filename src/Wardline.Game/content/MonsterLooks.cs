using Wardline.Engine;

namespace Wardline.Content;

/// <summary>How each monster number and tower floor looks on the field: its rig, size and tint.</summary>
public static class MonsterLooks
{
    public sealed record Look(string Rig, float Scale, Color Tint);

    private static Look L(string rig, float scale, float r = 1, float g = 1, float b = 1) => new(rig, scale, new Color(r, g, b));

    /// <summary>Field monsters 0..15: the training dummy, the ladder's eleven, the replay boss and the hard-stage elites.</summary>
    private static readonly Look[] Field =
    [
        L("golem", 0.45f, 0.85f, 0.75f, 0.55f),
        L("slime", 1.1f),
        L("goblin", 1f),
        L("goblin_shaman", 1f),
        L("skeleton", 1f),
        L("goblin_banner", 1f),
        L("goblin_archer", 1f),
        L("orc", 1f, 0.75f, 0.8f, 1f),
        L("dark_mage", 1f),
        L("golem", 0.6f),
        L("skeleton_archer", 1f, 1f, 0.6f, 0.45f),
        L("orc_banner", 1f, 0.8f, 0.85f, 0.95f),
        L("ogre", 0.8f),
        L("lich", 0.65f),
        L("demon", 0.7f),
        L("troll", 0.85f, 0.7f, 0.55f, 0.9f),
    ];

    private static readonly string[] TowerRigs = ["golem", "demon", "lich", "ogre", "troll"];

    private static readonly Color[] TowerTints =
    [
        Color.White, new(1f, 0.75f, 0.7f), new(0.75f, 0.85f, 1f), new(0.85f, 1f, 0.75f), new(1f, 0.9f, 0.6f),
        new(0.85f, 0.7f, 1f), new(0.7f, 1f, 1f),
    ];

    /// <summary>Monster numbers past the field list are tower guardians fought on the field.</summary>
    public static Look ForMonster(int monsterNum) =>
        monsterNum < Field.Length ? Field[monsterNum] : ForTowerFloor(monsterNum, 0.7f);

    public static Look ForTowerFloor(int floor, float scale = 1f)
    {
        int i = Math.Max(0, floor - 1);
        return new Look(TowerRigs[i % TowerRigs.Length], scale, TowerTints[i / TowerRigs.Length % TowerTints.Length]);
    }
}
