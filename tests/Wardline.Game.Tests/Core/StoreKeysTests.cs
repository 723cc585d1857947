/*
 * Checks the texts StoreKeys builds against literal texts, because a value saved under one key is
 * no longer found once the key is spelled differently. The rows of the Keys table call the
 * builders and pair the results with the expected texts, and the theory at the end compares the
 * two. The goods keys get a check of their own, which walks the whole GoodsType enum. Enum member
 * names form part of many keys, so renaming such a member fails here as well.
 */
using Wardline.Battle;
using Wardline.Core;
using Wardline.Equipment;
using Wardline.Data;
using Wardline.Meta;

namespace Wardline.Game.Tests.Core;

/// <summary>The key families keep the texts that existing saves hold.</summary>
public class StoreKeysTests
{
    /// <summary>
    /// The builders run while this table is being made, so the theory receives two finished
    /// strings. Spelling differs between families and has to stay that way: CriPerLv has a capital
    /// L, while EarringLlv is grade L followed by a small lv. StageCleared leaves the kind out for
    /// a normal stage (GetStage12) but keeps it for a hard one (GetHardStage3), whereas
    /// EntryCooldown writes NormalStage in full. Keep the order of the dated rows, since their
    /// changing days make the builders switch day between calls.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { StoreKeys.StatLevel(StatType.CriPer), "CriPerLv" },
        { StoreKeys.ContentOwned(ContentsType.Costume, ContentSlot.A), "CostumeA" },
        { StoreKeys.ContentLevel(ContentsType.Summon, ContentSlot.P), "SummonPLv" },
        { StoreKeys.ContentSetup(ContentsType.Spell, ContentSlot.C), "SetupSpellC" },
        { StoreKeys.EquipOwned(EquipType.Mask), "Mask" },
        { StoreKeys.EquipCount(EquipType.RingL, EquipGrade.SSR), "RingLSSR" },
        { StoreKeys.EquipLevel(EquipType.Earring, EquipGrade.L), "EarringLlv" },
        { StoreKeys.EquipSetup(EquipType.Belt, EquipGrade.AA), "SetupBeltAA" },
        { StoreKeys.MagicOwned(MagicType.MagicTypeH), "MagicTypeH" },
        { StoreKeys.MagicSpell(MagicType.MagicTypeL), "SpellMagicTypeL" },
        { StoreKeys.MagicLevel(MagicType.MagicTypeB), "MagicTypeBlv" },
        { StoreKeys.MagicSetup(MagicType.MagicTypeA), "SetupMagicTypeA" },
        { StoreKeys.MagicReady(MagicType.MagicTypeC), "MagicTypeCReady" },
        { StoreKeys.QuestCount(QuestType.QuestTypeF), "QuestTypeFval" },
        { StoreKeys.StageCleared(StageType.NormalStage, 12), "GetStage12" },
        { StoreKeys.StageCleared(StageType.HardStage, 3), "GetHardStage3" },
        { StoreKeys.StageCleared(StageType.TopStage, 7), "GetTopStage7" },
        { StoreKeys.HardStageClears(5), "hardStageLv5" },
        { StoreKeys.CharacterGradeItem(12), "ChaGradeItem12" },
        { StoreKeys.QuestNotice(QuestType.QuestTypeI), "NotiCheckQuestTypeI" },
        { StoreKeys.BuffRemaining(BuffType.BuffC), "BuffC" },
        { StoreKeys.BuffLevel(BuffType.BuffA), "BuffAlv" },
        { StoreKeys.BuffRepeat(BuffType.BuffB), "BuffBRepeatVal" },
        { StoreKeys.AdCooldown(AdsType.AdsB), "AdsB" },
        { StoreKeys.WeekRewardOpen(3), "WeekStartDay3" },
        { StoreKeys.EntryCooldown(StageType.NormalStage, 3), "TicketTimeNormalStage3" },
        { StoreKeys.EntryCooldown(StageType.HardStage, 41), "TicketTimeHardStage41" },
        // The keys of a day are kept for the day last asked; asking for two days in turn gives each its own.
        { StoreKeys.QuestClaimedOn(new DateTime(2026, 12, 22), QuestType.QuestTypeF), "2026-12-22QuestTypeF" },
        { StoreKeys.QuestClaimedOn(new DateTime(2026, 12, 23), QuestType.QuestTypeF), "2026-12-23QuestTypeF" },
        { StoreKeys.DayQuestsDone(new DateTime(2026, 12, 22)), "2026-12-22dayClearVal2026-12-22" },
        { StoreKeys.DayQuestsRewarded(new DateTime(2026, 12, 23)), "2026-12-23dayClearReward" },
        { StoreKeys.DayClearCount(new DateTime(2026, 12, 22)), "2026-12-22dayClearVal" },
        { StoreKeys.OfDay(new DateTime(2026, 1, 5), "X"), "2026-01-05X" },
        { StoreKeys.ShopDayCount(new DateTime(2026, 12, 22), "Coin", "B"), "2026-12-22CoinB" },
        { StoreKeys.GoodsAmount(GoodsType.StageTicket), "StageTicket" },
        { StoreKeys.EquipGrenze(EquipType.Hat, EquipGrade.S), "HatS50Grenze" },
        { StoreKeys.QuestLevel(QuestType.QuestTypeN), "QuestTypeNlv" },
        { StoreKeys.MagicEffectRow(6), "6lv" },
        { StoreKeys.RubyPackCount(ProductType.F), "RubyF" },
        { StoreKeys.WeaponItem(CharacterType.K, GradeItemType.AA), "WpItemKAA" },
        { StoreKeys.Item(GradeItemType.ML), "ItemML" },
        { StoreKeys.GradeItem(GradeItemType.D), "GradeItemD" },
        { StoreKeys.CharacterGradeCount(ChracterType.C, Grade.LLL), "ChaGradeItemCLLL" },
        { StoreKeys.CharacterLastGrade("B"), "GetCharLastGradeB" },
        { StoreKeys.SaveTime, "SaveTime" },
        { StoreKeys.NoticeShown(17), "notice17" },
    };

    /// <summary>
    /// Takes its cases from the enum, so a goods kind added without a matching constant makes the
    /// sequences differ in length and fails.
    /// </summary>
    [Fact]
    public void Every_goods_kind_is_stored_under_the_goods_key_of_its_name()
    {
        // The order matters: Enum.GetValues returns members by numeric value, and Assert.Equal
        // compares the two sequences position by position.
        string[] constants = [Tavrel.CoinStr, Tavrel.RubyStr, Tavrel.DevilStoneStr, Tavrel.RuneStr, Tavrel.GachaTicketStr, Tavrel.MagicBookStr, Tavrel.StageTicketStr];
        Assert.Equal(constants, Enum.GetValues<GoodsType>().Select(StoreKeys.GoodsAmount));
    }

    /// <summary>
    /// The comparison is case-sensitive, so Lv and lv count as different keys. The saved text is
    /// passed as the expected side, which makes a failure show the builder's result as the actual
    /// one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_family_builds_the_saved_text(string built, string saved) => Assert.Equal(saved, built);
}
