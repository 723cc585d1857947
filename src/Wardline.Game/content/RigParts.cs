/*
 * Tabulates the rest-pose geometry of the wizard and the monsters as finished numbers, looked up
 * by rig name. Each monster row equals its MonsterSkeleton in RigSkeletons with the scale
 * multiplied in: the goblin's hip of 42 at scale 0.92 gives 38.64. BattleRigs takes its joints
 * from RigSkeletons, so an edit to this table alone does not alter the battle rigs, and a moved
 * joint has to be changed in both places for them to agree.
 */
namespace Wardline.Content;

/// <summary>The parts of every character rig as the art draws them: each part's parent and where its pivot
/// sits, in pixels from the parent's pivot (y up), and its drawing order.</summary>
public static class RigParts
{
    /// <summary>
    /// X and Y count from the parent's pivot, or from the rig's root when Parent is null, so a
    /// part's place in the rig is the sum along its parents. The goblin's head pivot is at 38.64 +
    /// 46 = 84.64 above the ground.
    /// </summary>
    public sealed record Part(string Name, string? Parent, float X, float Y, int Order);

    /// <summary>
    /// Height is already scaled, like the offsets: the goblin's is (42 + 50 + 62) × 0.92 = 141.68.
    /// Record equality compares the Parts array by reference, so two layouts with equal parts still
    /// count as different.
    /// </summary>
    public sealed record Layout(string Kind, float Height, Part[] Parts);

    /// <summary>
    /// Shortens the rows below; it passes its values on unchecked, so a misspelt parent shows up
    /// only where the rig is put together.
    /// </summary>
    private static Part P(string name, string? parent, float x, float y, int order) => new(name, parent, x, y, order);

    /// <summary>
    /// Rows list their parts by drawing order, not by descent: "arm_back" stands before "body", and
    /// the wizard's "staff" before the "hand_front" it hangs from. Code that needs parents first
    /// must sort them. The wizard's hands sit at the end of a 36 px arm at its rest angle; at 52
    /// degrees that is 36 × sin 52 = 28.37 across and 36 × cos 52 = 22.16 down. Names match
    /// case-sensitively, and the indexer throws on an unknown one. The arrays are shared and
    /// writable, so treat them as read-only.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Layout> All = new Dictionary<string, Layout>
    {
        ["wizard"] = new("Wizard", 235f, [P("arm_back", "body", -14f, 52f, 0), P("hand_back", "arm_back", -7.48f, -35.21f, 1), P("leg_back", null, -8f, 46f, 2), P("leg_front", null, 9f, 46f, 3), P("body", null, 0f, 46f, 4), P("head", "body", 2f, 60f, 5), P("staff", "hand_front", 5.5f, -4.5f, 6), P("arm_front", "body", 6f, 52f, 7), P("hand_front", "arm_front", 28.37f, -22.16f, 8)]),
        ["slime"] = new("Normal", 102.9f, [P("arm_back", "body", 37.8f, 23.1f, 0), P("leg_back", null, 18.9f, 12.6f, 1), P("leg_front", null, -21f, 12.6f, 2), P("body", null, 0f, 12.6f, 3), P("head", "body", -12.6f, 27.3f, 4), P("arm_front", "body", -39.9f, 23.1f, 5)]),
        ["goblin"] = new("Normal", 141.68f, [P("arm_back", "body", 13.8f, 40.48f, 0), P("leg_back", null, 9.2f, 38.64f, 1), P("leg_front", null, -8.28f, 38.64f, 2), P("body", null, 0f, 38.64f, 3), P("head", "body", -1.84f, 46f, 4), P("arm_front", "body", -8.28f, 40.48f, 5)]),
        ["orc"] = new("Normal", 169.4f, [P("arm_back", "body", 18.7f, 50.6f, 0), P("leg_back", null, 11f, 46.2f, 1), P("leg_front", null, -9.9f, 46.2f, 2), P("body", null, 0f, 46.2f, 3), P("head", "body", -2.2f, 55f, 4), P("arm_front", "body", -14.3f, 50.6f, 5)]),
        ["skeleton"] = new("Normal", 154f, [P("arm_back", "body", 15f, 44f, 0), P("leg_back", null, 10f, 42f, 1), P("leg_front", null, -9f, 42f, 2), P("body", null, 0f, 42f, 3), P("head", "body", -2f, 50f, 4), P("arm_front", "body", -9f, 44f, 5)]),
        ["goblin_shaman"] = new("Range", 146.3f, [P("arm_back", "body", 14.25f, 41.8f, 0), P("leg_back", null, 9.5f, 39.9f, 1), P("leg_front", null, -8.55f, 39.9f, 2), P("body", null, 0f, 39.9f, 3), P("head", "body", -1.9f, 47.5f, 4), P("arm_front", "body", -8.55f, 41.8f, 5)]),
        ["dark_mage"] = new("Range", 172.2f, [P("arm_back", "body", 15.75f, 46.2f, 0), P("leg_back", null, 10.5f, 44.1f, 1), P("leg_front", null, -9.45f, 44.1f, 2), P("body", null, 0f, 44.1f, 3), P("head", "body", -2.1f, 52.5f, 4), P("arm_front", "body", -9.45f, 46.2f, 5)]),
        ["skeleton_archer"] = new("Arrow", 154f, [P("arm_back", "body", 15f, 44f, 0), P("leg_back", null, 10f, 42f, 1), P("leg_front", null, -9f, 42f, 2), P("body", null, 0f, 42f, 3), P("head", "body", -2f, 50f, 4), P("arm_front", "body", -9f, 44f, 5)]),
        ["goblin_archer"] = new("Arrow", 141.68f, [P("arm_back", "body", 13.8f, 40.48f, 0), P("leg_back", null, 9.2f, 38.64f, 1), P("leg_front", null, -8.28f, 38.64f, 2), P("body", null, 0f, 38.64f, 3), P("head", "body", -1.84f, 46f, 4), P("arm_front", "body", -8.28f, 40.48f, 5)]),
        ["goblin_banner"] = new("Buff", 146.3f, [P("arm_back", "body", 14.25f, 41.8f, 0), P("leg_back", null, 9.5f, 39.9f, 1), P("leg_front", null, -8.55f, 39.9f, 2), P("body", null, 0f, 39.9f, 3), P("head", "body", -1.9f, 47.5f, 4), P("arm_front", "body", -8.55f, 41.8f, 5)]),
        ["orc_banner"] = new("Buff", 169.4f, [P("arm_back", "body", 18.7f, 50.6f, 0), P("leg_back", null, 11f, 46.2f, 1), P("leg_front", null, -9.9f, 46.2f, 2), P("body", null, 0f, 46.2f, 3), P("head", "body", -2.2f, 55f, 4), P("arm_front", "body", -14.3f, 50.6f, 5)]),
        ["ogre"] = new("Boss", 285f, [P("arm_back", "body", 41.8f, 106.4f, 0), P("leg_back", null, 26.6f, 76f, 1), P("leg_front", null, -26.6f, 76f, 2), P("body", null, 0f, 76f, 3), P("head", "body", -11.4f, 110.2f, 4), P("arm_front", "body", -38f, 106.4f, 5)]),
        ["troll"] = new("Boss", 277.5f, [P("arm_back", "body", 29.6f, 92.5f, 0), P("leg_back", null, 25.9f, 77.7f, 1), P("leg_front", null, -22.2f, 77.7f, 2), P("body", null, 0f, 77.7f, 3), P("head", "body", -22.2f, 92.5f, 4), P("arm_front", "body", -40.7f, 92.5f, 5)]),
        ["golem"] = new("TowerBoss", 349.6f, [P("arm_back", "body", 55.2f, 124.2f, 0), P("leg_back", null, 32.2f, 92f, 1), P("leg_front", null, -32.2f, 92f, 2), P("body", null, 0f, 92f, 3), P("head", "body", -9.2f, 124.2f, 4), P("arm_front", "body", -55.2f, 124.2f, 5)]),
        ["demon"] = new("TowerBoss", 352f, [P("arm_back", "body", 44f, 114.4f, 0), P("leg_back", null, 26.4f, 96.8f, 1), P("leg_front", null, -26.4f, 96.8f, 2), P("body", null, 0f, 96.8f, 3), P("head", "body", -8.8f, 118.8f, 4), P("arm_front", "body", -44f, 114.4f, 5)]),
        ["lich"] = new("TowerBoss", 391.6f, [P("arm_back", "body", 39.6f, 110f, 0), P("leg_back", null, 22f, 96.8f, 1), P("leg_front", null, -22f, 96.8f, 2), P("body", null, 0f, 96.8f, 3), P("head", "body", -8.8f, 114.4f, 4), P("arm_front", "body", -39.6f, 110f, 5)]),
    };
}
