/*
 * Reads the public static members of Tavrel by reflection and compares their names with the lists
 * kept here, so that both a new and a lost name fail the test. Names turns the list texts into
 * sets, PublicMembers makes the same kind of set from the type, and the fact takes the difference
 * in each direction. Only names are compared: a changed signature, return type or number of
 * overloads goes unnoticed as long as the name stays.
 */
using System.Reflection;
using Wardline.Core;

namespace Wardline.Game.Tests.Core;

/// <summary>Tavrel is the static face the whole game calls under its long-standing names, and it stops
/// there: a value or service one game owns lives on <see cref="GameState"/>, a rule or a text in its
/// subsystem's folder. This list is the face; growing it is a decision, not a side effect.</summary>
public class TavrelFaceTests
{
    /// <summary>
    /// One name per line; the indentation before the closing quotes is stripped by the compiler.
    /// Order and repetition have no effect because the text becomes a set, but case does: PetValue
    /// and petValue are two entries. A property or event is listed once under its own name, without
    /// its accessors, and overloads share one line. When a public static member is renamed, its
    /// line here has to change with it.
    /// </summary>
    private const string Face = """
        Admin
        Atk
        Attack
        AttackSpd
        BgmVolStr
        BonusLValStr
        BuffCoinCheck
        BundleCode
        ChaAGradeItem
        ChallengeModeStart
        ChangeChar
        ChangeStaff
        Character
        CharAtkSpd
        CharReData
        CheckMagic
        CheckSpellProjectile
        CheckStats
        Coin
        coinClass
        CoinDir
        CoinStr
        ConnectInternetCheck
        ContentsOpenA
        ContentsOpenB
        ContentsOpenC
        ContentsOpenD
        ContentsOpenE
        ContentsParam
        ContentsSetting
        ContentsValueSet
        CriAtk
        CriPer
        DataLoad
        DataLoadStr
        DayCount
        DefLineChange
        DefLineHit
        DefLineHp
        DelectAds
        DeviceUniqueStr
        DevilStone
        DevilStoneHpCalculation
        DevilStoneLv
        DevilStoneLvLimit
        DevilStoneMode
        DevilStoneModeCheck
        DevilStoneScript
        DevilStoneStr
        Dialog
        DialogAlert
        DisplayNameStr
        equipDataClass
        EquipmentAtkSetting
        EquipNoticeCheck
        EquipSummaryReset
        Event_AdsOpen
        Event_BuffPay
        Event_changeChar
        Event_changeStaff
        Event_CharReData
        Event_CheckMagic
        Event_ContentsReset
        Event_DevilStoneModeStart
        Event_equipNoti
        Event_EquipSummaryReset
        Event_GoodsReset
        Event_GradeItemReData
        Event_ItemReData
        Event_MagicBtnCheck
        Event_MainQuestCheck
        Event_MonsterSlow
        Event_NormalStageClear
        Event_QuestAllGetOnce
        Event_QuestCheck
        Event_ResetDay
        Event_ScoreContentsReset
        Event_SpdCheck
        Event_SpellChange
        Event_StageStart
        Event_StageTicketCheck
        Event_SuccessStage
        Event_TopModeFalse
        Event_WpItemReData
        EventGameEnd
        EventGameLoadReset
        EventGameStop
        ExpFullCheck
        FxVol
        FxVolStr
        GachaLvCheck
        GachaPerDataLoad
        GachaTicket
        GachaTicketStr
        GachaValStr
        GameEnd
        GameReset
        GameSpdPay
        GameStartStr
        GameStop
        GetAllEquipItem
        GetBonusL
        GetBossStageCheck
        GetChar
        GetCoinsImageNumber
        GetDefLineHp
        GetGameSpd
        GetGoldUnitText
        GetHardStage
        GetHighGradeNotice
        GetItemIntToName
        GetItemPays
        GetItemRewards
        GetItemRewardsImg
        GetItemString
        GetLastChallengeStage
        GetMonsterDmg
        GetMonsterHp
        GetMp
        GetPetHealTime
        GetPlayerProfile
        GetPossiblePay
        GetQuestRewarding
        GetRankColor
        GetScore
        GetSetCharLastGrade
        GetStage
        GetSummonAtkSpd
        GetTopStage
        GiftDestroy
        GoldUnitArr
        GoodsNaniReset
        GoogleChatManager
        GoogleId
        GoogleIdNumber
        GoogleManager
        GradeItemReData
        HackCheck
        HardStage
        HardStageLimit
        HardStageLv
        IngameStageLimit
        InternetCheckStr
        IsRewardAdLoad
        ItemReData
        Lank_AllPlayer
        Lank_localScore
        LastChallengeStage
        LastClearHardStage
        LastClearStage
        LastClearTopStage
        LastClearTopStageStr
        LastGrade
        LastStageStr
        LoadFail
        LoadFailDataZero
        Loding
        LodingWindow
        LoginLogTmp
        LoginTmpSet
        magicAtk
        magicAtkPerReturn
        MagicBook
        MagicBookStr
        MagicBtnCheck
        MagicCalculation
        magicTimeReturn
        MainQuestBuffStr
        MainQuestCheck
        MainQuestDayRewardStr
        MainQuestDayStr
        MainQuestDevilstoneModeStr
        MainQuestGachaStr
        MainQuestGrenzeStr
        MainQuestMagicGetStr
        MainQuestNumStr
        MainQuestReStageStr
        MainQuestRewardStr
        MainQuestStageStr
        MainQuestStageTicketStr
        MainQuestUpgradeStr
        MonsterSlow
        Mp
        MpConsume
        MpHpDef
        NeedMagicMp
        NeedPriceCalculation
        NewAttack
        NextAtkTime
        NickId
        NotiCheckStr
        OriginLineHp
        OriginMp
        PetAttack
        PetValue
        petValue
        Playfab_DisPlayName
        PlayfabId
        PlayfabRank
        PlayGameing
        PoolingSystem
        QuestCheck
        RankNum
        ResetDay
        ResetMpHp
        ResourcesLoad
        ReStageLimit
        Ruby
        RubyStr
        Rune
        RuneStr
        Save
        SaveMainQuest
        ScoreContentsResets
        SelectStage
        SetCharStaff
        SetCoin
        SetContentsList
        SetCostume
        SetDevilStone
        SetDialog
        SetEquipList
        SetGachaTicket
        SetMagic
        SetMagicBook
        SetMpHpText
        SetNextWeekRewards
        SetQuest
        SetRuby
        SetStageBgImg
        SetStageTicket
        SetStatList
        SetupLodingPopup
        SlotItemValue
        SoundSetting
        SpellAtk
        SpellAttack
        SpellDef
        Stage
        StageCheck
        StageDurationTime
        StageEndCheck
        StageLimit
        StageLoad
        StageStart
        StageTicket
        StageTicketCheck
        StageTicketStr
        Start
        StatCalculation
        StatParam
        StatsAll
        StatsAllCheck
        SucessStageEnd
        Summon_Value
        SummonAttack
        TalkCheck
        todayStartTime
        TopModeFalse
        TopStageModeStart
        UpgradeCheck
        WeaponPos
        WeekRewardsCheck
        WeekStartDay
        WpItem
        WpItemReData
        """;

    /// <summary>Public, yet not one of the face's own names: the goods change by code without a dialog, the
    /// shared core of paying and of the main quest's reward. Moving it would copy the code switch or have
    /// the quest pay a negative amount.</summary>
    private const string Kept = """
        AddGoods
        """;

    /// <summary>
    /// A raw string literal carries the line endings of its source file, so splitting on both
    /// carriage return and line feed gives the same names under either convention; the empty pieces
    /// between the two are dropped. The ordinal comparer keeps names that differ only in case apart
    /// and makes the order independent of the machine's culture.
    /// </summary>
    private static SortedSet<string> Names(string list) =>
        new(list.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    /// <summary>
    /// DeclaredOnly limits the search to what Tavrel itself declares. Reflection returns a property
    /// together with its accessor methods, so a property Coin would also bring in get_Coin; the
    /// special-name filter removes such methods, and event accessors likewise. Constants are static
    /// fields to reflection and therefore count, as do public nested types. The set folds overloads
    /// into one name.
    /// </summary>
    private static SortedSet<string> PublicMembers() =>
        new(typeof(Tavrel).GetMembers(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(m => m is not MethodInfo { IsSpecialName: true })
            .Select(m => m.Name), StringComparer.Ordinal);

    /// <summary>
    /// Compares in both directions because either difference alone would miss half the cases: an
    /// extra member leaves nothing missing, and a lost one leaves nothing extra.
    /// </summary>
    [Fact]
    public void Tavrel_has_exactly_the_face_names()
    {
        var expected = Names(Face);
        // Kept is merged in before comparing, so its names are required just as strictly as those
        // of the face; removing AddGoods from Tavrel would fail the second assertion.
        expected.UnionWith(Names(Kept));
        var actual = PublicMembers();

        // Except compares strings ordinally by default, in agreement with the comparer of both
        // sets. A new public static method Foo, for example, is in actual only and becomes the
        // single entry here. The names come out sorted, since actual is enumerated in order.
        var added = actual.Except(expected).ToList();
        Assert.True(added.Count == 0,
            $"Tavrel has new public members: {string.Join(", ", added)}. " +
            "Add it to the state object or its subsystem, not to the static face (GameState for a value or service " +
            "of one game, the subsystem's rule or text class for the rest).");

        // A member also counts as gone when it stops being public or static, because PublicMembers
        // no longer returns it. A rename produces one name in each difference, but the assertion
        // above throws first, so the old name is reported only once the new one has been dealt
        // with.
        var gone = expected.Except(actual).ToList();
        Assert.True(gone.Count == 0,
            $"Tavrel lost members the game reaches it by: {string.Join(", ", gone)}. Keep the name on the face " +
            "(the work may live elsewhere), or take it out of this list when the name itself goes.");
    }
}
