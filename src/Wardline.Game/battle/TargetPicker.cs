using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>The target rules the wizard, the spells and the summons share. Only monsters on the field are
/// in the list, so a pooled monster is never picked, and only those that have walked into view are
/// targets; in devil-stone mode both give the stone.</summary>
public static class TargetPicker
{
    /// <summary>The monster nearest the line.</summary>
    public static Node? Near()
    {
        var admin = Tavrel.Admin!;
        if (admin.gameMode == GameMode.DevilStoneMode) return admin.devilStoneObj;
        foreach (var m in admin.monstersSortPos)
            if (!m.IsDestroyed && MonsterSpawner.OnField(m)) return m.Node;
        return null;
    }

    /// <summary>A monster drawn uniformly from the field, or nothing when the field is empty.</summary>
    public static Node? Random()
    {
        var admin = Tavrel.Admin!;
        if (admin.gameMode == GameMode.DevilStoneMode) return admin.devilStoneObj;
        var list = admin.monstersSortPos;
        int onField = 0;
        foreach (var candidate in list)
            if (MonsterSpawner.OnField(candidate)) onField++;
        if (onField == 0) return null;
        int pick = GameState.Current.Random.Range(0, onField);
        foreach (var candidate in list)
            if (MonsterSpawner.OnField(candidate) && pick-- == 0) return candidate.IsDestroyed ? null : candidate.Node;
        return null;
    }

    /// <summary>Whether a shot or spell aimed at this node can land: a live monster, or something else that
    /// takes shots (the devil stone on the field).</summary>
    public static bool CanHit(Node? node) => LiveMonster(node) != null || ShotTarget(node) != null;

    /// <summary>Lands a hit on a live monster or on what else takes shots; anything else takes nothing.</summary>
    public static void Hit(Node target, in AttackDataClass attack)
    {
        if (LiveMonster(target) is { } monster) monster.FeedAttack(attack);
        else ShotTarget(target)?.FeedAttack(attack);
    }

    /// <summary>What besides a monster takes the hit, while it is on the field.</summary>
    private static IShotTarget? ShotTarget(Node? node) =>
        node is { IsDestroyed: false, ActiveInHierarchy: true } ? node.GetComponent<IShotTarget>() : null;

    /// <summary>A live monster on the field, or null (a node that died or went back to its pool is not).</summary>
    public static Monster? LiveMonster(Node? node)
    {
        if (node == null || node.IsDestroyed || node.Tag != Monster.MonsterTag) return null;
        var monster = node.GetComponent<Monster>();
        return monster is { OnField: true } ? monster : null;
    }
}
