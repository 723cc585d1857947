using Wardline.Core;
using Wardline.Data;

namespace Wardline.Game.Tests.Core;

/// <summary>The key families keep the texts that existing saves hold.</summary>
public class StoreKeysTests
{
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
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_family_builds_the_saved_text(string built, string saved) => Assert.Equal(saved, built);
}
