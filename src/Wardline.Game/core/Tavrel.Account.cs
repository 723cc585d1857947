using System.Text;
using Wardline.Data;
using Wardline.Online;

namespace Wardline.Core;

public static partial class Tavrel
{
    /// <summary>Reads the account's display name into <see cref="Playfab_DisPlayName"/>.</summary>
    public static void GetPlayerProfile(string playFabId) =>
        OnlineServices.Current.Backend.GetPlayerProfile(playFabId, name =>
        {
            Playfab_DisPlayName = name;
            Engine.Log.Info("display name: " + name);
        }, error => Engine.Log.Error(error.GenerateErrorReport()));

    /// <summary>The ranking score: ten per normal stage reached, five per challenge stage and per tower floor.</summary>
    public static int GetScore() =>
        RankRules.ScoreOf(PrefsStore.GetInt(LastStageStr), PrefsStore.GetInt(GetLastChallengeStage), PrefsStore.GetInt(LastClearTopStageStr));

    /// <summary>The colour tag of the player's own name, by <see cref="RankNum"/>.</summary>
    public static string GetRankColor() => RankRules.ColorOf(RankNum);

    /// <summary>The player's state for the operators' anti-cheat review: goods, reached stage, gacha
    /// counter, top-grade equipment pieces and ruby pack counts, comma-separated. It travels apart from
    /// the chat text and is never shown to other players.</summary>
    public static string HackCheck()
    {
        var sb = new StringBuilder();
        foreach (var key in GoodsText.StoredKeys)
            sb.Append(key).Append('=').Append(PrefsStore.GetString(key)).Append(',');
        sb.Append("LastStage=").Append(PrefsStore.GetInt(LastStageStr)).Append(',');
        sb.Append("GachaVal=").Append(PrefsStore.GetInt(GachaValStr)).Append(',');
        int top = 0;
        foreach (var type in Enum.GetValues<EquipType>())
            for (var grade = EquipGrade.L; grade <= EquipGrade.SSR; grade++)
                top += PrefsStore.GetInt(StoreKeys.EquipCount(type, grade));
        sb.Append("TopEquip=").Append(top);
        foreach (var product in Enum.GetValues<ProductType>())
        {
            var key = StoreKeys.RubyPackCount(product);
            sb.Append(',').Append(key).Append('=').Append(PrefsStore.GetInt(key));
        }
        return sb.ToString();
    }
}
