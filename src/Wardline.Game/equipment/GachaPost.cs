using System.Text;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>The lines the gacha hands to the world chat. Each ends with the plausibility summary that the
/// chat's readers use to spot a tampered save.</summary>
public static class GachaPost
{
    public static string Attempt() => "<#0DD5CF>님이 장신구를 뽑기를 시도합니다." + HackCheck();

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
        return "<#0DD5CF>님이" + card.Grade.ToString() + "급 " + colour + typeName + "<#0DD5CF>장신구를 획득했습니다." + HackCheck();
    }

    public static string BonusL(string typeName) =>
        "<#0DD5CF>님이 L급확정등급(<#F7FF00>" + typeName + ")<#0DD5CF>장신구를 획득했습니다." + HackCheck();

    /// <summary>Sixty-four spaces, then the stored goods, the stage and the count of pieces of grade L and up.</summary>
    public static string HackCheck()
    {
        int high = 0;
        foreach (var t in EquipRules.Types)
            for (var g = EquipGrade.L; g <= EquipRules.Highest; g++) high += EquipStore.Count(t, g);
        var sb = new StringBuilder(new string(' ', 64));
        sb.Append("코인:").Append(PrefsStore.GetString(Tavrel.CoinStr, "0"))
            .Append(",루비:").Append(PrefsStore.GetString(Tavrel.RubyStr, "0"))
            .Append(",데빌스톤:").Append(PrefsStore.GetString(Tavrel.DevilStoneStr, "0"))
            .Append(",가챠티켓:").Append(PrefsStore.GetString(Tavrel.GachaTicketStr, "0"))
            .Append(",스테이지:").Append(PrefsStore.GetInt(Tavrel.LastStageStr))
            .Append(",L급이상:").Append(high);
        return sb.ToString();
    }
}
