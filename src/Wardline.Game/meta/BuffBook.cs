using Wardline.Core;
using Wardline.Data;

namespace Wardline.Meta;

/// <summary>
/// The timed buffs of one game. A buff is in force exactly while its key holds the remaining seconds; the
/// battle only asks <see cref="IsRunning"/>. The countdown runs in real time while the game runs (see
/// <see cref="DailyClock"/>) and is stored every second, so it resumes where it stood after a restart.
/// </summary>
public static class BuffBook
{
    public const int StartsPerBonus = 10;

    /// <summary>The text of a running buff's slot.</summary>
    public static string SlotText(BuffType buff) => buff switch
    {
        BuffType.BuffA => "공격력\n200%",
        BuffType.BuffB => "코인\n500%",
        BuffType.BuffC => "공격속도\n200%",
        BuffType.BuffD => "필살기\n자동발동",
        _ => "아이템\n자동습득",
    };

    /// <summary>A buff's length: the first buff of a kind takes the table's normal time, also once
    /// advertisements are removed; later ones the table's time (the longer one without advertisements) and
    /// one more second for every level after the first.</summary>
    public static float Duration(float durationTime, float payDurationTime, bool adsRemoved, int level) =>
        level <= 1 ? durationTime : (adsRemoved ? payDurationTime : durationTime) + (level - 1);

    public static bool AdsRemoved => PrefsStore.GetBool(Tavrel.DelectAds);

    public static int Level(BuffType buff) => Math.Max(1, PrefsStore.GetInt(StoreKeys.BuffLevel(buff), 1));

    public static int Starts(BuffType buff) => PrefsStore.GetInt(StoreKeys.BuffRepeat(buff));

    public static bool IsRunning(BuffType buff) => PrefsStore.HasKey(StoreKeys.BuffRemaining(buff));

    public static float Remaining(BuffType buff) => PrefsStore.GetFloat(StoreKeys.BuffRemaining(buff));

    public static float Duration(GameTables tables, BuffType buff)
    {
        var row = tables.entityBuff.sheets[0].list[(int)buff];
        return Duration(row.durationTime, row.payDurationTime, AdsRemoved, Level(buff));
    }

    /// <summary>The first buff of each kind, and every buff once advertisements are removed, needs no advertisement.</summary>
    public static bool NeedsAd(BuffType buff) => !AdsRemoved && Level(buff) > 1;

    /// <summary>Starts a buff (after its advertisement was watched, when one is needed); false when it already runs.</summary>
    public static bool Start(GameTables tables, BuffType buff)
    {
        if (IsRunning(buff)) return false;
        using (PrefsStore.Batch())
        {
            if (!PrefsStore.HasKey(StoreKeys.BuffLevel(buff))) PrefsStore.SetInt(StoreKeys.BuffLevel(buff), 1);
            PrefsStore.SetFloat(StoreKeys.BuffRemaining(buff), Duration(tables, buff));
            PrefsStore.SetInt(StoreKeys.BuffRepeat(buff), Starts(buff) + 1);
            Tavrel.SaveMainQuest(Tavrel.MainQuestBuffStr);
        }
        Admin()?.SoundPlay(Battle.FxSound.Upgrade);
        return true;
    }

    /// <summary>Takes whole seconds off every running buff; a buff that reaches 0 ends and its level rises.</summary>
    public static void Tick(int seconds)
    {
        // Most seconds no buff runs: then the store is not asked for a batch at all.
        if (!Array.Exists(AllBuffs, IsRunning)) return;
        using var batch = PrefsStore.Batch();
        foreach (var buff in AllBuffs)
        {
            if (!IsRunning(buff)) continue;
            float left = Remaining(buff) - seconds;
            if (left > 0) { PrefsStore.SetFloat(StoreKeys.BuffRemaining(buff), left); continue; }
            PrefsStore.DeleteKey(StoreKeys.BuffRemaining(buff));
            PrefsStore.SetInt(StoreKeys.BuffLevel(buff), Level(buff) + 1);
        }
    }

    // The buffs tick once a second, so the list is made once.
    private static readonly BuffType[] AllBuffs = Enum.GetValues<BuffType>();

    public static bool BonusReady(BuffType buff) => Starts(buff) >= StartsPerBonus;

    /// <summary>The bonus of ten starts: pays the table's reward once and empties the bar.</summary>
    public static bool ClaimBonus(GameTables tables, BuffType buff)
    {
        if (!BonusReady(buff)) return false;
        var row = tables.entityBuff.sheets[0].list[(int)buff];
        using (PrefsStore.Batch())
        {
            PrefsStore.SetInt(StoreKeys.BuffRepeat(buff), 0);
            Tavrel.GetItemRewards(row.rewardItem, row.rewardItemValue);
        }
        return true;
    }

    private static Battle.Admin? Admin() => Tavrel.Admin;
}
