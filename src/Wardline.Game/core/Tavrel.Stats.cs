/*
 * Turns stored levels and content tables into the number texts kept in StatParam and
 * ContentsParam. SetStatList and SetContentsList append the slots first, because CheckStats and
 * ContentsValueSet then write them by index. CheckStats fills the stats from PrefsStore, while
 * ContentsSetting passes each content slot flagged as set up to ContentsValueSet. StatsAllCheck
 * reads both lists back and joins them with goods and equipment into one summary.
 */
using System.Numerics;
using System.Text;
using Wardline.Battle;
using Wardline.Data;
using Wardline.Growth;
using Wardline.Magic;

namespace Wardline.Core;

/// <summary>The values the battle formulas read, derived from the stored stat and content levels.</summary>
public static partial class Tavrel
{
    /// <summary>
    /// Appends entries without clearing the list, so a second call makes it longer instead of
    /// resetting it.
    /// </summary>
    public static void SetStatList()
    {
        for (int i = 0; i < DataReach.StatTypes; i++) StatParam.Add("0");
    }

    public static void SetContentsList()
    {
        for (int i = 0; i < DataReach.ContentKinds; i++) ContentsParam.Add("0");
    }

    /// <summary>The value of a stat at a level (<see cref="StatRules.Value"/>; the same for every stat).</summary>
    public static BigInteger StatCalculation(int lv, int statType)
    {
        _ = statType;
        return StatRules.Value(lv);
    }

    /// <summary>The coin price of raising a stat from level lv in the running game.</summary>
    public static BigInteger NeedPriceCalculation(int lv)
    {
        // Without loaded tables the price is zero, so a zero here does not by itself mean a free
        // upgrade.
        var rows = Game.Tables?.entityStageData.sheets[0].list;
        return rows == null ? BigInteger.Zero : StatRules.UpgradePrice(rows, lv);
    }

    /// <summary>
    /// Recomputes the whole stat list whichever stat was raised; statType has no effect.
    /// </summary>
    public static void UpgradeCheck(int statType)
    {
        _ = statType;
        CheckStats();
    }

    public static void CheckStats()
    {
        for (int i = 0; i < DataReach.StatTypes; i++)
        {
            var key = StoreKeys.StatLevel((StatType)i);
            // A missing level is written to the store as 1, not just assumed, so later reads of
            // the key find it.
            if (!PrefsStore.HasKey(key)) PrefsStore.SetInt(key, 1);
            StatParam[i] = StatCalculation(PrefsStore.GetInt(key), i).ToString();
        }
        // While PlayGameing is set, Mp and DefLineHp stay as they are, so a stat raised during
        // play changes StatParam without refilling them.
        if (!PlayGameing)
        {
            Mp = BattleRules.MpToInt(GetMp());
            DefLineHp = GetDefLineHp();
        }
        SetMpHpText();
    }

    /// <summary>
    /// Slots run in ascending order, so when two slots of one kind are flagged, the higher one's
    /// value is what stays in ContentsParam.
    /// </summary>
    public static void ContentsSetting()
    {
        for (int k = 0; k < DataReach.ContentKinds; k++)
            for (int g = 0; g < DataReach.ContentSlots; g++)
                if (PrefsStore.GetBool(StoreKeys.ContentSetup((ContentsType)k, (ContentSlot)g)))
                    ContentsValueSet(k, g);
        Admin?.CheckWizardShot();
    }

    public static void ContentsValueSet(int type, int grade)
    {
        var sheets = Game.Tables?.entityContents.sheets;
        // With no tables or an index out of range, ContentsParam keeps its old value, but
        // ResetMpHp below still runs.
        if (sheets != null && type >= 0 && type < DataReach.ContentKinds && grade >= 0 && grade < DataReach.ContentSlots)
        {
            var row = sheets[type].list[grade];
            int lv = PrefsStore.GetInt(StoreKeys.ContentLevel((ContentsType)type, (ContentSlot)grade));
            if (type == (int)ContentsType.Pet)
            {
                // The pet value is also kept as a float in PetValue; its text is culture-invariant
                // so that parsing it back does not depend on the player's locale.
                PetValue = (float)ContentRules.Value(row, lv).Truncate();
                ContentsParam[(int)ContentsType.Pet] = PetValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Admin?.Magic.PlacePet(grade);
            }
            else
            {
                ContentsParam[type] = ContentRules.Value(row, lv).ToString();
                if (type == (int)ContentsType.Summon) Admin?.Magic.PlaceSummon(grade);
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
        // Titles are matched to StatParam by index, so a new stat type needs a title here or the
        // loop runs past the array.
        string[] statTitles = ["\n기본공격력:", ",기본방어력:", ",기본마법력:", ",크리티컬확률:", ",크리티컬공격력:"];
        for (int i = 0; i < DataReach.StatTypes; i++) sb.Append(statTitles[i]).Append(StatParam[i]);
        string[] contentTitles = ["\n발사체:", ",코스츔:", ",스테프:", ",펫:", ",소환수:"];
        // The stored text is parsed and multiplied by 100 for display, so "1.5" appears as 150.
        for (int i = 0; i < DataReach.ContentKinds; i++)
            sb.Append(contentTitles[i]).Append((BigValue.Parse(ContentsParam[i]) * 100).ToString());
        var equip = Game.Tables?.entityEquipData.sheets;
        if (equip != null)
        {
            // Sheet 0 supplies the labels for all equipment: its row at the type index gives the
            // name, its row at the grade index the grade.
            var names = equip[0].list;
            foreach (var type in Enum.GetValues<EquipType>())
                foreach (var grade in Enum.GetValues<EquipGrade>())
                {
                    if (!PrefsStore.GetBool(StoreKeys.EquipSetup(type, grade))) continue;
                    int i = (int)type, j = (int)grade;
                    // The upgrade figure counts levels above the first: an UpgradeValue of 0.5 at
                    // level 3 gives 0.5 * 2 * 100 = 100, and level 1 gives 0. A percent text that
                    // does not parse is shown as 0.
                    int level = PrefsStore.GetInt(StoreKeys.EquipLevel(type, grade));
                    sb.Append('\n').Append(names[i].name_K).Append(',').Append(names[j].grade).Append("등급, ")
                        .Append(PercentText.Number(double.TryParse(equipDataClass.Of(type), System.Globalization.NumberStyles.Float,
                            System.Globalization.CultureInfo.InvariantCulture, out var percent) ? percent : 0)).Append("%업그레이드Lv :").Append(level)
                        .Append(", 업그레이드 수치 :")
                        .Append(new BigValue(equip[i].list[0].UpgradeValue * (level - 1) * 100).ToString()).Append('%');
                }
        }
        StatsAll = sb.ToString();
        Admin?.ShowStatsSummary(StatsAll);
    }
}
