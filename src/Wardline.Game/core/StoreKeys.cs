using Wardline.Data;

namespace Wardline.Core;

/// <summary>
/// Every family of stored keys, each built by one function here: the game, the tests and the tools ask
/// these for a key instead of spelling it. The single fixed keys are the constants of <see cref="Tavrel"/>
/// (Tavrel.Keys.cs). The texts are those of existing saves and must not change.
/// </summary>
public static class StoreKeys
{
    // ---- stats ----

    /// <summary>Level of a stat (int): "AtkLv".</summary>
    public static string StatLevel(StatType stat) => stat + "Lv";

    // ---- contents ----

    /// <summary>Whether a content slot is owned (bool): "CostumeA".</summary>
    public static string ContentOwned(ContentsType kind, ContentSlot slot) => kind.ToString() + slot;

    /// <summary>Level of a content slot (int): "SpellALv".</summary>
    public static string ContentLevel(ContentsType kind, ContentSlot slot) => ContentOwned(kind, slot) + "Lv";

    /// <summary>Whether a content slot is the equipped one of its kind (bool): "SetupSpellA".</summary>
    public static string ContentSetup(ContentsType kind, ContentSlot slot) => "Setup" + ContentOwned(kind, slot);

    // ---- equipment ----

    /// <summary>Whether any piece of an equipment type was ever owned (bool): "Earring".</summary>
    public static string EquipOwned(EquipType type) => type.ToString();

    /// <summary>Copies owned of a piece (int): "EarringL".</summary>
    public static string EquipCount(EquipType type, EquipGrade grade) => type.ToString() + grade;

    /// <summary>Level of a piece (int): "EarringLlv".</summary>
    public static string EquipLevel(EquipType type, EquipGrade grade) => EquipCount(type, grade) + "lv";

    /// <summary>Whether a piece is the equipped one of its type (bool): "SetupEarringL".</summary>
    public static string EquipSetup(EquipType type, EquipGrade grade) => "Setup" + EquipCount(type, grade);

    // ---- magic ----

    /// <summary>Whether a magic is owned (bool): "MagicTypeA".</summary>
    public static string MagicOwned(MagicType magic) => magic.ToString();

    /// <summary>The magic bar's flag of a magic (bool): "SpellMagicTypeA".</summary>
    public static string MagicSpell(MagicType magic) => "Spell" + magic;

    /// <summary>Level of a magic (int): "MagicTypeAlv".</summary>
    public static string MagicLevel(MagicType magic) => magic + "lv";

    /// <summary>Whether a magic sits on the magic bar (bool): "SetupMagicTypeA".</summary>
    public static string MagicSetup(MagicType magic) => "Setup" + magic;

    /// <summary>Whether a magic casts by itself (bool): "MagicTypeAReady".</summary>
    public static string MagicReady(MagicType magic) => magic + "Ready";

    // ---- quests ----

    /// <summary>Progress count of a daily quest (int): "QuestTypeAval".</summary>
    public static string QuestCount(QuestType quest) => quest + "val";

    // ---- stages ----

    /// <summary>The clear flag of a stage of a kind (bool): "GetStage12", "GetHardStage3", "GetTopStage7".</summary>
    public static string StageCleared(StageType type, int stage) => type switch
    {
        StageType.NormalStage => Tavrel.GetStage + stage,
        StageType.HardStage => Tavrel.GetHardStage + stage,
        StageType.TopStage => Tavrel.GetTopStage + stage,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no clear flag for this stage kind"),
    };

    /// <summary>How often a hard stage was cleared (int): "hardStageLv5".</summary>
    public static string HardStageClears(int stage) => Tavrel.HardStageLv + stage;

    // ---- plain store ----

    /// <summary>Count of character-grade items of a grade (plain store, int): "ChaGradeItem3".</summary>
    public static string CharacterGradeItem(int grade) => "ChaGradeItem" + grade;
}
