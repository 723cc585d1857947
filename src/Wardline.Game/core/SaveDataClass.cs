/*
 * Carries a player's progress between the local preference store and a JSON text. On the way out,
 * SaveData reads the store into the fields and ToJson turns them into text; on the way in,
 * FromJson parses and checks a text, and LoadData writes the result of Entries to PrefsStore. The
 * object's public fields are the only state the two directions share, and Entries reads the arrays
 * by enum value without checking their bounds. An object must therefore have come through SaveData
 * or FromJson before Entries or LoadData is called on it. The key and value type used for an entry
 * in SaveData and in Entries have to agree.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Wardline.Data;

namespace Wardline.Core;

/// <summary>The cloud snapshot of the player's progress: every field is filled from its store key and
/// written back to it. Serialised as one pretty-printed JSON object with these member names in this order.</summary>
public sealed class SaveDataClass
{
    /// <summary>
    /// These lists serve twice: they drive the loops, and their lengths are the array sizes that
    /// Lengths demands. Since arrays are indexed by the cast enum value, the values of each enum
    /// have to run from 0 to its count minus 1 without gaps.
    /// </summary>
    private static readonly BuffType[] Buffs = Enum.GetValues<BuffType>();
    private static readonly AdsType[] Ads = Enum.GetValues<AdsType>();
    private static readonly ProductType[] RubyProducts = Enum.GetValues<ProductType>();
    private static readonly StatType[] Stats = Enum.GetValues<StatType>();
    private static readonly ContentsType[] Kinds = Enum.GetValues<ContentsType>();
    private static readonly ContentSlot[] Slots = Enum.GetValues<ContentSlot>();
    private static readonly EquipType[] EquipTypes = Enum.GetValues<EquipType>();
    private static readonly EquipGrade[] Grades = Enum.GetValues<EquipGrade>();
    /// <summary>
    /// Taken from MagicTypes.Collection instead of the enum itself, yet the three magic arrays are
    /// sized by this list's length and indexed by the enum value. Each value in the collection must
    /// therefore be below the collection's length.
    /// </summary>
    private static readonly MagicType[] Magics = MagicTypes.Collection.ToArray();
    private static readonly QuestType[] Quests = Enum.GetValues<QuestType>();

    /// <summary>
    /// The order is a contract with two other places: the tuple assignment in SaveData and the
    /// goods array in Entries both pair amounts with these keys by position. It is not the order of
    /// GoodsText.StoredKeys, which has DevilStone before Rune, so the two lists cannot be swapped
    /// for one another.
    /// </summary>
    private static readonly string[] GoodsKeys =
        [Tavrel.CoinStr, Tavrel.RubyStr, Tavrel.RuneStr, Tavrel.DevilStoneStr, Tavrel.StageTicketStr, Tavrel.GachaTicketStr, Tavrel.MagicBookStr];

    /// <summary>
    /// Goods amounts stay in their stored text form, since GoodsText reads them as BigInteger and
    /// they may outgrow any fixed-size number type.
    /// </summary>
    public string Coin = "", Ruby = "", Rune = "", DevilStone = "",
        StageTicket = "", GachaTicket = "", MagicBook = "";
    public int DevilStoneLv;
    /// <summary>
    /// Arrays start empty, not null, so a member missing from the JSON keeps length 0 and is caught
    /// by the length check in FromJson.
    /// </summary>
    public int[] BuffLv = [];
    public int[] UpgradeLv = [];
    /// <summary>
    /// In the content arrays the index is the ContentSlot value, so entry 3 of SpellLv, SpellSet
    /// and SpellOpen describes the same spell slot.
    /// </summary>
    public int[] SpellLv = [], CostumeLv = [], StaffLv = [], PetLv = [], SummonLv = [];
    public bool[] SpellSet = [], CostumeSet = [], StaffSet = [], PetSet = [], SummonSet = [];
    public bool[] SpellOpen = [], CostumeOpen = [], StaffOpen = [], PetOpen = [], SummonOpen = [];
    public bool[] EquipSubBtn = [];
    /// <summary>
    /// In the equipment arrays the index is the EquipGrade value. This group holds the counts; the
    /// Lv and Setup groups below hold the level and the equipped flag for the same type and grade.
    /// </summary>
    public int[] Earring = [], RingL = [], Bracelet = [], Necklace = [], Belt = [],
        RingR = [], Badge = [], Shoes = [], Headband = [], Gloves = [],
        Hat = [], Mantler = [], Shoulder = [], Mask = [];
    public int[] EarringLv = [], RingLLv = [], BraceletLv = [], NecklaceLv = [], BeltLv = [],
        RingRLv = [], BadgeLv = [], ShoesLv = [], HeadbandLv = [], GlovesLv = [],
        HatLv = [], MantlerLv = [], ShoulderLv = [], MaskLv = [];
    public bool[] EarringSetup = [], RingLSetup = [], BraceletSetup = [], NecklaceSetup = [],
        BeltSetup = [], RingRSetup = [], BadgeSetup = [], ShoesSetup = [],
        HeadbandSetup = [], GlovesSetup = [], HatSetup = [], MantlerSetup = [],
        ShoulderSetup = [], MaskSetup = [];
    public int Stage;
    public int LastStage;
    public int LastChallengeStage;
    public int HardStage;
    public int[] HardStageLv = [];
    public int LastClearHardStage;
    public int LastClearTopStage;
    /// <summary>
    /// The lower-case first letter is part of the JSON format: member names are matched by case
    /// when read, so renaming the field would leave it empty for existing snapshots, and FromJson
    /// would refuse them.
    /// </summary>
    public bool[] magicTypeGet = [];
    public int[] MagicTypeLv = [];
    public bool[] MagicTypeSetup = [];
    public float[] AdsTime = [];
    public int[] QuestValue = [];
    public bool[] QuestDayCheck = [];
    public int DayQuestClearCheckValue;
    public string GetWeekStartDayStr = "";
    public int DayCount;
    public int MainQuestNum;
    public string DeviceUniqueNum = "";
    public string SaveTime = "";
    public string MoneyPay = "";
    public bool AdsPay;
    public string DisplayName = "";
    public int[] RubyPay = [];
    public int BonusLVal;
    public int GachaVal;
    public bool GameSpdPay;

    /// <summary>
    /// IncludeFields is essential, because the data sits in public fields, which the serializer
    /// ignores by default. Unknown members are skipped, so a snapshot with extra names still loads,
    /// while Strict refuses a number written in quotes.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>
    /// Writes the fields as they stand, so SaveData has to run first; a newly built object would
    /// give empty arrays, which FromJson refuses.
    /// </summary>
    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Reads a snapshot; null with the reason when the text is not one (not JSON, a wrong type,
    /// or an array missing or of the wrong length), so a broken snapshot is never applied.</summary>
    public static SaveDataClass? FromJson(string text, out string problem)
    {
        problem = "";
        SaveDataClass? data;
        try
        {
            // Members absent from the text keep their initial values: 0, false, an empty text or
            // an empty array. Of these, only the arrays are checked further down.
            data = JsonSerializer.Deserialize<SaveDataClass>(text, Json);
        }
        catch (JsonException e)
        {
            problem = "the snapshot is not readable: " + e.Message;
            return null;
        }
        // The JSON text "null" is valid and parses without an exception, but yields no object.
        if (data == null)
        {
            problem = "the snapshot is empty";
            return null;
        }
        // Stops at the first array of the wrong length, so the reason names one member even when
        // several are wrong.
        foreach (var (name, length, expected) in data.Lengths())
        {
            if (length != expected)
            {
                problem = $"{name} holds {length} entries instead of {expected}";
                return null;
            }
        }
        return data;
    }

    /// <summary>
    /// Yields name, actual length and expected length for each array, with -1 for one the JSON set
    /// to null. For example, a SpellLv with 3 entries where there are 16 slots gives ("SpellLv", 3,
    /// 16). Expected lengths come from the current enums, so adding an enum member makes snapshots
    /// saved before it fail this check.
    /// </summary>
    private IEnumerable<(string Name, int Length, int Expected)> Lengths()
    {
        yield return (nameof(BuffLv), BuffLv?.Length ?? -1, Buffs.Length);
        yield return (nameof(UpgradeLv), UpgradeLv?.Length ?? -1, Stats.Length);
        foreach (var kind in Kinds)
        {
            // The name is built from the enum member plus a suffix and so equals the field name
            // only while the two are spelled alike; it is used for the message alone.
            yield return (kind + "Lv", ContentLv(kind)?.Length ?? -1, Slots.Length);
            yield return (kind + "Set", ContentSet(kind)?.Length ?? -1, Slots.Length);
            yield return (kind + "Open", ContentOpen(kind)?.Length ?? -1, Slots.Length);
        }
        yield return (nameof(EquipSubBtn), EquipSubBtn?.Length ?? -1, EquipTypes.Length);
        foreach (var type in EquipTypes)
        {
            yield return (type.ToString(), EquipCount(type)?.Length ?? -1, Grades.Length);
            yield return (type + "Lv", EquipLv(type)?.Length ?? -1, Grades.Length);
            yield return (type + "Setup", EquipSetup(type)?.Length ?? -1, Grades.Length);
        }
        yield return (nameof(HardStageLv), HardStageLv?.Length ?? -1, Tavrel.HardStageLimit);
        yield return (nameof(magicTypeGet), magicTypeGet?.Length ?? -1, Magics.Length);
        yield return (nameof(MagicTypeLv), MagicTypeLv?.Length ?? -1, Magics.Length);
        yield return (nameof(MagicTypeSetup), MagicTypeSetup?.Length ?? -1, Magics.Length);
        yield return (nameof(AdsTime), AdsTime?.Length ?? -1, Ads.Length);
        yield return (nameof(QuestValue), QuestValue?.Length ?? -1, Quests.Length);
        yield return (nameof(QuestDayCheck), QuestDayCheck?.Length ?? -1, Quests.Length);
        yield return (nameof(RubyPay), RubyPay?.Length ?? -1, RubyProducts.Length);
    }

    /// <summary>
    /// Returns the field's own array, not a copy, so SaveData can fill the field through it. The
    /// last arm takes whatever is not listed: a new ContentsType needs its own arm, or it would
    /// share the Summon arrays and overwrite their entries.
    /// </summary>
    private int[] ContentLv(ContentsType k) => k switch { ContentsType.Spell => SpellLv, ContentsType.Costume => CostumeLv, ContentsType.Staff => StaffLv, ContentsType.Pet => PetLv, _ => SummonLv };
    private bool[] ContentSet(ContentsType k) => k switch { ContentsType.Spell => SpellSet, ContentsType.Costume => CostumeSet, ContentsType.Staff => StaffSet, ContentsType.Pet => PetSet, _ => SummonSet };
    private bool[] ContentOpen(ContentsType k) => k switch { ContentsType.Spell => SpellOpen, ContentsType.Costume => CostumeOpen, ContentsType.Staff => StaffOpen, ContentsType.Pet => PetOpen, _ => SummonOpen };

    /// <summary>
    /// Same pattern as the content lookups, with Mask as the last arm. A new EquipType has to be
    /// added here, in EquipLv and in EquipSetup alike, or its values would land in the Mask arrays.
    /// </summary>
    private int[] EquipCount(EquipType type) => type switch
    {
        EquipType.Earring => Earring, EquipType.RingL => RingL, EquipType.Bracelet => Bracelet, EquipType.Necklace => Necklace,
        EquipType.Belt => Belt, EquipType.RingR => RingR, EquipType.Badge => Badge, EquipType.Shoes => Shoes,
        EquipType.Headband => Headband, EquipType.Gloves => Gloves, EquipType.Hat => Hat, EquipType.Mantler => Mantler,
        EquipType.Shoulder => Shoulder, _ => Mask,
    };

    private int[] EquipLv(EquipType type) => type switch
    {
        EquipType.Earring => EarringLv, EquipType.RingL => RingLLv, EquipType.Bracelet => BraceletLv, EquipType.Necklace => NecklaceLv,
        EquipType.Belt => BeltLv, EquipType.RingR => RingRLv, EquipType.Badge => BadgeLv, EquipType.Shoes => ShoesLv,
        EquipType.Headband => HeadbandLv, EquipType.Gloves => GlovesLv, EquipType.Hat => HatLv, EquipType.Mantler => MantlerLv,
        EquipType.Shoulder => ShoulderLv, _ => MaskLv,
    };

    private bool[] EquipSetup(EquipType type) => type switch
    {
        EquipType.Earring => EarringSetup, EquipType.RingL => RingLSetup, EquipType.Bracelet => BraceletSetup,
        EquipType.Necklace => NecklaceSetup, EquipType.Belt => BeltSetup, EquipType.RingR => RingRSetup, EquipType.Badge => BadgeSetup,
        EquipType.Shoes => ShoesSetup, EquipType.Headband => HeadbandSetup, EquipType.Gloves => GlovesSetup, EquipType.Hat => HatSetup,
        EquipType.Mantler => MantlerSetup, EquipType.Shoulder => ShoulderSetup, _ => MaskSetup,
    };

    /// <summary>Allocates every array at its length.</summary>
    public void SettingData()
    {
        BuffLv = new int[Buffs.Length];
        UpgradeLv = new int[Stats.Length];
        // The literal 16 here has to equal the number of ContentSlot values, and the 15 used for
        // equipment the number of EquipGrade values. SaveData loops over the enums, so a larger
        // enum would index past the end, and Lengths compares with the enum counts, not with these
        // literals.
        SpellLv = new int[16]; CostumeLv = new int[16]; StaffLv = new int[16]; PetLv = new int[16]; SummonLv = new int[16];
        SpellSet = new bool[16]; CostumeSet = new bool[16]; StaffSet = new bool[16]; PetSet = new bool[16]; SummonSet = new bool[16];
        SpellOpen = new bool[16]; CostumeOpen = new bool[16]; StaffOpen = new bool[16]; PetOpen = new bool[16]; SummonOpen = new bool[16];
        EquipSubBtn = new bool[EquipTypes.Length];
        Earring = new int[15]; RingL = new int[15]; Bracelet = new int[15]; Necklace = new int[15]; Belt = new int[15]; RingR = new int[15];
        Badge = new int[15]; Shoes = new int[15]; Headband = new int[15]; Gloves = new int[15]; Hat = new int[15]; Mantler = new int[15];
        Shoulder = new int[15]; Mask = new int[15];
        EarringLv = new int[15]; RingLLv = new int[15]; BraceletLv = new int[15]; NecklaceLv = new int[15]; BeltLv = new int[15];
        RingRLv = new int[15]; BadgeLv = new int[15]; ShoesLv = new int[15]; HeadbandLv = new int[15]; GlovesLv = new int[15];
        HatLv = new int[15]; MantlerLv = new int[15]; ShoulderLv = new int[15]; MaskLv = new int[15];
        EarringSetup = new bool[15]; RingLSetup = new bool[15]; BraceletSetup = new bool[15]; NecklaceSetup = new bool[15];
        BeltSetup = new bool[15]; RingRSetup = new bool[15]; BadgeSetup = new bool[15]; ShoesSetup = new bool[15];
        HeadbandSetup = new bool[15]; GlovesSetup = new bool[15]; HatSetup = new bool[15]; MantlerSetup = new bool[15];
        ShoulderSetup = new bool[15]; MaskSetup = new bool[15];
        HardStageLv = new int[Tavrel.HardStageLimit];
        magicTypeGet = new bool[Magics.Length]; MagicTypeLv = new int[Magics.Length]; MagicTypeSetup = new bool[Magics.Length];
        AdsTime = new float[Ads.Length];
        QuestValue = new int[Quests.Length];
        QuestDayCheck = new bool[Quests.Length];
        RubyPay = new int[RubyProducts.Length];
    }

    /// <summary>Fills every field from the store as it is now.</summary>
    public void SaveData(DateTime now, string deviceId)
    {
        // Must come first: the assignments below write by index into arrays that are empty until
        // this call. It also replaces arrays from an earlier fill, so no old entry remains.
        SettingData();
        var today = now.Date;
        // Read in GoodsKeys order; the tuple that follows assigns by the same positions, so Rune
        // is entry 2 and DevilStone entry 3.
        string[] goods = GoodsKeys.Select(k => PrefsStore.GetString(k)).ToArray();
        (Coin, Ruby, Rune, DevilStone, StageTicket, GachaTicket, MagicBook) = (goods[0], goods[1], goods[2], goods[3], goods[4], goods[5], goods[6]);
        DevilStoneLv = PrefsStore.GetInt(Tavrel.DevilStoneLv);
        foreach (var buff in Buffs) BuffLv[(int)buff] = PrefsStore.GetInt(StoreKeys.BuffLevel(buff));
        foreach (var stat in Stats) UpgradeLv[(int)stat] = PrefsStore.GetInt(StoreKeys.StatLevel(stat));
        foreach (var kind in Kinds)
            foreach (var slot in Slots)
            {
                ContentLv(kind)[(int)slot] = PrefsStore.GetInt(StoreKeys.ContentLevel(kind, slot));
                ContentSet(kind)[(int)slot] = PrefsStore.GetBool(StoreKeys.ContentSetup(kind, slot));
                ContentOpen(kind)[(int)slot] = PrefsStore.GetBool(StoreKeys.ContentOwned(kind, slot));
            }
        foreach (var type in EquipTypes)
        {
            EquipSubBtn[(int)type] = PrefsStore.GetBool(StoreKeys.EquipOwned(type));
            foreach (var grade in Grades)
            {
                EquipCount(type)[(int)grade] = PrefsStore.GetInt(StoreKeys.EquipCount(type, grade));
                EquipLv(type)[(int)grade] = PrefsStore.GetInt(StoreKeys.EquipLevel(type, grade));
                EquipSetup(type)[(int)grade] = PrefsStore.GetBool(StoreKeys.EquipSetup(type, grade));
            }
        }
        Stage = PrefsStore.GetInt(Tavrel.GetStage);
        LastStage = PrefsStore.GetInt(Tavrel.LastStageStr);
        LastChallengeStage = PrefsStore.GetInt(Tavrel.GetLastChallengeStage);
        LastClearTopStage = PrefsStore.GetInt(Tavrel.LastClearTopStageStr);
        foreach (var magic in Magics)
        {
            magicTypeGet[(int)magic] = PrefsStore.GetBool(StoreKeys.MagicOwned(magic));
            MagicTypeLv[(int)magic] = PrefsStore.GetInt(StoreKeys.MagicLevel(magic));
            MagicTypeSetup[(int)magic] = PrefsStore.GetBool(StoreKeys.MagicSetup(magic));
        }
        // The one value read as a float. Reading it with GetInt would return the default, since a
        // store key holds one type.
        foreach (var ad in Ads) AdsTime[(int)ad] = PrefsStore.GetFloat(StoreKeys.AdCooldown(ad));
        foreach (var quest in Quests)
        {
            QuestValue[(int)quest] = PrefsStore.GetInt(StoreKeys.QuestCount(quest));
            // Claims are stored under a key that contains the day, so only those made on the date
            // of now enter the snapshot; claims of earlier days are left out.
            QuestDayCheck[(int)quest] = PrefsStore.GetBool(StoreKeys.QuestClaimedOn(today, quest));
        }
        DayQuestClearCheckValue = PrefsStore.GetInt(StoreKeys.DayClearCount(today));
        // When no week start is stored, today's date text stands in for it, and Entries later
        // writes that text to the store.
        GetWeekStartDayStr = PrefsStore.GetString(Tavrel.WeekStartDay, CalendarDay.Text(today));
        DayCount = PrefsStore.GetInt(Tavrel.DayCount);
        MainQuestNum = PrefsStore.GetInt(Tavrel.MainQuestNumStr);
        DeviceUniqueNum = deviceId;
        // The invariant culture keeps the calendar and separators the same on every device, and HH
        // gives the 24-hour clock.
        SaveTime = now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        MoneyPay = "";
        AdsPay = PrefsStore.GetBool(Tavrel.DelectAds);
        DisplayName = PrefsStore.GetString(Tavrel.DisplayNameStr);
        foreach (var product in RubyProducts) RubyPay[(int)product] = PrefsStore.GetInt(StoreKeys.RubyPackCount(product));
        BonusLVal = PrefsStore.GetInt(Tavrel.BonusLValStr);
        GachaVal = PrefsStore.GetInt(Tavrel.GachaValStr);
        GameSpdPay = PrefsStore.GetBool(Tavrel.GameSpdPay);
    }

    /// <summary>The store entries applying this snapshot writes, in order. Flags that are false and
    /// counts that are 0 where the snapshot leaves them out are skipped, so a flag already true on the
    /// device stays true; of each content kind only the first equipped slot is set up.</summary>
    public List<KeyValuePair<string, PrefsValue>> Entries(DateTime now)
    {
        // Entries only collects: nothing reaches the store until LoadData goes through the list,
        // so the outcome can be inspected without changing the player's save.
        var list = new List<KeyValuePair<string, PrefsValue>>();
        void Text(string key, string value) => list.Add(new(key, PrefsValue.FromString(value)));
        void Int(string key, int value) => list.Add(new(key, PrefsValue.FromInt(value)));
        // There is no helper for false, which is why no flag can be cleared by applying a
        // snapshot.
        void True(string key) => list.Add(new(key, PrefsValue.FromBool(true)));
        var today = now.Date;

        // A goods text missing from the saving device stays as it is here (an empty text is no amount).
        string[] goods = [Coin, Ruby, Rune, DevilStone, StageTicket, GachaTicket, MagicBook];
        // Position i pairs the amount with GoodsKeys[i], so both lists have to change together.
        for (int i = 0; i < goods.Length; i++)
            if (goods[i].Length > 0) Text(GoodsKeys[i], goods[i]);
        Int(Tavrel.DevilStoneLv, DevilStoneLv);
        // Levels are written even when they are 0, so they replace what the device has: level 5
        // here and 0 in the snapshot ends as 0.
        foreach (var buff in Buffs) Int(StoreKeys.BuffLevel(buff), BuffLv[(int)buff]);
        foreach (var stat in Stats) Int(StoreKeys.StatLevel(stat), UpgradeLv[(int)stat]);
        foreach (var kind in Kinds)
            foreach (var slot in Slots) Int(StoreKeys.ContentLevel(kind, slot), ContentLv(kind)[(int)slot]);
        foreach (var kind in Kinds)
        {
            // IndexOf gives the lowest equipped slot, or -1 when none is. With true at positions 2
            // and 5, only slot 2 is written; with no true, the kind gets no entry. The cast back
            // works because a slot's index is its enum value.
            int first = Array.IndexOf(ContentSet(kind), true);
            if (first >= 0) True(StoreKeys.ContentSetup(kind, (ContentSlot)first));
        }
        foreach (var kind in Kinds)
            foreach (var slot in Slots)
                if (ContentOpen(kind)[(int)slot]) True(StoreKeys.ContentOwned(kind, slot));
        foreach (var type in EquipTypes)
            if (EquipSubBtn[(int)type]) True(StoreKeys.EquipOwned(type));
        foreach (var type in EquipTypes)
            foreach (var grade in Grades)
            {
                // Count and level always overwrite, while the equipped flag is written only when
                // true.
                Int(StoreKeys.EquipCount(type, grade), EquipCount(type)[(int)grade]);
                Int(StoreKeys.EquipLevel(type, grade), EquipLv(type)[(int)grade]);
                if (EquipSetup(type)[(int)grade]) True(StoreKeys.EquipSetup(type, grade));
            }
        Int(Tavrel.GetStage, Stage);
        Int(Tavrel.LastStageStr, LastStage);
        Int(Tavrel.GetLastChallengeStage, LastChallengeStage);
        Int(Tavrel.LastClearTopStageStr, LastClearTopStage);
        foreach (var magic in Magics)
        {
            if (magicTypeGet[(int)magic]) True(StoreKeys.MagicOwned(magic));
            // Unlike the other levels, a 0 is skipped here, so a magic at level 3 on the device
            // stays at 3 when the snapshot holds 0.
            if (MagicTypeLv[(int)magic] != 0) Int(StoreKeys.MagicLevel(magic), MagicTypeLv[(int)magic]);
            if (MagicTypeSetup[(int)magic]) True(StoreKeys.MagicSetup(magic));
        }
        // A cooldown of 0 writes nothing, so one already stored on the device is kept.
        foreach (var ad in Ads)
            if (AdsTime[(int)ad] != 0) list.Add(new(StoreKeys.AdCooldown(ad), PrefsValue.FromFloat(AdsTime[(int)ad])));
        foreach (var quest in Quests)
        {
            Int(StoreKeys.QuestCount(quest), QuestValue[(int)quest]);
            // The key takes its day from the now of this call, not from SaveTime, and so does the
            // daily clear count below. A snapshot applied on a later day puts its claims under
            // that later day.
            if (QuestDayCheck[(int)quest]) True(StoreKeys.QuestClaimedOn(today, quest));
        }
        Int(StoreKeys.DayClearCount(today), DayQuestClearCheckValue);
        Text(Tavrel.WeekStartDay, GetWeekStartDayStr);
        Int(Tavrel.DayCount, DayCount);
        Int(Tavrel.MainQuestNumStr, MainQuestNum);
        // This is the id handed to SaveData on the saving device; applying the snapshot stores it
        // under this device's key.
        Text(Tavrel.DeviceUniqueStr, DeviceUniqueNum);
        Text(StoreKeys.SaveTime, SaveTime);
        if (AdsPay) True(Tavrel.DelectAds);
        // Pack counts are replaced, not added up: 3 on the device and 1 in the snapshot gives 1.
        foreach (var product in RubyProducts) Int(StoreKeys.RubyPackCount(product), RubyPay[(int)product]);
        Int(Tavrel.BonusLValStr, BonusLVal);
        Int(Tavrel.GachaValStr, GachaVal);
        if (GameSpdPay) True(Tavrel.GameSpdPay);
        return list;
    }

    /// <summary>Writes the snapshot into the store in one batch (one transaction of the real store);
    /// false when the store could not keep it (its own banner then says so and it retries).</summary>
    public bool LoadData(DateTime now)
    {
        // The batch has to close before the fault state is read below, because an outermost batch
        // commits when it is disposed and a failure may only show then. If a caller already holds
        // a batch open, this one commits nothing itself and the result cannot yet reflect the
        // final commit.
        using (PrefsStore.Batch())
        {
            foreach (var (key, value) in Entries(now))
            {
                // Each entry goes through the setter of its own type, since a key written with
                // another type would read back as the default. The default arm handles texts, the
                // only remaining type Entries produces.
                switch (value.Type)
                {
                    case PrefsType.Int: PrefsStore.SetInt(key, value.Int); break;
                    case PrefsType.Float: PrefsStore.SetFloat(key, value.Float); break;
                    case PrefsType.Bool: PrefsStore.SetBool(key, value.Bool); break;
                    default: PrefsStore.SetString(key, value.String); break;
                }
            }
        }
        // The pattern is also true when SaveStore is null, so a game without such a store reports
        // success; only a store that is present and faulted gives false.
        return GameState.Current.SaveStore is not { IsFaulted: true };
    }
}
