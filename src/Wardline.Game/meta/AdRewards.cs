using System.Numerics;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Meta;

/// <summary>
/// The rewards of the advertisement window: the amount of each, its cool-down, and the bonus of ten
/// watched advertisements. An entry pays only through <see cref="PayWatched"/>, which the advertisement
/// service calls when an advertisement was watched to the end.
/// </summary>
public static class AdRewards
{
    public const string AdsBonusKey = "AdsBonus";
    public const int WatchesPerBonus = 10;
    public const int BonusAmount = 1500;

    /// <summary>An entry's amount from the last stage's row, capped where the entry has a cap.</summary>
    public static BigInteger Amount(AdsType ad, Entity_StageData.Param stageRow, int lastStage, int tableValue)
    {
        BigInteger Parse(string text) => GoodsText.TryParse(text, out var v) ? v : BigInteger.Zero;
        return ad switch
        {
            AdsType.AdsA => BigInteger.Min(Parse(stageRow.rewardRuby), 500),
            AdsType.AdsB => BigInteger.Min(2 * (BigInteger)lastStage, 200),
            AdsType.AdsC => tableValue,
            AdsType.AdsD => BigInteger.Min(2 * (BigInteger)lastStage, 10),
            AdsType.AdsE => 3 * Parse(stageRow.rewardCoin),
            _ => 2 * Parse(stageRow.rewardMagicBook),
        };
    }

    public static BigInteger Amount(GameTables tables, AdsType ad)
    {
        var rows = tables.entityStageData.sheets[0].list;
        int last = Math.Clamp(PrefsStore.GetInt(Tavrel.LastStageStr), 0, rows.Count - 1);
        return Amount(ad, rows[last], PrefsStore.GetInt(Tavrel.LastStageStr), tables.entityAds.sheets[0].list[(int)ad].itemValue);
    }

    public static bool CoolingDown(AdsType ad) => PrefsStore.HasKey(StoreKeys.AdCooldown(ad));

    public static float Cooldown(AdsType ad) => PrefsStore.GetFloat(StoreKeys.AdCooldown(ad));

    /// <summary>Pays a watched advertisement: the reward, the cool-down, the bonus bar and the quest. An
    /// entry still cooling down pays nothing.</summary>
    public static bool PayWatched(GameTables tables, AdsType ad)
    {
        if (CoolingDown(ad)) return false;
        var row = tables.entityAds.sheets[0].list[(int)ad];
        using (PrefsStore.Batch())
        {
            PrefsStore.SetFloat(StoreKeys.AdCooldown(ad), row.WaitDuraingTime);
            PrefsStore.SetInt(AdsBonusKey, PrefsStore.GetInt(AdsBonusKey) + 1);
            Tavrel.GetItemRewards(row.item, Amount(tables, ad));
            Tavrel.SetQuest(QuestType.QuestTypeN);
        }
        return true;
    }

    /// <summary>Takes seconds off every cool-down; one that runs out makes its entry ready again.</summary>
    public static void Tick(float seconds)
    {
        // Most seconds nothing cools down: then the store is not asked for a batch at all.
        if (!Array.Exists(AllAds, CoolingDown)) return;
        using var batch = PrefsStore.Batch();
        foreach (var ad in AllAds)
        {
            if (!CoolingDown(ad)) continue;
            float left = Cooldown(ad) - seconds;
            if (left > 0) PrefsStore.SetFloat(StoreKeys.AdCooldown(ad), left);
            else PrefsStore.DeleteKey(StoreKeys.AdCooldown(ad));
        }
    }

    public static bool BonusReady => PrefsStore.GetInt(AdsBonusKey) >= WatchesPerBonus;

    public static bool ClaimBonus()
    {
        if (!BonusReady) return false;
        using (PrefsStore.Batch())
        {
            PrefsStore.SetInt(AdsBonusKey, 0);
            Tavrel.GetItemRewards(GoodsCodes.GachaTicket, BonusAmount);
        }
        return true;
    }

    /// <summary>The window's dot: some entry is ready to watch.</summary>
    public static bool AnyReady
    {
        get
        {
            foreach (var ad in AllAds)
                if (!CoolingDown(ad)) return true;
            return false;
        }
    }

    // The cool-downs tick and the menu's dot looks at them once a second, so the list is made once.
    private static readonly AdsType[] AllAds = Enum.GetValues<AdsType>();
}
