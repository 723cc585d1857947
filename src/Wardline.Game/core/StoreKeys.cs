using Wardline.Data;

namespace Wardline.Core;

/// <summary>
/// Every family of stored keys, each built by one function here: the game, the tests and the tools ask
/// these for a key instead of spelling it. The single fixed keys are the constants of <see cref="Tavrel"/>
/// (Tavrel.Keys.cs). The texts are those of existing saves and must not change. The keys of the
/// enum families are made once, so asking for one during a battle allocates nothing.
/// </summary>
public static class StoreKeys
{
    private static readonly string[] StatLevels = Each<StatType>(s => s + "Lv");
    private static readonly string[,] ContentsOwned = Each<ContentsType, ContentSlot>((k, s) => k.ToString() + s);
    private static readonly string[,] ContentLevels = Each<ContentsType, ContentSlot>((k, s) => k.ToString() + s + "Lv");
    private static readonly string[,] ContentSetups = Each<ContentsType, ContentSlot>((k, s) => "Setup" + k + s);
    private static readonly string[,] EquipCounts = Each<EquipType, EquipGrade>((t, g) => t.ToString() + g);
    private static readonly string[,] EquipLevels = Each<EquipType, EquipGrade>((t, g) => t.ToString() + g + "lv");
    private static readonly string[,] EquipSetups = Each<EquipType, EquipGrade>((t, g) => "Setup" + t + g);
    private static readonly string[,] EquipGrenzes = Each<EquipType, EquipGrade>((t, g) => t.ToString() + g + "50Grenze");
    private static readonly string[] MagicSpells = Each<MagicType>(m => "Spell" + m);
    private static readonly string[] MagicLevels = Each<MagicType>(m => m + "lv");
    private static readonly string[] MagicSetups = Each<MagicType>(m => "Setup" + m);
    private static readonly string[] MagicReadies = Each<MagicType>(m => m + "Ready");
    private static readonly string[] QuestCounts = Each<QuestType>(q => q + "val");
    private static readonly string[] QuestLevels = Each<QuestType>(q => q + "lv");
    private static readonly string[] QuestNotices = Each<QuestType>(q => Tavrel.NotiCheckStr + q);
    private static readonly string[] BuffRemainings = Each<BuffType>(b => b.ToString());
    private static readonly string[] BuffLevels = Each<BuffType>(b => b + "lv");
    private static readonly string[] BuffRepeats = Each<BuffType>(b => b + "RepeatVal");
    private static readonly string[] AdCooldowns = Each<AdsType>(a => a.ToString());
    private static readonly string[] GoodsAmounts = Each<GoodsType>(g => g.ToString());
    private static readonly string[] MagicEffectRows = Enumerable.Range(0, MagicTypes.CollectionCount).Select(i => i + "lv").ToArray();
    private static readonly string[] ArtifactLevels = Each<ArtifactType>(a => "ArtifactSystem" + a);
    private static readonly string[] RubyPacks = Each<ProductType>(p => "Ruby" + p);
    private static readonly string[] WeekRewardOpens = Enumerable.Range(0, WeekRewardDays).Select(d => Tavrel.WeekStartDay + d).ToArray();

    // The keys of one day are made once that day is first asked for; the set is swapped whole, so the loops
    // of two games side by side never see half of one.
    private static volatile DaySet _daySet = new(DateTime.MinValue);

    // The list entries' cool-down keys, made on the first ask: the lists' lengths come from the tables.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(StageType, int), string> EntryCooldowns = new();

    // ---- goods ----

    /// <summary>Amount of a goods kind (decimal text): "Coin", the kind's name, as the goods constants of Tavrel spell it.</summary>
    public static string GoodsAmount(GoodsType kind) => GoodsAmounts[(int)kind];

    // ---- stats ----

    /// <summary>Level of a stat (int): "AtkLv".</summary>
    public static string StatLevel(StatType stat) => StatLevels[(int)stat];

    // ---- contents ----

    /// <summary>Whether a content slot is owned (bool): "CostumeA".</summary>
    public static string ContentOwned(ContentsType kind, ContentSlot slot) => ContentsOwned[(int)kind, (int)slot];

    /// <summary>Level of a content slot (int): "SpellALv".</summary>
    public static string ContentLevel(ContentsType kind, ContentSlot slot) => ContentLevels[(int)kind, (int)slot];

    /// <summary>Whether a content slot is the equipped one of its kind (bool): "SetupSpellA".</summary>
    public static string ContentSetup(ContentsType kind, ContentSlot slot) => ContentSetups[(int)kind, (int)slot];

    // ---- equipment ----

    /// <summary>Whether any piece of an equipment type was ever owned (bool): "Earring".</summary>
    public static string EquipOwned(EquipType type) => type.ToString();

    /// <summary>Copies owned of a piece (int): "EarringL".</summary>
    public static string EquipCount(EquipType type, EquipGrade grade) => EquipCounts[(int)type, (int)grade];

    /// <summary>Level of a piece (int): "EarringLlv".</summary>
    public static string EquipLevel(EquipType type, EquipGrade grade) => EquipLevels[(int)type, (int)grade];

    /// <summary>Whether a piece is the equipped one of its type (bool): "SetupEarringL".</summary>
    public static string EquipSetup(EquipType type, EquipGrade grade) => EquipSetups[(int)type, (int)grade];

    /// <summary>Whether a piece was transcended at level 50 (bool): "EarringL50Grenze".</summary>
    public static string EquipGrenze(EquipType type, EquipGrade grade) => EquipGrenzes[(int)type, (int)grade];

    // ---- magic ----

    /// <summary>Whether a magic is owned (bool): "MagicTypeA".</summary>
    public static string MagicOwned(MagicType magic) => magic.ToString();

    /// <summary>The magic bar's flag of a magic (bool): "SpellMagicTypeA".</summary>
    public static string MagicSpell(MagicType magic) => MagicSpells[(int)magic];

    /// <summary>Level of a magic (int): "MagicTypeAlv".</summary>
    public static string MagicLevel(MagicType magic) => MagicLevels[(int)magic];

    /// <summary>Whether a magic sits on the magic bar (bool): "SetupMagicTypeA".</summary>
    public static string MagicSetup(MagicType magic) => MagicSetups[(int)magic];

    /// <summary>Whether a magic casts by itself (bool): "MagicTypeAReady".</summary>
    public static string MagicReady(MagicType magic) => MagicReadies[(int)magic];

    /// <summary>The row of a lasting magic effect's duration (int): the magic's number and "lv", "6lv". Nothing
    /// in the game writes it, so the row is 0 unless a save holds such a key.</summary>
    public static string MagicEffectRow(int magic) => MagicEffectRows[magic];

    // ---- quests ----

    /// <summary>Progress count of a daily quest (int): "QuestTypeAval".</summary>
    public static string QuestCount(QuestType quest) => QuestCounts[(int)quest];

    /// <summary>Level of a quest (int): "QuestTypeAlv".</summary>
    public static string QuestLevel(QuestType quest) => QuestLevels[(int)quest];

    /// <summary>Whether a quest has something to claim (bool): "NotiCheckQuestTypeA".</summary>
    public static string QuestNotice(QuestType quest) => QuestNotices[(int)quest];

    // ---- keys of one calendar day (the day's text from CalendarDay, never a culture's format) ----

    /// <summary>A key that holds for one day: the day's text followed by a name ("2026-12-22QuestTypeF").</summary>
    public static string OfDay(DateTime day, string name) => CalendarDay.Text(day) + name;

    /// <summary>A daily quest was claimed on a day (bool): "2026-12-22QuestTypeF".</summary>
    public static string QuestClaimedOn(DateTime day, QuestType quest) => Day(day).QuestClaimed[(int)quest];

    /// <summary>Every daily quest of a day was claimed (bool): "2026-12-22dayClearVal2026-12-22".</summary>
    public static string DayQuestsDone(DateTime day) => Day(day).QuestsDone;

    /// <summary>Daily quests cleared on a day, as the cloud snapshot carries it (int): "2026-12-22dayClearVal".</summary>
    public static string DayClearCount(DateTime day) => OfDay(day, "dayClearVal");

    /// <summary>The day-complete reward of a day was taken (bool): "2026-12-22dayClearReward".</summary>
    public static string DayQuestsRewarded(DateTime day) => Day(day).QuestsRewarded;

    private static DaySet Day(DateTime day)
    {
        var set = _daySet;
        if (set.Day == day) return set;
        return _daySet = new DaySet(day);
    }

    /// <summary>The quest keys of one calendar day.</summary>
    private sealed class DaySet
    {
        public readonly DateTime Day;
        public readonly string[] QuestClaimed;
        public readonly string QuestsDone, QuestsRewarded;

        public DaySet(DateTime day)
        {
            Day = day;
            QuestClaimed = Each<QuestType>(q => OfDay(day, q.ToString()));
            QuestsDone = OfDay(day, "dayClearVal" + CalendarDay.Text(day));
            QuestsRewarded = OfDay(day, "dayClearReward");
        }
    }

    /// <summary>Exchanges of a shop card made on a day (int): "2026-12-22CoinA".</summary>
    public static string ShopDayCount(DateTime day, string shopType, string product) => OfDay(day, shopType + product);

    /// <summary>Packs bought of a product of the ruby shop (int): "RubyA".</summary>
    public static string RubyPackCount(ProductType product) => RubyPacks[(int)product];

    // ---- attendance, buffs, advertisements ----

    /// <summary>The days of the attendance calendar, each with its own open key.</summary>
    public const int WeekRewardDays = 7;

    /// <summary>The reward of an attendance day (0..6) is open to claim (bool): "WeekStartDay3".</summary>
    public static string WeekRewardOpen(int index) =>
        (uint)index < (uint)WeekRewardOpens.Length ? WeekRewardOpens[index] : Tavrel.WeekStartDay + index;

    /// <summary>Remaining seconds of a running buff (float): "BuffA"; present only while it runs.</summary>
    public static string BuffRemaining(BuffType buff) => BuffRemainings[(int)buff];

    /// <summary>Level of a buff (int): "BuffAlv".</summary>
    public static string BuffLevel(BuffType buff) => BuffLevels[(int)buff];

    /// <summary>Starts of a buff since its last bonus (int): "BuffARepeatVal".</summary>
    public static string BuffRepeat(BuffType buff) => BuffRepeats[(int)buff];

    /// <summary>Remaining cool-down of an advertisement reward (float): "AdsA"; present only while it cools down.</summary>
    public static string AdCooldown(AdsType ad) => AdCooldowns[(int)ad];

    // ---- stages ----

    /// <summary>The clear flag of a stage of a kind (bool): "GetStage12", "GetHardStage3", "GetTopStage7".</summary>
    public static string StageCleared(StageType type, int stage) => type switch
    {
        StageType.NormalStage => Tavrel.GetStage + stage,
        StageType.HardStage => Tavrel.GetHardStage + stage,
        StageType.TopStage => Tavrel.GetTopStage + stage,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no clear flag for this stage kind"),
    };

    /// <summary>Start of a list entry's running cool-down (text, <c>CooldownTime</c>): "TicketTimeNormalStage3".</summary>
    public static string EntryCooldown(StageType type, int stage) =>
        EntryCooldowns.GetOrAdd((type, stage), static k => "TicketTime" + k.Item1 + k.Item2);

    /// <summary>How often a hard stage was cleared (int): "hardStageLv5".</summary>
    public static string HardStageClears(int stage) => Tavrel.HardStageLv + stage;

    // ---- online ----

    /// <summary>The notice window was pushed once for a build (bool): "notice17".</summary>
    public static string NoticeShown(int bundleCode) => "notice" + bundleCode;

    // ---- graded item counters ----

    /// <summary>Weapon items of a character type and grade (int): "WpItemAL".</summary>
    public static string WeaponItem(CharacterType character, GradeItemType grade) => Tavrel.WpItem + character + grade;

    /// <summary>Items of a grade (plain store, int): "ItemS".</summary>
    public static string Item(GradeItemType grade) => "Item" + grade;

    /// <summary>Grade items of a grade (plain store, int): "GradeItemS".</summary>
    public static string GradeItem(GradeItemType grade) => "GradeItem" + grade;

    /// <summary>The character's grade (plain store, int).</summary>
    public const string CharGrade = "CharGrade";

    /// <summary>The level of an artifact (int): "ArtifactSystemA".</summary>
    public static string Artifact(ArtifactType type) => ArtifactLevels[(int)type];

    /// <summary>The last grade reached by a character type (int): "GetCharLastGradeA".</summary>
    public static string CharacterLastGrade(string charType) => Tavrel.GetChar + Tavrel.LastGrade + charType;

    // ---- cloud snapshot ----

    /// <summary>When the applied cloud snapshot was made (text, "yyyy-MM-dd HH:mm:ss").</summary>
    public const string SaveTime = "SaveTime";

    // ---- plain store ----

    /// <summary>Count of character-grade items of a grade (plain store, int): "ChaGradeItem3".</summary>
    public static string CharacterGradeItem(int grade) => "ChaGradeItem" + grade;

    /// <summary>Character-grade items of a character type and grade (plain store, int): "ChaGradeItemAD".</summary>
    public static string CharacterGradeCount(ChracterType type, Grade grade) => "ChaGradeItem" + type + grade;

    private static string[] Each<T>(Func<T, string> key) where T : struct, Enum =>
        Enum.GetValues<T>().Select(key).ToArray();

    private static string[,] Each<T1, T2>(Func<T1, T2, string> key) where T1 : struct, Enum where T2 : struct, Enum
    {
        var firsts = Enum.GetValues<T1>();
        var seconds = Enum.GetValues<T2>();
        var keys = new string[firsts.Length, seconds.Length];
        for (int i = 0; i < firsts.Length; i++)
            for (int j = 0; j < seconds.Length; j++)
                keys[i, j] = key(firsts[i], seconds[j]);
        return keys;
    }
}
