using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wardline.Core;

/// <summary>The cloud snapshot of the player's progress: every field is filled from its store key and
/// written back to it. Serialised as one pretty-printed JSON object with these member names in this order.</summary>
public sealed class SaveDataClass
{
        public static readonly string[] BuffNames = ["BuffA", "BuffB", "BuffC", "BuffD", "BuffE"];
    private static readonly string[] StatNames = GameNames.StatTypes;
    private static readonly string[] ContentKinds = GameNames.ContentKinds;
    private static readonly string[] Slots = GameNames.ContentSlots;
    private static readonly string[] EquipTypes = Tavrel.EquipTypeNames;
    public static readonly string[] Grades = ["D", "C", "B", "A", "AA", "AAA", "S", "SS", "SSS", "L", "LL", "LLL", "R", "SR", "SSR"];
    private static readonly string[] MagicTypes = GameNames.MagicTypes;
    public static readonly string[] AdsTypes = ["AdsA", "AdsB", "AdsC", "AdsD", "AdsE", "AdsF"];
    public static readonly string[] QuestTypes =
        ["QuestTypeA", "QuestTypeB", "QuestTypeC", "QuestTypeD", "QuestTypeE", "QuestTypeF", "QuestTypeG", "QuestTypeH", "QuestTypeI", "QuestTypeJ", "QuestTypeK", "QuestTypeL", "QuestTypeM", "QuestTypeN"];
    public static readonly string[] ShopProducts = ["A", "B", "C", "D", "E", "F"];

    public string Coin = "", Ruby = "", Rune = "", DevilStone = "",
        StageTicket = "", GachaTicket = "", MagicBook = "";
    public int DevilStoneLv;
    public int[] BuffLv = [];
    public int[] UpgradeLv = [];
    public int[] SpellLv = [], CostumeLv = [], StaffLv = [], PetLv = [], SummonLv = [];
    public bool[] SpellSet = [], CostumeSet = [], StaffSet = [], PetSet = [], SummonSet = [];
    public bool[] SpellOpen = [], CostumeOpen = [], StaffOpen = [], PetOpen = [], SummonOpen = [];
    public bool[] EquipSubBtn = [];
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

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        NumberHandling = JsonNumberHandling.Strict,
    };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Reads a snapshot; null with the reason when the text is not one (not JSON, a wrong type,
    /// or an array missing or of the wrong length), so a broken snapshot is never applied.</summary>
    public static SaveDataClass? FromJson(string text, out string problem)
    {
        problem = "";
        SaveDataClass? data;
        try
        {
            data = JsonSerializer.Deserialize<SaveDataClass>(text, Json);
        }
        catch (JsonException e)
        {
            problem = "the snapshot is not readable: " + e.Message;
            return null;
        }
        if (data == null)
        {
            problem = "the snapshot is empty";
            return null;
        }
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

    private IEnumerable<(string Name, int Length, int Expected)> Lengths()
    {
        yield return (nameof(BuffLv), BuffLv?.Length ?? -1, BuffNames.Length);
        yield return (nameof(UpgradeLv), UpgradeLv?.Length ?? -1, StatNames.Length);
        for (int k = 0; k < ContentKinds.Length; k++)
        {
            yield return (ContentKinds[k] + "Lv", ContentLv(k)?.Length ?? -1, Slots.Length);
            yield return (ContentKinds[k] + "Set", ContentSet(k)?.Length ?? -1, Slots.Length);
            yield return (ContentKinds[k] + "Open", ContentOpen(k)?.Length ?? -1, Slots.Length);
        }
        yield return (nameof(EquipSubBtn), EquipSubBtn?.Length ?? -1, EquipTypes.Length);
        for (int e = 0; e < EquipTypes.Length; e++)
        {
            yield return (EquipTypes[e], EquipCount(e)?.Length ?? -1, Grades.Length);
            yield return (EquipTypes[e] + "Lv", EquipLv(e)?.Length ?? -1, Grades.Length);
            yield return (EquipTypes[e] + "Setup", EquipSetup(e)?.Length ?? -1, Grades.Length);
        }
        yield return (nameof(HardStageLv), HardStageLv?.Length ?? -1, Tavrel.HardStageLimit);
        yield return (nameof(magicTypeGet), magicTypeGet?.Length ?? -1, MagicTypes.Length);
        yield return (nameof(MagicTypeLv), MagicTypeLv?.Length ?? -1, MagicTypes.Length);
        yield return (nameof(MagicTypeSetup), MagicTypeSetup?.Length ?? -1, MagicTypes.Length);
        yield return (nameof(AdsTime), AdsTime?.Length ?? -1, AdsTypes.Length);
        yield return (nameof(QuestValue), QuestValue?.Length ?? -1, QuestTypes.Length);
        yield return (nameof(QuestDayCheck), QuestDayCheck?.Length ?? -1, QuestTypes.Length);
        yield return (nameof(RubyPay), RubyPay?.Length ?? -1, ShopProducts.Length);
    }

    private int[] ContentLv(int k) => k switch { 0 => SpellLv, 1 => CostumeLv, 2 => StaffLv, 3 => PetLv, _ => SummonLv };
    private bool[] ContentSet(int k) => k switch { 0 => SpellSet, 1 => CostumeSet, 2 => StaffSet, 3 => PetSet, _ => SummonSet };
    private bool[] ContentOpen(int k) => k switch { 0 => SpellOpen, 1 => CostumeOpen, 2 => StaffOpen, 3 => PetOpen, _ => SummonOpen };

    private int[] EquipCount(int e) => e switch
    {
        0 => Earring, 1 => RingL, 2 => Bracelet, 3 => Necklace, 4 => Belt, 5 => RingR, 6 => Badge,
        7 => Shoes, 8 => Headband, 9 => Gloves, 10 => Hat, 11 => Mantler, 12 => Shoulder, _ => Mask,
    };

    private int[] EquipLv(int e) => e switch
    {
        0 => EarringLv, 1 => RingLLv, 2 => BraceletLv, 3 => NecklaceLv, 4 => BeltLv, 5 => RingRLv, 6 => BadgeLv,
        7 => ShoesLv, 8 => HeadbandLv, 9 => GlovesLv, 10 => HatLv, 11 => MantlerLv, 12 => ShoulderLv, _ => MaskLv,
    };

    private bool[] EquipSetup(int e) => e switch
    {
        0 => EarringSetup, 1 => RingLSetup, 2 => BraceletSetup, 3 => NecklaceSetup, 4 => BeltSetup, 5 => RingRSetup, 6 => BadgeSetup,
        7 => ShoesSetup, 8 => HeadbandSetup, 9 => GlovesSetup, 10 => HatSetup, 11 => MantlerSetup, 12 => ShoulderSetup, _ => MaskSetup,
    };

    /// <summary>Allocates every array at its length.</summary>
    public void SettingData()
    {
        BuffLv = new int[BuffNames.Length];
        UpgradeLv = new int[StatNames.Length];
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
        magicTypeGet = new bool[8]; MagicTypeLv = new int[8]; MagicTypeSetup = new bool[8];
        AdsTime = new float[AdsTypes.Length];
        QuestValue = new int[QuestTypes.Length];
        QuestDayCheck = new bool[QuestTypes.Length];
        RubyPay = new int[ShopProducts.Length];
    }

    /// <summary>Fills every field from the store as it is now.</summary>
    public void SaveData(DateTime now, string deviceId)
    {
        SettingData();
        string today = DayKeys.Today(now);
        string[] goods = [Tavrel.CoinStr, Tavrel.RubyStr, Tavrel.RuneStr, Tavrel.DevilStoneStr, Tavrel.StageTicketStr, Tavrel.GachaTicketStr, Tavrel.MagicBookStr];
        Coin = PrefsStore.GetString(goods[0]); Ruby = PrefsStore.GetString(goods[1]); Rune = PrefsStore.GetString(goods[2]);
        DevilStone = PrefsStore.GetString(goods[3]); StageTicket = PrefsStore.GetString(goods[4]);
        GachaTicket = PrefsStore.GetString(goods[5]); MagicBook = PrefsStore.GetString(goods[6]);
        DevilStoneLv = PrefsStore.GetInt(Tavrel.DevilStoneLv);
        for (int i = 0; i < BuffNames.Length; i++) BuffLv[i] = PrefsStore.GetInt(BuffNames[i] + "lv");
        for (int i = 0; i < StatNames.Length; i++) UpgradeLv[i] = PrefsStore.GetInt(StatNames[i] + "Lv");
        for (int k = 0; k < ContentKinds.Length; k++)
            for (int s = 0; s < Slots.Length; s++)
            {
                string key = ContentKinds[k] + Slots[s];
                ContentLv(k)[s] = PrefsStore.GetInt(key + "Lv");
                ContentSet(k)[s] = PrefsStore.GetBool("Setup" + key);
                ContentOpen(k)[s] = PrefsStore.GetBool(key);
            }
        for (int e = 0; e < EquipTypes.Length; e++)
        {
            EquipSubBtn[e] = PrefsStore.GetBool(EquipTypes[e]);
            for (int g = 0; g < Grades.Length; g++)
            {
                string key = EquipTypes[e] + Grades[g];
                EquipCount(e)[g] = PrefsStore.GetInt(key);
                EquipLv(e)[g] = PrefsStore.GetInt(key + "lv");
                EquipSetup(e)[g] = PrefsStore.GetBool("Setup" + key);
            }
        }
        Stage = PrefsStore.GetInt(Tavrel.GetStage);
        LastStage = PrefsStore.GetInt(Tavrel.LastStageStr);
        LastChallengeStage = PrefsStore.GetInt(Tavrel.GetLastChallengeStage);
        LastClearTopStage = PrefsStore.GetInt(Tavrel.LastClearTopStageStr);
        for (int m = 0; m < MagicTypes.Length; m++)
        {
            magicTypeGet[m] = PrefsStore.GetBool(MagicTypes[m]);
            MagicTypeLv[m] = PrefsStore.GetInt(MagicTypes[m] + "lv");
            MagicTypeSetup[m] = PrefsStore.GetBool("Setup" + MagicTypes[m]);
        }
        for (int a = 0; a < AdsTypes.Length; a++) AdsTime[a] = PrefsStore.GetFloat(AdsTypes[a]);
        for (int q = 0; q < QuestTypes.Length; q++)
        {
            QuestValue[q] = PrefsStore.GetInt(QuestTypes[q] + "val");
            QuestDayCheck[q] = PrefsStore.GetBool(today + QuestTypes[q]);
        }
        DayQuestClearCheckValue = PrefsStore.GetInt(today + "dayClearVal");
        GetWeekStartDayStr = PrefsStore.GetString(Tavrel.WeekStartDay, today);
        DayCount = PrefsStore.GetInt(Tavrel.DayCount);
        MainQuestNum = PrefsStore.GetInt(Tavrel.MainQuestNumStr);
        DeviceUniqueNum = deviceId;
        SaveTime = now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        MoneyPay = "";
        AdsPay = PrefsStore.GetBool(Tavrel.DelectAds);
        DisplayName = PrefsStore.GetString(Tavrel.DisplayNameStr);
        for (int p = 0; p < ShopProducts.Length; p++) RubyPay[p] = PrefsStore.GetInt("Ruby" + ShopProducts[p]);
        BonusLVal = PrefsStore.GetInt(Tavrel.BonusLValStr);
        GachaVal = PrefsStore.GetInt(Tavrel.GachaValStr);
        GameSpdPay = PrefsStore.GetBool(Tavrel.GameSpdPay);
    }

    /// <summary>The store entries applying this snapshot writes, in order. Flags that are false and
    /// counts that are 0 where the snapshot leaves them out are skipped, so a flag already true on the
    /// device stays true; of each content kind only the first equipped slot is set up.</summary>
    public List<KeyValuePair<string, PrefsValue>> Entries(DateTime now)
    {
        var list = new List<KeyValuePair<string, PrefsValue>>();
        void Text(string key, string value) => list.Add(new(key, PrefsValue.FromString(value)));
        void Int(string key, int value) => list.Add(new(key, PrefsValue.FromInt(value)));
        void True(string key) => list.Add(new(key, PrefsValue.FromBool(true)));
        string today = DayKeys.Today(now);

        string[] goods = [Coin, Ruby, Rune, DevilStone, StageTicket, GachaTicket, MagicBook];
        string[] goodsKeys = [Tavrel.CoinStr, Tavrel.RubyStr, Tavrel.RuneStr, Tavrel.DevilStoneStr, Tavrel.StageTicketStr, Tavrel.GachaTicketStr, Tavrel.MagicBookStr];
        // A goods text missing from the saving device stays as it is here (an empty text is no amount).
        for (int i = 0; i < goods.Length; i++)
            if (goods[i].Length > 0) Text(goodsKeys[i], goods[i]);
        Int(Tavrel.DevilStoneLv, DevilStoneLv);
        for (int i = 0; i < BuffNames.Length; i++) Int(BuffNames[i] + "lv", BuffLv[i]);
        for (int i = 0; i < StatNames.Length; i++) Int(StatNames[i] + "Lv", UpgradeLv[i]);
        for (int k = 0; k < ContentKinds.Length; k++)
            for (int s = 0; s < Slots.Length; s++) Int(ContentKinds[k] + Slots[s] + "Lv", ContentLv(k)[s]);
        for (int k = 0; k < ContentKinds.Length; k++)
        {
            int first = Array.IndexOf(ContentSet(k), true);
            if (first >= 0) True("Setup" + ContentKinds[k] + Slots[first]);
        }
        for (int k = 0; k < ContentKinds.Length; k++)
            for (int s = 0; s < Slots.Length; s++)
                if (ContentOpen(k)[s]) True(ContentKinds[k] + Slots[s]);
        for (int e = 0; e < EquipTypes.Length; e++)
            if (EquipSubBtn[e]) True(EquipTypes[e]);
        for (int e = 0; e < EquipTypes.Length; e++)
            for (int g = 0; g < Grades.Length; g++)
            {
                string key = EquipTypes[e] + Grades[g];
                Int(key, EquipCount(e)[g]);
                Int(key + "lv", EquipLv(e)[g]);
                if (EquipSetup(e)[g]) True("Setup" + key);
            }
        Int(Tavrel.GetStage, Stage);
        Int(Tavrel.LastStageStr, LastStage);
        Int(Tavrel.GetLastChallengeStage, LastChallengeStage);
        Int(Tavrel.LastClearTopStageStr, LastClearTopStage);
        for (int m = 0; m < MagicTypes.Length; m++)
        {
            if (magicTypeGet[m]) True(MagicTypes[m]);
            if (MagicTypeLv[m] != 0) Int(MagicTypes[m] + "lv", MagicTypeLv[m]);
            if (MagicTypeSetup[m]) True("Setup" + MagicTypes[m]);
        }
        for (int a = 0; a < AdsTypes.Length; a++)
            if (AdsTime[a] != 0) list.Add(new(AdsTypes[a], PrefsValue.FromFloat(AdsTime[a])));
        for (int q = 0; q < QuestTypes.Length; q++)
        {
            Int(QuestTypes[q] + "val", QuestValue[q]);
            if (QuestDayCheck[q]) True(today + QuestTypes[q]);
        }
        Int(today + "dayClearVal", DayQuestClearCheckValue);
        Text(Tavrel.WeekStartDay, GetWeekStartDayStr);
        Int(Tavrel.DayCount, DayCount);
        Int(Tavrel.MainQuestNumStr, MainQuestNum);
        Text(Tavrel.DeviceUniqueStr, DeviceUniqueNum);
        Text("SaveTime", SaveTime);
        if (AdsPay) True(Tavrel.DelectAds);
        for (int p = 0; p < ShopProducts.Length; p++) Int("Ruby" + ShopProducts[p], RubyPay[p]);
        Int(Tavrel.BonusLValStr, BonusLVal);
        Int(Tavrel.GachaValStr, GachaVal);
        if (GameSpdPay) True(Tavrel.GameSpdPay);
        return list;
    }

    /// <summary>Writes the snapshot into the store in one batch (one transaction of the real store);
    /// false when the store could not keep it (its own banner then says so and it retries).</summary>
    public bool LoadData(DateTime now)
    {
        using (PrefsStore.Batch())
        {
            foreach (var (key, value) in Entries(now))
            {
                switch (value.Type)
                {
                    case PrefsType.Int: PrefsStore.SetInt(key, value.Int); break;
                    case PrefsType.Float: PrefsStore.SetFloat(key, value.Float); break;
                    case PrefsType.Bool: PrefsStore.SetBool(key, value.Bool); break;
                    default: PrefsStore.SetString(key, value.String); break;
                }
            }
        }
        return Scenes.StoreGate.Store is not { IsFaulted: true };
    }
}
