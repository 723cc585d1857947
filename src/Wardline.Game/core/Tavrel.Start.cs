/*
 * Brings the state up from the persistent store in a fixed order: unconditional flags, first-start
 * defaults, values derived from the store, goods, late defaults, and finally the HP and MP pools.
 * Start drives the private steps, and each relies on keys or values left by the ones before it.
 * Scene objects are reached through null-conditional calls, so the amounts still load when no
 * Admin or coinClass is present.
 */
using Wardline.Battle;
using Wardline.Data;
using Wardline.Engine;

namespace Wardline.Core;

/// <summary>The start-up of the state when the game scene starts.</summary>
public static partial class Tavrel
{
    public static void Start()
    {
        BundleCode = GameState.BuildNumber;
        Engine.Log.Info("BundleCode:" + BundleCode);
        ResourcesLoad();
        // Written at every start, not just the first, so any save has slot A owned for these three
        // kinds and index 0 cleared in each stage type.
        PrefsStore.SetBool(StoreKeys.ContentOwned(ContentsType.Costume, ContentSlot.A), true);
        PrefsStore.SetBool(StoreKeys.ContentOwned(ContentsType.Staff, ContentSlot.A), true);
        PrefsStore.SetBool(StoreKeys.ContentOwned(ContentsType.Spell, ContentSlot.A), true);
        PrefsStore.SetBool(StoreKeys.StageCleared(StageType.NormalStage, 0), true);
        PrefsStore.SetBool(StoreKeys.StageCleared(StageType.HardStage, 0), true);
        PrefsStore.SetBool(StoreKeys.StageCleared(StageType.TopStage, 0), true);
        PrefsStore.SetBool(GameStartStr, true);
        PrefsStore.SetString(DeviceUniqueStr, DeviceInfo.UniqueIdentifier);
        SetupLodingPopup();
        // A missing coin key marks a first start. LoadGoods creates that key further down, so this
        // test must come before it, and later starts skip the defaults.
        if (!PrefsStore.HasKey(CoinStr)) WriteFirstStartDefaults();
        // Tested on its own key, like the defaults after LoadGoods, so a save that already has
        // coins but lacks this entry still gets it.
        if (!PrefsStore.HasKey(GachaValStr)) PrefsStore.SetInt(GachaValStr, 0);
        BuildDerivedState();
        LoadGoods();
        if (!PrefsStore.HasKey(DevilStoneLv)) PrefsStore.SetInt(DevilStoneLv, 1);
        if (!PrefsStore.HasKey(TalkCheck)) PrefsStore.SetBool(TalkCheck, true);
        foreach (var magic in Enum.GetValues<MagicType>())
            if (!PrefsStore.HasKey(StoreKeys.MagicSpell(magic))) PrefsStore.SetBool(StoreKeys.MagicSpell(magic), false);
        // Comes last because the maxima are computed from StatParam, ContentsParam and
        // equipDataClass. With PlayGameing false both pools are filled; with it true they are only
        // capped.
        ResetMpHp();
    }

    /// <summary>
    /// Overwrites without looking at what is stored: on an existing save it would put content
    /// levels back to 1 and mark equipment as not owned. The ContentSetup flags let SetCostume and
    /// SetCharStaff find an equipped slot; without them FirstEquipped returns -1 and nothing is
    /// placed.
    /// </summary>
    private static void WriteFirstStartDefaults()
    {
        PrefsStore.SetInt(MainQuestNumStr, 1);
        foreach (var kind in Enum.GetValues<ContentsType>())
            foreach (var slot in Enum.GetValues<ContentSlot>())
                PrefsStore.SetInt(StoreKeys.ContentLevel(kind, slot), 1);
        foreach (var type in Enum.GetValues<EquipType>()) PrefsStore.SetBool(StoreKeys.EquipOwned(type), false);
        PrefsStore.SetBool(StoreKeys.ContentSetup(ContentsType.Costume, ContentSlot.A), true);
        PrefsStore.SetBool(StoreKeys.ContentSetup(ContentsType.Staff, ContentSlot.A), true);
        PrefsStore.SetBool(StoreKeys.ContentSetup(ContentsType.Spell, ContentSlot.A), true);
        foreach (var magic in MagicTypes.Collection) PrefsStore.SetBool(StoreKeys.MagicOwned(magic), false);
    }

    /// <summary>Each game system that derives state from the store adds its step here, in start-up order
    /// (costume, staff, stat list, contents list, equipment bonuses, contents values, stats, advertisement
    /// bonus, magic set-up, quests, week rewards, sound volumes, bought buffs).</summary>
    private static void BuildDerivedState()
    {
        SetCostume();
        SetCharStaff();
        SetStatList();
        SetContentsList();
        EquipmentAtkSetting();
        ContentsSetting();
        CheckStats();
        Admin?.SetAdsBonus();
        SetMagic();
        QuestCheck();
        WeekRewardsCheck();
        SoundSetting();
        Admin?.BuffPay();
    }

    private static void LoadGoods()
    {
        Coin = LoadGoodsKey(CoinStr, readBack: false);
        // The coin object must receive the amount before the label is made, because its own text
        // is preferred; GetGoldUnitText is only the fallback.
        coinClass?.SetCoin(Coin);
        Admin?.SetGoodsLabel(GoodsLabel.Coin, coinClass?.GetGoldText() ?? GetGoldUnitText(Coin));
        Ruby = LoadGoodsKey(RubyStr, readBack: false);
        Admin?.SetGoodsLabel(GoodsLabel.Ruby, GetGoldUnitText(Ruby));
        DevilStone = LoadGoodsKey(DevilStoneStr, readBack: false);
        Admin?.SetGoodsLabel(GoodsLabel.DevilStone, GetGoldUnitText(DevilStone));
        Rune = LoadGoodsKey(RuneStr, readBack: false);
        StageTicket = LoadGoodsKey(StageTicketStr, readBack: true);
        Admin?.SetGoodsLabel(GoodsLabel.StageTicket, GetGoldUnitText(StageTicket));
        GachaTicket = LoadGoodsKey(GachaTicketStr, readBack: true);
        Admin?.SetGoodsLabel(GoodsLabel.GachaTicket, GetGoldUnitText(GachaTicket));
        MagicBook = LoadGoodsKey(MagicBookStr, readBack: true);
    }

    /// <summary>
    /// Returns the amount stored under a goods key, creating a missing one as "0". For a missing
    /// key, readBack decides whether the result is parsed from the store again or is simply 0: a
    /// missing ruby key gives 0 directly, a missing stage ticket key gives the "0" just written,
    /// read back.
    /// </summary>
    private static System.Numerics.BigInteger LoadGoodsKey(string key, bool readBack)
    {
        if (!PrefsStore.HasKey(key))
        {
            PrefsStore.SetString(key, "0");
            return readBack && GoodsText.TryParse(PrefsStore.GetString(key), out var stored) ? stored : 0;
        }
        // Start only runs once every goods key has been found readable (GoodsText.UnreadableKeys).
        GoodsText.TryParse(PrefsStore.GetString(key), out var amount);
        return amount;
    }
}
