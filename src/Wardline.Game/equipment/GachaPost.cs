using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>The lines the gacha hands to the world chat (the chat sends the player's state report beside
/// them, in a field of its own).</summary>
public static class GachaPost
{
    public static string Attempt() => "<#0DD5CF>님이 장신구를 뽑기를 시도합니다.";

    /// <summary>The colour a card of this grade is announced in, or null for grades the chat does not hear of.</summary>
    public static string? Colour(EquipGrade grade) => grade switch
    {
        >= EquipGrade.R => "<#FF0000>",
        >= EquipGrade.L => "<#FFB800>",
        >= EquipGrade.S => "<#00F126>",
        _ => null,
    };

    /// <summary>The line of a noteworthy card, or null below grade S.</summary>
    public static string? Card(GachaCard card, string typeName)
    {
        var colour = Colour(card.Grade);
        if (colour == null) return null;
        return "<#0DD5CF>님이" + card.Grade.ToString() + "급 " + colour + typeName + "<#0DD5CF>장신구를 획득했습니다.";
    }

    public static string BonusL(string typeName) =>
        "<#0DD5CF>님이 L급확정등급(<#F7FF00>" + typeName + ")<#0DD5CF>장신구를 획득했습니다.";
}
