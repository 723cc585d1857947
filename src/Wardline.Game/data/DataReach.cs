namespace Wardline.Data;

/// <summary>The rows play can reach, declared in one place ("every stage, level and type
/// that play can reach has its row"). The numbers follow the limits of the game state and
/// the readers of each table; some depend on other tables' values (a stat's level limit reaches that
/// row of the stage table, a schedule's <c>Limit</c> reaches that many rows of its sheet).</summary>
public static class DataReach
{
    /// <summary>Normal stages 0..10000 (<c>Tavrel.IngameStageLimit</c>); stat prices, replay and hard
    /// titles, tower strength rows and ad amounts index the same table.</summary>
    public const int StageRows = 10001;
    /// <summary>Replay list entries 1..30 (<c>Tavrel.ReStageLimit</c>), each its own schedule sheet.</summary>
    public const int ReStageEntries = 30;
    /// <summary>Hard-stage list entries 1..99; the counted spawner reads the schedule sheet of
    /// the entry's number, so the schedule table needs sheets up to 99.</summary>
    public const int HardStageEntries = 99;
    /// <summary>Tower floors 1..72. The tower boss also reads the monster table's row of its
    /// floor number, so the monster table reaches row 72.</summary>
    public const int TopStageFloors = 72;
    /// <summary>Devil-stone levels 1..200 (<c>Tavrel.DevilStoneLvLimit</c>).</summary>
    public const int DevilStoneLevels = 200;
    public const int StatTypes = 5;
    public const int ContentKinds = 5;
    public const int ContentSlots = 16;
    public const int Magics = MagicTypes.CollectionCount;
    /// <summary>Rows 0 and 1 of each magic's sheet.</summary>
    public const int MagicRows = 2;
    public const int EquipTypes = 14;
    public const int EquipGrades = 15;
    /// <summary>Rows 0..14 grade odds, rows 0..29 gacha levels.</summary>
    public const int GachaRows = 30;
    public const int QuestTypes = 14;
    public const int DayRewardRows = 7;
    public const int AdsRows = 6;
    public const int BuffRows = 5;
    public const int SpeedRows = 2;
    /// <summary>The bubble picks rows 1..29.</summary>
    public const int TalkRows = 30;
    /// <summary>Battle backgrounds the scene offers; <c>StageBgImgNum</c> must be below this.</summary>
    public const int Backgrounds = 3;
    /// <summary>Goods codes 210..216 name goods; every one has its catalogue row.</summary>
    public const int FirstGoodsCode = 210;
    public const int LastGoodsCode = 216;
    /// <summary>Product cards per shop sheet (shop types Coin, Ruby, DevilStone, Rune, GachaTicket,
    /// MagicBook, StageTicket, DelectAds, GameSpeed), products A.. in order. The shop scene shows one card
    /// per product listed here.</summary>
    public static IReadOnlyList<int> ShopProducts { get; } = new[] { 3, 4, 3, 1, 3, 1, 3, 1, 1 };

    internal static IEnumerable<DataError> Check(GameTables t, Func<string, bool> ok)
    {
        var errors = new List<DataError>();

        void Sheets<TRow>(string table, EntityTable<TRow> tab, int count)
        {
            if (tab.sheets.Count < count)
                errors.Add(new DataError(table, tab.sheets.Count, null, null,
                    $"missing sheet, play reaches sheets 0..{count - 1}"));
        }
        void Rows<TRow>(string table, EntityTable<TRow> tab, int sheet, int count, string why = "")
        {
            if (sheet >= tab.sheets.Count) return;
            int have = tab.sheets[sheet].list.Count;
            if (have < count)
                errors.Add(new DataError(table, sheet, have, null,
                    $"missing row, play reaches rows 0..{count - 1}{why}"));
        }
        bool HasRow<TRow>(EntityTable<TRow> tab, int sheet, int row) =>
            sheet >= 0 && sheet < tab.sheets.Count && row >= 0 && row < tab.sheets[sheet].list.Count;

        // EntityStat: five stat sheets with row 0; the critical sheet reaches row = its level limit.
        if (ok("EntityStat"))
        {
            Sheets("EntityStat", t.entityStat, StatTypes);
            for (int s = 0; s < Math.Min(StatTypes, t.entityStat.sheets.Count); s++)
                Rows("EntityStat", t.entityStat, s, 1);
            if (HasRow(t.entityStat, 3, 0))
                Rows("EntityStat", t.entityStat, 3, t.entityStat.sheets[3].list[0].Limit + 1,
                    " (the critical chance at every level up to the stat's Limit)");
        }

        // Stage rows: the ladder, and the stat price of every level up to each stat's limit.
        if (ok("Entity_StageData"))
        {
            Sheets("Entity_StageData", t.entityStageData, 1);
            int need = StageRows;
            if (ok("EntityStat"))
                for (int s = 0; s < Math.Min(StatTypes, t.entityStat.sheets.Count); s++)
                    if (HasRow(t.entityStat, s, 0)) need = Math.Max(need, t.entityStat.sheets[s].list[0].Limit + 1);
            Rows("Entity_StageData", t.entityStageData, 0, need);
        }

        // Schedules: sheets up to the last hard-stage entry; each sheet holds its Limit rows.
        if (ok("Entity_SM"))
        {
            int sheets = Math.Max(ReStageEntries, HardStageEntries) + 1;
            Sheets("Entity_SM", t.entitySm, sheets);
            for (int s = 0; s < Math.Min(sheets, t.entitySm.sheets.Count); s++)
            {
                Rows("Entity_SM", t.entitySm, s, 1);
                if (!HasRow(t.entitySm, s, 0)) continue;
                var sheet = t.entitySm.sheets[s].list;
                int limit = sheet[0].Limit;
                if (limit < 1)
                    errors.Add(new DataError("Entity_SM", s, 0, "Limit", "a counted stage needs at least one monster"));
                Rows("Entity_SM", t.entitySm, s, limit, " (one row per monster of the schedule, Limit of row 0)");
                if (ok("Entity_Monster"))
                    for (int i = 0; i < Math.Min(limit, sheet.Count); i++)
                        if (!HasRow(t.entityMonster, 0, sheet[i].SpawnMonster))
                            errors.Add(new DataError("Entity_SM", s, i, "SpawnMonster", $"monster {sheet[i].SpawnMonster} is not a row of Entity_Monster"));
                if (ok("Entity_StageData") && !HasRow(t.entityStageData, 0, sheet[0].Stage_Val))
                    errors.Add(new DataError("Entity_SM", s, 0, "Stage_Val", $"stage row {sheet[0].Stage_Val} is not a row of Entity_StageData"));
            }
        }

        // Monsters: every number the ladder can draw, every scheduled monster, every tower floor.
        if (ok("Entity_Monster"))
        {
            Sheets("Entity_Monster", t.entityMonster, 1);
            int need = TopStageFloors + 1;
            if (ok("Entity_StageData") && t.entityStageData.sheets.Count > 0)
                foreach (var r in t.entityStageData.sheets[0].list) need = Math.Max(need, r.monsterLimit);
            Rows("Entity_Monster", t.entityMonster, 0, need, " (ladder monsters below monsterLimit and the tower floors)");
        }

        if (ok("Entity_TopStageData"))
        {
            Sheets("Entity_TopStageData", t.entityTopStageData, 1);
            Rows("Entity_TopStageData", t.entityTopStageData, 0, TopStageFloors + 1);
            if (t.entityTopStageData.sheets.Count > 0)
            {
                var list = t.entityTopStageData.sheets[0].list;
                for (int f = 0; f < list.Count; f++)
                {
                    if (ok("Entity_StageData") && !HasRow(t.entityStageData, 0, list[f].Hp))
                        errors.Add(new DataError("Entity_TopStageData", 0, f, "Hp", $"stage row {list[f].Hp} is not a row of Entity_StageData"));
                    if (ok("Entity_Item"))
                    {
                        if (list[f].RewardItemVal >= 1 && !HasRow(t.entityItem, 0, list[f].RewarItemTypeNumA))
                            errors.Add(new DataError("Entity_TopStageData", 0, f, "RewarItemTypeNumA", $"item {list[f].RewarItemTypeNumA} is not a row of Entity_Item"));
                        if (list[f].RewardItemVal >= 2 && !HasRow(t.entityItem, 0, list[f].RewarItemTypeNumB))
                            errors.Add(new DataError("Entity_TopStageData", 0, f, "RewarItemTypeNumB", $"item {list[f].RewarItemTypeNumB} is not a row of Entity_Item"));
                    }
                }
            }
        }

        if (ok("Entity_DevilStone"))
        {
            Sheets("Entity_DevilStone", t.entityDevilStone, 1);
            Rows("Entity_DevilStone", t.entityDevilStone, 0, DevilStoneLevels + 1);
            if (ok("Entity_Item") && t.entityDevilStone.sheets.Count > 0)
            {
                var list = t.entityDevilStone.sheets[0].list;
                for (int l = 0; l < list.Count; l++)
                {
                    var r = list[l];
                    if (r.rewardValue >= 1 && !HasRow(t.entityItem, 0, r.rewardItemNum1))
                        errors.Add(new DataError("Entity_DevilStone", 0, l, "rewardItemNum1", $"item {r.rewardItemNum1} is not a row of Entity_Item"));
                    if (r.rewardValue >= 2 && !HasRow(t.entityItem, 0, r.rewardItemNum2))
                        errors.Add(new DataError("Entity_DevilStone", 0, l, "rewardItemNum2", $"item {r.rewardItemNum2} is not a row of Entity_Item"));
                    if (r.rewardValue >= 3 && !HasRow(t.entityItem, 0, r.rewardItemNum3))
                        errors.Add(new DataError("Entity_DevilStone", 0, l, "rewardItemNum3", $"item {r.rewardItemNum3} is not a row of Entity_Item"));
                }
            }
        }

        if (ok("Entity_itemDropData"))
        {
            Sheets("Entity_itemDropData", t.entityItemDropData, 1);
            Rows("Entity_itemDropData", t.entityItemDropData, 0, DevilStoneLevels + 1);
        }

        if (ok("Entity_Contents"))
        {
            Sheets("Entity_Contents", t.entityContents, ContentKinds);
            for (int s = 0; s < Math.Min(ContentKinds, t.entityContents.sheets.Count); s++)
                Rows("Entity_Contents", t.entityContents, s, ContentSlots);
        }

        if (ok("Entity_magic"))
        {
            Sheets("Entity_magic", t.entityMagic, Magics);
            for (int s = 0; s < Math.Min(Magics, t.entityMagic.sheets.Count); s++)
                Rows("Entity_magic", t.entityMagic, s, MagicRows);
        }

        if (ok("Entity_EquipData"))
        {
            Sheets("Entity_EquipData", t.entityEquipData, EquipTypes);
            for (int s = 0; s < Math.Min(EquipTypes, t.entityEquipData.sheets.Count); s++)
                Rows("Entity_EquipData", t.entityEquipData, s, EquipGrades);
        }

        if (ok("Entity_Gacha"))
        {
            Sheets("Entity_Gacha", t.entityGacha, 1);
            Rows("Entity_Gacha", t.entityGacha, 0, GachaRows);
        }

        if (ok("Entity_Item"))
        {
            Sheets("Entity_Item", t.entityItem, 1);
            Rows("Entity_Item", t.entityItem, 0, LastGoodsCode + 1, " (every goods code has its catalogue row)");
        }

        if (ok("Entity_Shop"))
        {
            Sheets("Entity_Shop", t.entityShop, ShopProducts.Count);
            for (int s = 0; s < Math.Min(ShopProducts.Count, t.entityShop.sheets.Count); s++)
            {
                Rows("Entity_Shop", t.entityShop, s, ShopProducts[s], " (one per product card)");
                if (!ok("Entity_Item")) continue;
                var list = t.entityShop.sheets[s].list;
                for (int p = 0; p < list.Count; p++)
                {
                    if (list[p].PlusItem && !HasRow(t.entityItem, 0, list[p].plusItemNum))
                        errors.Add(new DataError("Entity_Shop", s, p, "plusItemNum", $"item {list[p].plusItemNum} is not a row of Entity_Item"));
                    if (list[p].change && !HasRow(t.entityItem, 0, list[p].changePayItem))
                        errors.Add(new DataError("Entity_Shop", s, p, "changePayItem", $"item {list[p].changePayItem} is not a row of Entity_Item"));
                }
            }
        }

        if (ok("Entity_Quest"))
        {
            Sheets("Entity_Quest", t.entityQuest, QuestTypes);
            for (int s = 0; s < Math.Min(QuestTypes, t.entityQuest.sheets.Count); s++)
                Rows("Entity_Quest", t.entityQuest, s, s == 0 ? 2 : 1, s == 0 ? " (row 1 is the day-complete reward)" : "");
        }

        if (ok("Entity_MainQuest"))
        {
            Sheets("Entity_MainQuest", t.entityMainQuest, 1);
            Rows("Entity_MainQuest", t.entityMainQuest, 0, 1);
            if (HasRow(t.entityMainQuest, 0, 0))
            {
                var list = t.entityMainQuest.sheets[0].list;
                Rows("Entity_MainQuest", t.entityMainQuest, 0, list[0].tutorialLimit + 1, " (tasks up to tutorialLimit of row 0)");
                if (ok("Entity_Item"))
                    for (int q = 1; q < list.Count; q++)
                        if (!HasRow(t.entityItem, 0, list[q].reward))
                            errors.Add(new DataError("Entity_MainQuest", 0, q, "reward", $"item {list[q].reward} is not a row of Entity_Item"));
            }
        }

        if (ok("Entity_DayRewards")) { Sheets("Entity_DayRewards", t.entityDayRewards, 1); Rows("Entity_DayRewards", t.entityDayRewards, 0, DayRewardRows); }
        if (ok("Entity_Ads")) { Sheets("Entity_Ads", t.entityAds, 1); Rows("Entity_Ads", t.entityAds, 0, AdsRows); }
        if (ok("Entity_Buff")) { Sheets("Entity_Buff", t.entityBuff, 1); Rows("Entity_Buff", t.entityBuff, 0, BuffRows); }
        if (ok("Entity_SpdData")) { Sheets("Entity_SpdData", t.etitySpdData, 1); Rows("Entity_SpdData", t.etitySpdData, 0, SpeedRows); }
        if (ok("Entity_Talk")) { Sheets("Entity_Talk", t.EntityTalk, 1); Rows("Entity_Talk", t.EntityTalk, 0, TalkRows); }

        return errors;
    }
}
