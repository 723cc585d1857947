using System.Numerics;
using System.Text;
using Wardline.Data;

namespace Wardline.Core;

/// <summary>The values the battle formulas read, derived from the stored stat and content levels.</summary>
public static partial class Tavrel
{
    public const int StatCount = 5, ContentKindCount = 5, ContentSlotCount = 16;

    /// <summary>The data tables of the running game scene.</summary>
    public static GameTables? Tables => Admin?.Tables;

    public static void SetStatList()
    {
        for (int i = 0; i < StatCount; i++) StatParam.Add("0");
    }

    public static void SetContentsList()
    {
        for (int i = 0; i < ContentKindCount; i++) ContentsParam.Add("0");
    }

    /// <summary>The value of a stat at a level: the ceiling of 0.1 × lv², the same for every stat.</summary>
    public static BigInteger StatCalculation(int lv, int statType)
    {
        _ = statType;
        var square = (BigInteger)lv * lv;
        return (square + 9) / 10;
    }

    /// <summary>The coin price of raising a stat from level lv.</summary>
    public static BigInteger NeedPriceCalculation(int lv) =>
        Tables == null ? BigInteger.Zero : NeedPriceCalculation(Tables, lv);

    /// <summary>The coin price of raising a stat from level lv, read from the stage table's row lv.</summary>
    public static BigInteger NeedPriceCalculation(GameTables tables, int lv)
    {
        var rows = tables.entityStageData.sheets.Count > 0 ? tables.entityStageData.sheets[0].list : null;
        if (rows == null || lv < 0 || lv >= rows.Count) return BigInteger.Zero;
        return GoodsText.TryParse(rows[lv].statUpgradeCoin, out var price) ? price : BigInteger.Zero;
    }

    public static void UpgradeCheck(int statType)
    {
        _ = statType;
        CheckStats();
    }

    public static void CheckStats()
    {
        for (int i = 0; i < StatCount; i++)
        {
            var key = GameNames.StatTypes[i] + "Lv";
            if (!PrefsStore.HasKey(key)) PrefsStore.SetInt(key, 1);
            StatParam[i] = StatCalculation(PrefsStore.GetInt(key), i).ToString();
        }
        if (!PlayGameing)
        {
            Mp = MpToInt(GetMp());
            DefLineHp = GetDefLineHp();
        }
        SetMpHpText();
    }

    public static void ContentsSetting()
    {
        for (int k = 0; k < ContentKindCount; k++)
            for (int g = 0; g < ContentSlotCount; g++)
                if (PrefsStore.GetBool("Setup" + GameNames.ContentKinds[k] + GameNames.ContentSlots[g]))
                    ContentsValueSet(k, g);
    }

    public static void ContentsValueSet(int type, int grade)
    {
        var sheets = Tables?.entityContents.sheets;
        if (sheets != null && type >= 0 && type < ContentKindCount && grade >= 0 && grade < ContentSlotCount)
        {
            var row = sheets[type].list[grade];
            int lv = PrefsStore.GetInt(GameNames.ContentKinds[type] + GameNames.ContentSlots[grade] + "Lv");
            if (type == 3)
            {
                var pet = ExactDecimal.Parse(row.value) + ExactDecimal.FromInteger(lv) * ExactDecimal.Parse(row.upgradeVal);
                PetValue = (float)pet.Truncate();
                ContentsParam[3] = PetValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Admin?.PlacePet(grade);
            }
            else
            {
                var value = ExactDecimal.Parse(row.value) + ExactDecimal.Parse(row.upgradeVal) * ExactDecimal.FromInteger(lv);
                ContentsParam[type] = value.ToString();
                if (type == 4) Admin?.PlaceSummon(grade);
            }
        }
        ResetMpHp();
    }

    public static void StatsAllCheck()
    {
        var sb = new StringBuilder();
        sb.Append("구글아이디:").Append(GoogleId).Append(",구글닉네임:").Append(NickId).Append(Playfab_DisPlayName);
        sb.Append("\n코인:").Append(Coin).Append(",루비:").Append(Ruby).Append(",데빌스톤:").Append(DevilStone)
            .Append(",데빌스톤 레벨:").Append(PrefsStore.GetInt(DevilStoneLv)).Append("레벨")
            .Append(",가챠티켓:").Append(GachaTicket).Append(",마법북:").Append(MagicBook)
            .Append(",스테이지티켓:").Append(StageTicket);
        string[] statTitles = ["\n기본공격력:", ",기본방어력:", ",기본마법력:", ",크리티컬확률:", ",크리티컬공격력:"];
        for (int i = 0; i < StatCount; i++) sb.Append(statTitles[i]).Append(StatParam[i]);
        string[] contentTitles = ["\n발사체:", ",코스츔:", ",스테프:", ",펫:", ",소환수:"];
        for (int i = 0; i < ContentKindCount; i++)
            sb.Append(contentTitles[i]).Append((BigValue.Parse(ContentsParam[i]) * 100).ToString());
        var equip = Tables?.entityEquipData.sheets;
        if (equip != null)
        {
            var names = equip[0].list;
            for (int i = 0; i < EquipTypeNames.Length; i++)
                for (int j = 0; j < EquipGradeNames.Length; j++)
                {
                    var gradeKey = EquipTypeNames[i] + EquipGradeNames[j];
                    if (!PrefsStore.GetBool("Setup" + gradeKey)) continue;
                    int level = PrefsStore.GetInt(gradeKey + "lv");
                    sb.Append('\n').Append(names[i].name_K).Append(',').Append(names[j].grade).Append("등급, ")
                        .Append(equipDataClass.EquipVal[i]).Append("%업그레이드Lv :").Append(level)
                        .Append(", 업그레이드 수치 :")
                        .Append(new BigValue(equip[i].list[0].UpgradeValue * (level - 1) * 100).ToString()).Append('%');
                }
        }
        StatsAll = sb.ToString();
        Admin?.ShowStatsSummary(StatsAll);
    }

    /// <summary>The equipment grade names in grade order; L is grade 9.</summary>
    public static readonly string[] EquipGradeNames =
        ["D", "C", "B", "A", "AA", "AAA", "S", "SS", "SSS", "L", "LL", "LLL", "R", "SR", "SSR"];

    /// <summary>Display name of an equipment type, from the equipment table.</summary>
    public static string EquipDisplayName(int type)
    {
        var rows = Tables?.entityEquipData.sheets[0].list;
        return rows != null && type < rows.Count ? rows[type].name_K : EquipTypeNames[type];
    }
}
