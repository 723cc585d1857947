/*
 * Tests the contents of loaded tables against rules that game formulas depend on, and reports each
 * breach as a DataError naming table, sheet, row and column. Check goes through the tables block
 * by block and gathers all findings in one list instead of stopping at the first. Its last block
 * calls MaxFullMp, which combines three tables into one worst case. Missing sheets and rows are
 * reported by DataReach.Check under the same ok gate, so the bounds tests here only skip what is
 * absent.
 */
using System.Numerics;

namespace Wardline.Data;

/// <summary>Checks of values that the formulas rely on beyond their column type: number texts read as
/// integers, ranges the random draws need, the monster kinds, and the 32-bit limit of the full MP
///.</summary>
public static class DataChecks
{
    /// <summary>The unit text names at most 11 groups of four digits.</summary>
    public static readonly BigInteger DisplayLimit = BigInteger.Pow(10, 44);

    /// <summary>The monster kinds of the <c>Type</c> column.</summary>
    public static IReadOnlyList<string> MonsterKinds { get; } = Enum.GetNames<MonsterType>();

    /// <summary>The goods names a catalogue row may carry (<c>Tavrel.GetCoinsImageNumber</c>).</summary>
    public static IReadOnlyList<string> GoodsNames { get; } =
        new[] { "Coin", "Ruby", "DevilStone", "Rune", "StageTicket", "MagicBook", "GachaTicket", "EquipItem" };

    /// <summary>Equipment types whose value is read as an integer: MP factor, critical percent, coin factor.</summary>
    public static IReadOnlyList<int> IntegerEquipTypes { get; } =
        new[] { (int)EquipType.Bracelet, (int)EquipType.Necklace, (int)EquipType.Gloves };

    /// <summary>Equipment types whose value is a percentage taken off an interval (pets, summons): the value
    /// at level 100 must stay below 100.</summary>
    public static IReadOnlyList<int> PercentOffEquipTypes { get; } = new[] { (int)EquipType.Badge, (int)EquipType.Shoulder };


    /// <summary>The full MP with every input at its highest level: the MP stat at its
    /// limit, the best staff slot at its upgrade limit, the best bracelet grade at level 100.</summary>
    public static BigInteger MaxFullMp(GameTables t)
    {
        // Needs the third sheet of all three tables and row 0 of the stat sheet, or the indexing
        // throws; Check tests this before calling. The first factor is a tenth of the squared
        // level limit, rounded up: a limit of 5 gives 2.5, so 3. Starting from 0.1m keeps the
        // whole product in decimal.
        int lv = t.entityStat.sheets[2].list[0].Limit;
        decimal s2 = Math.Ceiling(0.1m * lv * (decimal)lv);
        decimal c2 = 0m;
        // A slot counts at its base value plus one step per allowed upgrade, so value 1.5 with
        // step 0.1 and limit 50 gives 6.5. The largest slot wins; with no slots c2 stays 0 and the
        // method returns 10.
        foreach (var slot in t.entityContents.sheets[2].list)
            c2 = Math.Max(c2, NumberText.ParseDecimal(slot.value) + NumberText.ParseDecimal(slot.upgradeVal) * slot.LimitUpgrade);
        // Starting at 1 means the equipment factor can raise the result but never lower it, even
        // when the sheet is empty.
        double e2 = 1;
        foreach (var g in t.entityEquipData.sheets[2].list) e2 = Math.Max(e2, EquipValue.At(g.Data, EquipValue.MaxLevel));
        // The product is rounded up before the equipment factor applies: 3 × 6.5 = 19.5 becomes
        // 20.
        var p = new BigInteger(Math.Ceiling(s2 * c2));
        // Converting the double to BigInteger drops its fraction, so a factor of 2.9 counts as 2
        // and 20 × 2 + 10 gives 50. BigInteger keeps a result beyond 32 bits exact, which the
        // caller needs in order to compare it with int.MaxValue.
        return p * new BigInteger(e2) + 10;
    }

    /// <summary>A number text above zero. A text that is not a number is reported by the column check.</summary>
    private static bool IsPositive(string text) => !NumberText.IsDecimal(text) || NumberText.ParseDouble(text) > 0;

    /// <summary>
    /// The ok predicate takes a table name, and a table is examined only when it returns true.
    /// Rules that read several tables ask for each of them, so one rejected table silences the
    /// joint rule but not the others. The list is complete when the method returns, not produced
    /// lazily.
    /// </summary>
    internal static IEnumerable<DataError> Check(GameTables t, Func<string, bool> ok)
    {
        var errors = new List<DataError>();
        void E(string table, int sheet, int row, string col, string msg) => errors.Add(new DataError(table, sheet, row, col, msg));

        if (ok("Entity_StageData") && t.entityStageData.sheets.Count > 0)
        {
            var list = t.entityStageData.sheets[0].list;
            for (int r = 0; r < list.Count; r++)
            {
                var s = list[r];
                if (s.monsterLimit < 2) E("Entity_StageData", 0, r, "monsterLimit", "must be at least 2 (monster numbers are drawn from 1 to monsterLimit − 1)");
                if (s.spawnNumMax < 2) E("Entity_StageData", 0, r, "spawnNumMax", "must be at least 2 (wave sizes are drawn from 1 to spawnNumMax − 1)");
                if (s.spawnTimeMin < 0 || s.spawnTimeMax < s.spawnTimeMin) E("Entity_StageData", 0, r, "spawnTimeMax", "the spawn interval bounds are not 0 ≤ min ≤ max");
                if (!IsPositive(s.coinValue)) E("Entity_StageData", 0, r, "coinValue", "must be above 0 (every coin a monster drops carries it)");
                if (s.StageBgImgNum < 0 || s.StageBgImgNum >= DataReach.Backgrounds) E("Entity_StageData", 0, r, "StageBgImgNum", $"not a background number (0..{DataReach.Backgrounds - 1})");
                // Texts that are not whole numbers are passed over here, which also keeps
                // ParseWhole from being called on them. The limit itself is refused: 44 nines
                // pass, 10^44 does not.
                foreach (var (col, text) in new[] { ("coinValue", s.coinValue), ("rewardCoin", s.rewardCoin), ("statUpgradeCoin", s.statUpgradeCoin) })
                    if (NumberText.IsWhole(text) && NumberText.ParseWhole(text) >= DisplayLimit) E("Entity_StageData", 0, r, col, "10^44 or more cannot be shown in unit text");
                // The largest accepted reward is 2147483647; one more is reported.
                foreach (var (col, text) in new[] { ("rewardDevilStone", s.rewardDevilStone), ("rewardGacha", s.rewardGacha), ("rewardMagicBook", s.rewardMagicBook), ("rewardStageTicket", s.rewardStageTicket) })
                    if (NumberText.IsWhole(text) && NumberText.ParseWhole(text) > int.MaxValue) E("Entity_StageData", 0, r, col, "the reward entry pays this kind as a 32-bit number");
            }
        }

        if (ok("Entity_SM"))
            for (int sh = 0; sh < t.entitySm.sheets.Count; sh++)
            {
                var list = t.entitySm.sheets[sh].list;
                // Each row is compared only with the one before it, so equal times pass and the
                // later row of a falling pair is named: times 3, 9, 4, 5 report row 2 alone.
                for (int r = 1; r < list.Count; r++)
                    if (list[r].SpawnTime < list[r - 1].SpawnTime) E("Entity_SM", sh, r, "SpawnTime", "the schedule must be in time order");
                // Rewards are tested on row 0 only, whereas the time order covers every row of the
                // sheet.
                if (list.Count > 0)
                    foreach (var (col, text) in new[] { ("Reward_DevilStone", list[0].Reward_DevilStone), ("Reward_Gacha", list[0].Reward_Gacha), ("Reward_MagicBook", list[0].Reward_MagicBook) })
                        if (NumberText.IsWhole(text) && NumberText.ParseWhole(text) > int.MaxValue) E("Entity_SM", sh, 0, col, "the reward entry pays this kind as a 32-bit number");
            }

        if (ok("Entity_Monster") && t.entityMonster.sheets.Count > 0)
        {
            var list = t.entityMonster.sheets[0].list;
            for (int r = 0; r < list.Count; r++)
            {
                var m = list[r];
                // The match is exact and case-sensitive against the names of MonsterType.
                if (!MonsterKinds.Contains(m.Type)) E("Entity_Monster", 0, r, "Type", $"\"{m.Type}\" is not one of {string.Join(", ", MonsterKinds)}");
                // IsPositive lets a text that is not a number through, so such a cell gets no
                // second error here.
                if (!IsPositive(m.Hp)) E("Entity_Monster", 0, r, "Hp", "must be above 0 (a monster without HP could never be beaten)");
                // Zero coins are allowed; only a negative number is refused.
                if (NumberText.IsDecimal(m.Coin) && NumberText.ParseDouble(m.Coin) < 0) E("Entity_Monster", 0, r, "Coin", "must not be negative");
                // A boss stands still; every other kind must walk towards the line.
                if (m.MoveSpeed < 0 || (m.MoveSpeed == 0 && m.Type != "Boss") || !float.IsFinite(m.MoveSpeed))
                    E("Entity_Monster", 0, r, "MoveSpeed", m.Type == "Boss" ? "must not be negative" : "must be above 0 (only a boss stands still)");
            }
        }

        if (ok("Entity_SpdData") && t.etitySpdData.sheets.Count > 0)
        {
            var list = t.etitySpdData.sheets[0].list;
            // Written as a negated "above 0" so that NaN, which fails every comparison, is
            // reported too; the IsFinite test adds infinity.
            for (int r = 0; r < list.Count; r++)
                if (!(list[r].Value > 0) || !float.IsFinite(list[r].Value)) E("Entity_SpdData", 0, r, "Value", "a speed factor must be above 0");
        }

        if (ok("Entity_DevilStone") && t.entityDevilStone.sheets.Count > 0)
        {
            var list = t.entityDevilStone.sheets[0].list;
            for (int r = 0; r < list.Count; r++)
                if (!IsPositive(list[r].hp)) E("Entity_DevilStone", 0, r, "hp", "must be above 0 (a stone without HP could never break)");
        }

        if (ok("Entity_Contents") && t.entityContents.sheets.Count > 3)
        {
            var pets = t.entityContents.sheets[3].list;
            for (int r = 0; r < pets.Count; r++)
            {
                // Sheet 3 holds the pets, matching ContentsType.Pet, and both texts must be whole
                // because a value and its step are added as integers.
                if (!NumberText.IsWhole(pets[r].value)) E("Entity_Contents", 3, r, "value", "not a whole number (a pet's value is read as an integer)");
                if (!NumberText.IsWhole(pets[r].upgradeVal)) E("Entity_Contents", 3, r, "upgradeVal", "not a whole number (a pet's step is read as an integer)");
            }
            for (int k = 0; k < t.entityContents.sheets.Count; k++)
            {
                // Unlike the pet rule, this covers every sheet. A limit of 2 is the smallest that
                // leaves a divisor above zero.
                var list = t.entityContents.sheets[k].list;
                for (int r = 0; r < list.Count; r++)
                    if (list[r].LimitUpgrade < 2) E("Entity_Contents", k, r, "LimitUpgrade", "must be at least 2 (the level bar divides by LimitUpgrade − 1)");
            }
        }

        if (ok("Entity_EquipData"))
        {
            foreach (var type in IntegerEquipTypes)
                if (type < t.entityEquipData.sheets.Count)
                {
                    var list = t.entityEquipData.sheets[type].list;
                    // Comparing a value with its floor finds fractions: 2.5 against 2 is reported,
                    // 3 against 3 passes, and so does 0.
                    for (int g = 0; g < list.Count; g++)
                        if (list[g].Data != Math.Floor(list[g].Data) || list[g].Data < 0) E("Entity_EquipData", type, g, "Data", "not a whole number (this equipment value is read as an integer)");
                }
            foreach (var type in PercentOffEquipTypes)
                if (type < t.entityEquipData.sheets.Count)
                {
                    var list = t.entityEquipData.sheets[type].list;
                    // Only the highest level is tested. At 80 percent a fifth of the interval
                    // remains; at 100 nothing does.
                    for (int g = 0; g < list.Count; g++)
                        if (EquipValue.At(list[g].Data, EquipValue.MaxLevel) >= 100) E("Entity_EquipData", type, g, "Data", "reaches 100 % or more at level 100 (an interval would vanish)");
                }
        }

        if (ok("Entity_Shop") && ok("Entity_Item") && t.entityItem.sheets.Count > 0)
        {
            var items = t.entityItem.sheets[0].list;
            for (int s = 0; s < t.entityShop.sheets.Count; s++)
            {
                var list = t.entityShop.sheets[s].list;
                for (int p = 0; p < list.Count; p++)
                {
                    // The index is bounds-checked before the name lookup, and an index outside the
                    // catalogue is left to DataReach.Check, which reports it. The same holds for
                    // changePayItem below, and each rule applies only when its flag is set.
                    if (list[p].PlusItem && list[p].plusItemNum >= 0 && list[p].plusItemNum < items.Count && !GoodsNames.Contains(items[list[p].plusItemNum].Item_name))
                        E("Entity_Shop", s, p, "plusItemNum", $"catalogue row {list[p].plusItemNum} has no goods picture name");
                    if (list[p].change && list[p].changePayItem >= 0 && list[p].changePayItem < items.Count && !GoodsNames.Contains(items[list[p].changePayItem].Item_name))
                        E("Entity_Shop", s, p, "changePayItem", $"catalogue row {list[p].changePayItem} has no goods picture name");
                }
            }
        }

        if (ok("Entity_itemDropData") && t.entityItemDropData.sheets.Count > 0)
        {
            var list = t.entityItemDropData.sheets[0].list;
            // With 15 grades, 0 to 14 pass.
            for (int r = 0; r < list.Count; r++)
                if (list[r].ItemGradeLimit < 0 || list[r].ItemGradeLimit >= DataReach.EquipGrades)
                    E("Entity_itemDropData", 0, r, "ItemGradeLimit", $"not a grade (0..{DataReach.EquipGrades - 1})");
        }

        // These guards supply what MaxFullMp indexes without checking.
        if (ok("EntityStat") && ok("Entity_Contents") && ok("Entity_EquipData")
            && t.entityStat.sheets.Count > 2 && t.entityStat.sheets[2].list.Count > 0
            && t.entityContents.sheets.Count > 2 && t.entityEquipData.sheets.Count > 2)
        {
            var mp = MaxFullMp(t);
            // Exactly 2147483647 still passes. The error is filed under the stat's Limit, though
            // any of the three tables may be the one to lower.
            if (mp > int.MaxValue)
                errors.Add(new DataError("EntityStat", 2, 0, "Limit",
                    $"the full MP at the highest levels is {mp}, above the 32-bit limit 2147483647 (MP stat limit, staff slots and bracelet values together)"));
        }

        return errors;
    }
}
