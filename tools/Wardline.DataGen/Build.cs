/*
 * Turns the formulas of Curves and the lists of Content into one GameTables object. All calls one
 * builder per table; a builder makes its rows, wraps them in named sheets through Sheet and passes
 * nothing on to the others. The public reward, replay and tower helpers hold the rules that
 * several rows, and sometimes several tables, are derived from. Only Schedules draws random
 * numbers, from a SplitMix with a fixed seed, so the order of its draws is part of the result.
 */
using System.Globalization;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;

namespace Wardline.DataGen;

/// <summary>Builds the whole table set from <see cref="Curves"/> and <see cref="Content"/>. Deterministic:
/// the same code always writes the same bytes (no clock, a fixed-seed generator for schedules).</summary>
public static class Build
{
    /// <summary>
    /// The invariant culture keeps the text of a number the same on machines with other regional
    /// settings.
    /// </summary>
    private static string I(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The builders share no changing state, so their order here is free. A new table needs a
    /// builder and an entry in this list.
    /// </summary>
    public static GameTables All()
    {
        return new GameTables
        {
            entityStat = Stats(),
            entityStageData = Stages(),
            entityMonster = Monsters(),
            entityContents = Contents(),
            entityMagic = Magics(),
            entityEquipData = Equipment(),
            entityGacha = Gacha(),
            entityItem = Items(),
            entityShop = Shop(),
            entityQuest = Quests(),
            entityMainQuest = MainQuests(),
            entityDayRewards = DayRewards(),
            entityAds = Ads(),
            entityBuff = Buffs(),
            etitySpdData = Speeds(),
            EntityTalk = Talk(),
            entityCoinval = Coinval(),
            entityDevilStone = DevilStones(),
            entityItemDropData = ItemDrops(),
            entitySm = Schedules(),
            entityTopStageData = Tower(),
        };
    }

    /// <summary>
    /// Copies the rows, which also runs a lazy query at this point and not when the table is
    /// written.
    /// </summary>
    private static EntitySheet<T> Sheet<T>(string name, IEnumerable<T> rows) => new() { name = name, list = [.. rows] };

    // ---- EntityStat ---------------------------------------------------------------------------

    /// <summary>Level limits: attack, line HP and critical damage run to 10000 (the last stat-price
    /// row); the MP stat stops at 2000 so that the full MP stays inside 32 bits (checked); the critical
    /// chance stops at 1000 levels = 50 %.</summary>
    public static readonly int[] StatLimits = { 10000, 10000, 2000, 1000, 10000 };
    /// <summary>
    /// Names come in the order of the enum's values. The index into this array also picks the
    /// entries of StatLimits, StatNames and StatDescs, so a new StatType needs one more entry in
    /// each of them.
    /// </summary>
    private static readonly string[] StatKeys = Enum.GetNames<StatType>();
    private static readonly string[] StatNames = { "공격력", "방어력", "마법력", "치명타 확률", "치명타 공격력" };
    private static readonly string[] StatDescs =
    {
        "마법사의 기본 공격력이 증가합니다.",
        "방어선의 최대 HP가 증가합니다.",
        "최대 MP가 증가합니다.",
        "치명타가 터질 확률이 증가합니다.",
        "치명타 피해가 증가합니다.",
    };

    /// <summary>
    /// Makes one sheet per stat. The critical-chance sheet is a lookup with a row for each level,
    /// the others hold a single row whose Value is 1.
    /// </summary>
    private static EntityStat Stats()
    {
        var sheets = new List<EntitySheet<EntityStat.Param>>();
        const int critical = (int)StatType.CriPer;
        for (int s = 0; s < StatKeys.Length; s++)
        {
            var rows = new List<EntityStat.Param>();
            // One more than the limit because level 0 has a row too: a limit of 1000 gives 1001
            // rows, and the row number is the level.
            int count = s == critical ? StatLimits[critical] + 1 : 1;
            for (int k = 0; k < count; k++)
                rows.Add(new EntityStat.Param
                {
                    Num = k,
                    // the critical-chance sheet: the percentage at level k, the battle's own rule
                    Value = s == critical ? (float)Math.Round(BattleRules.CriticalChance(k, 0), 2) : 1,
                    Limit = StatLimits[s],
                    needCoin = 40,
                    name = StatNames[s],
                    desc = StatDescs[s],
                });
            sheets.Add(Sheet(StatKeys[s], rows));
        }
        return new EntityStat { sheets = [.. sheets] };
    }

    // ---- Entity_StageData ---------------------------------------------------------------------

    /// <summary>Devil stones of a new stage's clear: half of what the planned content climb costs from
    /// the previous stage to this one (the devil-stone mode, hard stages, replays, ads and the shop bring
    /// the rest, so the climb asks for some farming), and never less than 2 + g/10.</summary>
    public const double RewardDevilStoneShare = 0.5;

    public static long RewardDevilStone(int g)
    {
        // Stage 0 is not a cleared stage and pays nothing; returning here also avoids asking for
        // the plan at stage -1.
        if (g <= 0) return 0;
        double diff = PlanContentCost(g) - PlanContentCost(g - 1);
        // With a cost step of 300 at stage 100 the share is 150, above the floor of 2 + 10 = 12,
        // so 150 is paid; a step of 10 gives 5 and is raised to 12. Because of the floor, the
        // rewards added up can exceed half of the planned cost.
        return (long)Math.Max(2 + g / 10, Math.Round(RewardDevilStoneShare * diff));
    }

    /// <summary>Devil stones the planned player has spent on contents by stage g: spell and costume at
    /// the planned progress, staff, pet and summon at 60 % of it.</summary>
    public static double PlanContentCost(int g)
    {
        // A running total from the start, not the price of one stage; RewardDevilStone takes the
        // difference of two neighbours. The first argument is the content kind, in the order that
        // Contents writes its sheets.
        double x = Curves.PlanContentProgress(g);
        return Content.ContentCostTo(0, x) + Content.ContentCostTo(1, x)
             + Content.ContentCostTo(2, 0.6 * x) + Content.ContentCostTo(3, 0.6 * x) + Content.ContentCostTo(4, 0.6 * x);
    }

    /// <summary>
    /// The base grows by one every 40 stages, and hundreds are tested before tens because they are
    /// multiples of ten as well. Stage 51 pays 4, stage 50 pays 4 × 5 = 20 and stage 100 pays 5 ×
    /// 20 = 100.
    /// </summary>
    public static long RewardRuby(int g) => g <= 0 ? 0 : (3 + g / 40) * (g % 100 == 0 ? 20 : g % 10 == 0 ? 5 : 1);
    /// <summary>
    /// Stages not divisible by ten pay none. Hundreds collect both parts: stage 90 pays 1, stage
    /// 100 pays 1 + 2 = 3 and stage 2000 pays 2 + 2 = 4.
    /// </summary>
    public static long RewardGacha(int g) => g <= 0 ? 0 : (g % 10 == 0 ? 1 + g / 2000 : 0) + (g % 100 == 0 ? 2 : 0);
    /// <summary>
    /// Whole division, so stages 1 to 99 pay 1 and stage 250 pays 3.
    /// </summary>
    public static long RewardMagicBook(int g) => g <= 0 ? 0 : 1 + g / 100;
    /// <summary>
    /// Unlike the gacha reward the parts do not add up: stage 100 pays 3, stage 110 pays 1 and
    /// stage 111 nothing.
    /// </summary>
    public static long RewardStageTicket(int g) => g <= 0 ? 0 : g % 100 == 0 ? 3 : g % 10 == 0 ? 1 : 0;

    private static Entity_StageData Stages()
    {
        // Fetched once for the whole loop; it is indexed by stage, so it must reach up to
        // LastStage.
        var inten = Curves.Intensity();
        var rows = new List<Entity_StageData.Param>();
        // Starts at 0 so that a row's position equals its stage number. Row 0 gets zeros from the
        // Reward helpers of this class.
        for (int g = 0; g <= Curves.LastStage; g++)
        {
            var (mn, mx) = Curves.SpawnTime(g);
            rows.Add(new Entity_StageData.Param
            {
                num = g,
                StageTitle = Content.StageTitle(g),
                StageBgImgNum = Content.Background(g),
                monsterLimit = Curves.MonsterLimit(g),
                coinValue = Curves.WholeText(Curves.CoinValue(g)),
                spawnTimeMin = mn,
                spawnTimeMax = mx,
                levelntensity = Curves.DecimalText(inten[g]),
                rewardCoin = Curves.WholeText(Curves.RewardCoin(g)),
                rewardRuby = I(RewardRuby(g)),
                rewardDevilStone = I(RewardDevilStone(g)),
                rewardGacha = I(RewardGacha(g)),
                rewardMagicBook = I(RewardMagicBook(g)),
                rewardStageTicket = I(RewardStageTicket(g)),
                spawnNumMax = Curves.SpawnNumMax(g),
                statUpgradeCoin = Curves.WholeText(Curves.StatPrice(g)),
            });
        }
        var sheets = new List<EntitySheet<Entity_StageData.Param>>();
        sheets.Add(Sheet("Stage", rows));
        return new Entity_StageData { sheets = [.. sheets] };
    }

    // ---- Entity_Monster -----------------------------------------------------------------------

    private static Entity_Monster Monsters()
    {
        var rows = new List<Entity_Monster.Param>();
        // Runs to the last tower floor inclusive, since each floor looks up the row with its own
        // number; the table is therefore longer than the list of real monsters.
        for (int m = 0; m <= DataReach.TopStageFloors; m++)
        {
            if (m < Content.Monsters.Length)
            {
                var d = Content.Monsters[m];
                rows.Add(new Entity_Monster.Param
                {
                    num = m, name = d.Name, Damage = Curves.DecimalText(d.Damage), Hp = Curves.DecimalText(d.Hp),
                    Coin = "1", MoveSpeed = d.Speed, Type = d.Type, RewardPer = 0, GoalPos = d.GoalPos,
                    AtkCoolTime = d.Cool, Rebound = d.Rebound,
                });
            }
            else
            {
                // Rows 16..72: the tower guardians. The tower boss reads only Rebound of its floor's row.
                rows.Add(new Entity_Monster.Param
                {
                    num = m, name = Content.GuardianName(m), Damage = "10", Hp = "1000", Coin = "0",
                    MoveSpeed = 0, Type = "Boss", RewardPer = 0, GoalPos = 0, AtkCoolTime = 3, Rebound = true,
                });
            }
        }
        var sheets = new List<EntitySheet<Entity_Monster.Param>>();
        sheets.Add(Sheet("Monster", rows));
        return new Entity_Monster { sheets = [.. sheets] };
    }

    // ---- Entity_SM ----------------------------------------------------------------------------

    /// <summary>Stage row whose strength a replay entry s borrows: 20·s^1.3 (entry 1 ≈ stage 20,
    /// entry 30 ≈ stage 1660).</summary>
    public static int ReplayStageRow(int s) => (int)Math.Round(20 * Math.Pow(s, 1.3));

    /// <summary>HP multiplier of replay s: its monsters have 1.5× the HP the same monster has on the
    /// ladder at the borrowed stage (replay HP is base × s² × 20 × I × this).</summary>
    public static float ReplayHpValue(int s) => (float)Curves.Round4(1.5 * ReplayStageRow(s) / (20.0 * s * s));

    /// <summary>
    /// Each sheet is one timed wave list. The branches choose the number of monsters, the gap
    /// between them, the strength values and the monster ids; the loop after them turns those into
    /// rows in the same way for the three cases.
    /// </summary>
    private static Entity_SM Schedules()
    {
        var sheets = new List<EntitySheet<Entity_SM.Param>>();
        // One generator serves all the sheets in turn. An extra draw, another limit or another
        // order of entries therefore changes the monsters of the entries that come after it.
        var rng = new SplitMix(20240611);
        // The upper bound is the larger of the two counts because replays and hard stages read the
        // same sheets by number.
        for (int s = 0; s <= Math.Max(DataReach.ReStageEntries, DataReach.HardStageEntries); s++)
        {
            var rows = new List<Entity_SM.Param>();
            int limit;
            int sv;
            float hv;
            var monsters = new List<int>();
            float gap;
            if (s == 0)
            {
                // Entry 0 is a plain wave of five monsters of kind 0, two seconds apart, and draws
                // no random number.
                limit = 5; sv = 1; hv = 1; gap = 2f;
                for (int i = 0; i < limit; i++) monsters.Add(0);
            }
            else if (s <= DataReach.ReStageEntries)
            {
                // Replay entries (also hard stages 1..30): ladder monsters of the borrowed stage, a boss last.
                limit = 20 + s; sv = ReplayStageRow(s); hv = ReplayHpValue(s);
                // Waves get longer and denser together: entry 1 has 21 monsters every 1.58 s,
                // entry 30 has 50 every 1 s.
                gap = (float)Math.Round(1.6 - 0.02 * s, 2);
                // The pool follows the borrowed stage's own limit and leaves out monster 0. It
                // must be above zero, since the draw takes a remainder by it.
                int pool = Curves.MonsterLimit(sv) - 1;
                // Adding 1 turns a draw from 0 to pool - 1 into ids 1 to pool. One place is kept
                // free for the boss, so the list has exactly limit entries.
                for (int i = 0; i < limit - 1; i++) monsters.Add(1 + (int)rng.Next((ulong)pool));
                monsters.Add(12);
            }
            else
            {
                // Hard-only entries 31..99: their HP is the monster table's own value, so the elites carry them.
                limit = 10 + s / 5; sv = s; hv = 1;
                // Entry 31 has 16 monsters every 1.69 s, entry 99 has 29 every 1.01 s.
                gap = (float)Math.Round(2.0 - 0.01 * s, 2);
                // The elite kind steps up after entries 55 and 80, which is where the count below
                // starts again from one.
                int elite = s <= 55 ? 13 : s <= 80 ? 14 : 15;
                // Remainder and division run left to right, so this is 1 + ((s - 31) % 25) / 6.
                // Entry 31 gets 1 elite, entry 37 gets 2 and entry 55 gets 5; entry 56 falls back
                // to 1, but of the next kind.
                int elites = 1 + (s - 31) % 25 / 6;
                // Draws ordinary monsters from ids 1 to 11; the elites are added after them and so
                // arrive last.
                for (int i = 0; i < limit - elites; i++) monsters.Add(1 + (int)rng.Next(11));
                for (int i = 0; i < elites; i++) monsters.Add(elite);
            }
            for (int i = 0; i < limit; i++)
            {
                // Limit and the stage values repeat on each row of the sheet, and spawn times
                // count from zero: with a gap of 1.58 the third monster comes at 3.16 s.
                var r = new Entity_SM.Param
                {
                    num = i, Limit = limit, SpawnTime = (float)Math.Round(i * gap, 2), SpawnMonster = monsters[i],
                    Stage_HpValue = hv, Stage_AtkValue = 1, Stage_Val = sv,
                    Reward_Coin = "0", Reward_Ruby = "0", Reward_DevilStone = "0", Reward_Gacha = "0", Reward_MagicBook = "0",
                };
                // Only the first row of a replay sheet carries a reward. Entry 0 and the hard-only
                // entries keep the "0" texts set above.
                if (i == 0 && s >= 1 && s <= DataReach.ReStageEntries)
                {
                    // Replays repeat after a cool-down of s × 10 minutes (entry 1: one minute), so entry 1
                    // pays a token and the others about two new stages' worth of their borrowed stage.
                    bool first = s == 1;
                    // Entry 1 pays 5 rubies, entry 2 pays 20 and entry 30 pays 160.
                    int ruby = first ? 5 : 10 + 5 * s;
                    r = r with
                    {
                        RewardValue = ruby, Reward = 211, Reward_Value = ruby,
                        Reward_Coin = Curves.WholeText(60 * Curves.Income(sv)),
                        Reward_Ruby = I(ruby),
                        Reward_DevilStone = I(first ? 50 : 2 * RewardDevilStone(sv)),
                        Reward_Gacha = I(first ? 0 : 1 + s / 5),
                        Reward_MagicBook = I(first ? 1 : 2 + s),
                    };
                }
                rows.Add(r);
            }
            sheets.Add(Sheet("SM" + s, rows));
        }
        return new Entity_SM { sheets = [.. sheets] };
    }

    // ---- Entity_TopStageData ------------------------------------------------------------------

    /// <summary>Normal stage needed for floor f: 300 + 135·(f − 1) (floor 72 at 9885).</summary>
    public static int TowerLimitStage(int f) => f <= 0 ? 0 : 300 + 135 * (f - 1);

    /// <summary>The stage row whose strength sets floor f's boss: the boss has I(t) × 10^8 HP and must
    /// fall within the 30 s tower timer; t is the highest row whose boss a planned player at the
    /// floor's stage kills in 30 s with a factor from 0.6 (floor 1) to 1.2 (floor 72) of his DPS.</summary>
    public static int TowerStrengthRow(int f)
    {
        // Floor 0 has no boss to balance and takes the lowest stage row.
        if (f <= 0) return 1;
        var inten = Curves.Intensity();
        // Spreads the factor evenly over the 71 steps between the floors, so floor 1 gets 0.6 and
        // floor 72 gets 1.2.
        double k = 0.6 + 0.6 * (f - 1) / 71.0;
        // The damage dealt in 30 s, divided by the boss's base of 1e8 HP, gives the highest
        // intensity that can still be beaten in time.
        double budget = 30 * Curves.PlanDps(TowerLimitStage(f)) * k / 1e8;
        int best = 1;
        for (int r = 1; r <= Curves.LastStage; r++)
        {
            // Stopping at the first row over budget relies on intensity not falling from stage to
            // stage. If even row 1 is too strong, the result stays 1.
            if (inten[r] <= budget) best = r;
            else break;
        }
        return best;
    }

    /// <summary>
    /// One row per floor with the floor number as its position, including floor 0, which stands for
    /// the entrance and gives no rewards.
    /// </summary>
    private static Entity_TopStageData Tower()
    {
        var rows = new List<Entity_TopStageData.Param>();
        for (int f = 0; f <= DataReach.TopStageFloors; f++)
        {
            string guardian = f == 0 ? "수련용 허수아비" : Content.GuardianName(f);
            // Hp holds a stage row, not hit points; the strength is looked up from it. AtkTime
            // drops from 3.0 on floor 1 to 1.5 on floor 72, with Math.Max keeping floor 0 at 3.0.
            // Rewards grow with the floor: floor 10 pays 300 of item 211 and, by whole division, 3
            // of item 214.
            rows.Add(new Entity_TopStageData.Param
            {
                num = f,
                MonsterName = guardian,
                StageName = f == 0 ? "무한의탑 입구" : $"무한의탑 {f}층\n<size=70%>{guardian}",
                LimitStage = TowerLimitStage(f),
                Hp = TowerStrengthRow(f),
                Atk = f,
                AtkTime = Math.Round(3.0 - 1.5 * Math.Max(0, f - 1) / 71.0, 2),
                LimitTime = 30,
                RewardItemVal = f == 0 ? 0 : 2,
                RewarItemTypeNumA = 211, RewarItemTypeValueA = f == 0 ? 0 : 100 + 20 * f,
                RewarItemTypeNumB = 214, RewarItemTypeValueB = f == 0 ? 0 : 2 + f / 6,
                ImgSizeX = 260, ImgSizeY = 260, ScaleX = 1, ScaleY = 1, PosX = 0, PosY = 0,
            });
        }
        var sheets = new List<EntitySheet<Entity_TopStageData.Param>>();
        sheets.Add(Sheet("Tower", rows));
        return new Entity_TopStageData { sheets = [.. sheets] };
    }

    // ---- devil stone and item drops -------------------------------------------------------------

    /// <summary>The stage at which a planned player meets devil-stone level L: L + L²/12 (level 10 at
    /// stage 18, 100 at 933, 200 at 3533). The level can only be broken below the current stage.</summary>
    public static int DevilStoneStage(int lv) => Math.Max(lv + 1, (int)Math.Round(lv + lv * (double)lv / 12));

    /// <summary>
    /// Strength follows the ladder's demand at the stage where the level is expected, so a change
    /// to the stage curves moves this table too.
    /// </summary>
    private static Entity_DevilStone DevilStones()
    {
        var rows = new List<Entity_DevilStone.Param>();
        for (int lv = 0; lv <= DataReach.DevilStoneLevels; lv++)
        {
            // Level 0 is filled with the values of level 1, which keeps the formulas away from
            // zero.
            int l = Math.Max(1, lv);
            double demand = Curves.Demand(DevilStoneStage(l));
            // Regeneration is at least 1. At 2 % of the demand, a player who deals exactly the
            // demand needs 40 / 0.98, about 40.8 s. Level 10 shows the rewards: 5 as the
            // round-level value, 30 + 8 × 10^1.4 = 231 of item 212, 3 of item 215 and 7 of item
            // 211.
            rows.Add(new Entity_DevilStone.Param
            {
                num = lv,
                // 40 s of the ladder's demand at the level's stage; 2 % of that demand regenerates per second.
                hp = Curves.WholeText(40 * demand),
                fillTime = Curves.Round4(Math.Max(1, 0.02 * demand)),
                rewardValue = l % 10 == 0 ? 5 : 3,
                rewardItemNum1 = 212, rewardItemValue1 = (int)Math.Round(30 + 8 * Math.Pow(l, 1.4)),
                rewardItemNum2 = 215, rewardItemValue2 = 2 + l / 10,
                rewardItemNum3 = 211, rewardItemValue3 = 5 + l / 4,
            });
        }
        var sheets = new List<EntitySheet<Entity_DevilStone.Param>>();
        sheets.Add(Sheet("DevilStone", rows));
        return new Entity_DevilStone { sheets = [.. sheets] };
    }

    /// <summary>
    /// One row per devil-stone level, with the drop chance of each grade in its own column.
    /// </summary>
    private static Entity_itemDropData ItemDrops()
    {
        var rows = new List<Entity_itemDropData.Param>();
        for (int lv = 0; lv <= DataReach.DevilStoneLevels; lv++)
        {
            // A further grade opens every 18 levels: 0 up to level 17, 1 from level 18, and 11
            // from level 198 on. With the cap at 11, the columns R, SR and SSR are 0 on each row.
            int limit = Math.Min(11, lv / 18);
            // The chance of the lowest grade, rising from 3 at level 0 to 6.5 at level 100.
            double d = 3 + 0.035 * lv;
            // Each grade gets 0.45 of the chance of the one below it, and grades above the limit
            // get 0. At level 100 the first is 6.5, the second 2.925, and the seventh is 0 because
            // the limit there is 5.
            double T(int g) => g > limit ? 0 : Curves.Round4(d * Math.Pow(0.45, g));
            rows.Add(new Entity_itemDropData.Param
            {
                lv = lv, ItemGradeLimit = limit,
                D = T(0), C = T(1), B = T(2), A = T(3), AA = T(4), AAA = T(5), S = T(6), SS = T(7), SSS = T(8),
                L = T(9), LL = T(10), LLL = T(11), R = T(12), SR = T(13), SSR = T(14),
            });
        }
        var sheets = new List<EntitySheet<Entity_itemDropData.Param>>();
        sheets.Add(Sheet("ItemDrop", rows));
        return new Entity_itemDropData { sheets = [.. sheets] };
    }

    // ---- contents -----------------------------------------------------------------------------

    private static Entity_Contents Contents()
    {
        var sheets = new List<EntitySheet<Entity_Contents.Param>>();
        // Five content kinds with 16 slots each. The kind numbers are the ones that
        // PlanContentCost uses, so reordering them would also change the devil-stone rewards.
        for (int k = 0; k < 5; k++)
        {
            var rows = new List<Entity_Contents.Param>();
            for (int j = 0; j < 16; j++)
            {
                // Kind 3 is written as whole numbers, the cast dropping any fraction, and alone
                // has a waiting time; the other kinds keep decimals.
                double v = Content.SlotBase(k, j), up = Content.SlotStep(k, j);
                rows.Add(new Entity_Contents.Param
                {
                    grade = Content.SlotKeys[j],
                    name = Content.ContentNames[k][j],
                    value = k == 3 ? I((long)v) : Curves.DecimalText(v),
                    upgradeVal = k == 3 ? I((long)up) : Curves.DecimalText(up),
                    needPrice = Content.SlotNeedPrice(k, j),
                    needNextUpgradePrice = Content.SlotNextPrice(k, j),
                    LimitUpgrade = Content.SlotLimit(j),
                    WaitTime = k == 3 ? Content.PetWait(j) : 0,
                });
            }
            sheets.Add(Sheet(Content.ContentKinds[k], rows));
        }
        return new Entity_Contents { sheets = [.. sheets] };
    }

    // ---- magic --------------------------------------------------------------------------------

    private static Entity_magic Magics()
    {
        var sheets = new List<EntitySheet<Entity_magic.Param>>();
        // The index picks both the entry in Content.Magics and the enum name used as the sheet's
        // name, so the two lists have to stay in the same order.
        for (int m = 0; m < MagicTypes.CollectionCount; m++)
        {
            var d = Content.Magics[m];
            // Row 0 holds what each level adds. In this row NeedGetMagic is the price of buying
            // the spell.
            var step = new Entity_magic.Param
            {
                num = 0, Name = d.Name, AtkSpd = d.AtkSpd, WaitTime = 0.3f, NeedMp = d.NeedMp, AtkPer = d.AtkStep,
                Desc = d.Desc, NeedGetMagic = d.BuyPrice, limitLv = d.LimitLv, DurationTime = d.DurStep,
            };
            // Row 1 holds the starting values. Here the same NeedGetMagic column carries the
            // upgrade factor, so a reader has to know which row it is on.
            var baseRow = new Entity_magic.Param
            {
                num = 1, Name = d.Name, AtkSpd = d.AtkSpd, WaitTime = 0.3f, NeedMp = d.NeedMpBase, AtkPer = d.AtkBase,
                Desc = d.Desc, NeedGetMagic = d.UpgradeFactor, limitLv = d.LimitLv, DurationTime = d.DurBase,
            };
            // The step row goes first, so that num equals the position in the list.
            sheets.Add(Sheet(((MagicType)m).ToString(), new[] { step, baseRow }));
        }
        return new Entity_magic { sheets = [.. sheets] };
    }

    // ---- equipment ----------------------------------------------------------------------------

    private static Entity_EquipData Equipment()
    {
        var sheets = new List<EntitySheet<Entity_EquipData.Param>>();
        // Fourteen equipment types with fifteen grades each, the same split by which the item
        // catalogue numbers its accessories.
        for (int type = 0; type < 14; type++)
        {
            var rows = new List<Entity_EquipData.Param>();
            for (int g = 0; g < 15; g++)
            {
                // Sheet 0 doubles as the type index: its row t names and describes type t.
                int named = type == 0 && g < 14 ? g : type;
                // In sheet 0 only the names and the description follow the row number; Data is
                // still that of type 0 at grade g. Row 14 has no type of its own to describe and
                // falls back to type 0.
                rows.Add(new Entity_EquipData.Param
                {
                    num = g, grade = Content.GradeKeys[g], GradeName = Content.GradeNames[g],
                    name_K = Content.EquipNames[named], name_E = Content.EquipNamesE[named], Desc = Content.EquipDesc[named],
                    Data = Content.EquipData(type, g), UpgradeValue = 0.01, DefaultPay = 0,
                    UgradePay = Content.EquipUpgradePay[g], UpgradeItemNum = 211, NextAtkTime = Content.NextAtkTime(g),
                });
            }
            sheets.Add(Sheet(Content.EquipTypeKeys[type], rows));
        }
        return new Entity_EquipData { sheets = [.. sheets] };
    }

    // ---- gacha --------------------------------------------------------------------------------

    /// <summary>Grade thresholds in percent (a roll in [0.01, 100] at or below T_g gives grade g or better):
    /// about 40 % D, 22 % C, 14 % B … 0.01 % SSR before the level bonus.</summary>
    public static readonly float[] GachaThresholds = { 100, 60, 38, 24, 15, 9, 5.5f, 3, 1.5f, 0.8f, 0.4f, 0.2f, 0.1f, 0.05f, 0.02f };

    /// <summary>Gacha experience (ruby-drawn pieces) that ends each of the 30 levels.</summary>
    public static readonly int[] GachaExp =
        { 10, 30, 60, 100, 150, 220, 300, 400, 520, 660, 820, 1000, 1200, 1450, 1750, 2100, 2500, 3000, 3600, 4300, 5100, 6000, 7000, 8200, 9600, 11200, 13000, 15000, 17500, 20000 };

    /// <summary>
    /// Holds two lists in one table: rows 0 to 14 describe the grades, while the experience and
    /// bonus columns run on for the gacha levels.
    /// </summary>
    private static Entity_Gacha Gacha()
    {
        var rows = new List<Entity_Gacha.Param>();
        // GachaExp needs an entry for each row. Past row 14 the grade columns are filled with 0
        // and empty text, not left null. The bonus grows by 0.02 a row, so row 10 has 0.2.
        for (int i = 0; i < DataReach.GachaRows; i++)
            rows.Add(new Entity_Gacha.Param
            {
                num = i,
                gachaPer = i < 15 ? GachaThresholds[i] : 0,
                name = i < 15 ? Content.GradeNames[i] : "",
                grade = i < 15 ? Content.GradeKeys[i] : "",
                chrGachaPer = 0, chaName = "",
                exp = GachaExp[i],
                bonusPer = (float)Math.Round(0.02 * i, 2),
            });
        var sheets = new List<EntitySheet<Entity_Gacha.Param>>();
        sheets.Add(Sheet("Gacha", rows));
        return new Entity_Gacha { sheets = [.. sheets] };
    }

    // ---- item catalogue -----------------------------------------------------------------------

    private static readonly string[] SpecialNames = { "DelectAds", "GameSpeed", "GachaExp", "Reserved", "StageReturn", "BonusL", "StageSave" };

    /// <summary>Rows 0..209 the accessories (type × 15 + grade), 210..216 the goods (their codes index
    /// their own rows, kind by <c>Item_Type</c>), 217..223 the special rewards (kind 8: no goods).</summary>
    private static Entity_Item Items()
    {
        var rows = new List<Entity_Item.Param>();
        // The row number packs type and grade: 47 is type 3, grade 2, because 3 × 15 + 2 = 47. Its
        // itemID is 1047, which keeps these ids clear of the goods below.
        for (int n = 0; n < 210; n++)
            rows.Add(new Entity_Item.Param { num = n, itemID = 1000 + n, Item_name = "EquipItem", Item_Grade = n % 15, Item_Type = 6 });
        // The order of Content.Goods fixes the codes 210 to 216 that the shop, quest, ad and
        // reward tables use, so entries must not be moved.
        for (int i = 0; i < 7; i++)
            rows.Add(new Entity_Item.Param { num = 210 + i, itemID = 210 + i, Item_name = Content.Goods[i].Name, Item_Grade = 0, Item_Type = Content.Goods[i].Kind });
        // The position in SpecialNames fixes the code in the same way: GameSpeed is second and
        // becomes 218.
        for (int i = 0; i < 7; i++)
            rows.Add(new Entity_Item.Param { num = 217 + i, itemID = 217 + i, Item_name = SpecialNames[i], Item_Grade = 0, Item_Type = 8 });
        var sheets = new List<EntitySheet<Entity_Item.Param>>();
        sheets.Add(Sheet("Item", rows));
        return new Entity_Item { sheets = [.. sheets] };
    }

    // ---- shop ---------------------------------------------------------------------------------

    private static Entity_Shop.Param Exchange(string num, string title, string desc, int pay, int getItem, int getValue, int perDay) => new()
    {
        num = num, Value = pay, titleDesc = title, desc = desc, change = true, changePayItem = 211, changePayValue = pay,
        changeGetItemNum = getItem, changeGetItemValue = getValue, dayLimit = perDay > 0, dayLimitValue = perDay,
    };

    /// <summary>
    /// Builds an entry without a ruby price: change is false and the pay fields stay unset. Zero
    /// has a meaning in two arguments: perDay 0 is no daily limit, and plusItem 0 is no bonus item.
    /// </summary>
    private static Entity_Shop.Param Pack(string num, string title, string desc, int getItem, int getValue, int perDay, int plusItem = 0, int plusValue = 0) => new()
    {
        num = num, Value = 0, titleDesc = title, desc = desc, change = false, changeGetItemNum = getItem, changeGetItemValue = getValue,
        PlusItem = plusItem != 0, plusItemNum = plusItem, plusItemValue = plusValue, dayLimit = perDay > 0, dayLimitValue = perDay,
    };

    /// <summary>
    /// One sheet per shop tab. Exchange entries take item 211, rubies, as payment and name their
    /// price first, then what they give.
    /// </summary>
    private static Entity_Shop Shop()
    {
        var sheets = new List<EntitySheet<Entity_Shop.Param>>();
        // Bigger entries give more per ruby but may be bought less often: about 1667, 2000 and
        // 2400 coins, at 5, 3 and 1 a day.
        sheets.Add(Sheet("Coin", new[]
        {
            Exchange("A", "코인 주머니", "루비로 코인을 교환합니다.", 30, 210, 50000, 5),
            Exchange("B", "코인 상자", "루비로 코인을 교환합니다.", 150, 210, 300000, 3),
            Exchange("C", "코인 금고", "루비로 코인을 교환합니다.", 500, 210, 1200000, 1),
        }));
        // Made with Pack because the item given is the ruby itself, so there is nothing to pay
        // with; the daily limits hold the supply down.
        sheets.Add(Sheet("Ruby", new[]
        {
            Pack("A", "루비 한 줌", "하루 세 번 받을 수 있는 루비입니다.", 211, 20, 3),
            Pack("B", "루비 주머니", "하루 한 번, 뽑기권도 함께 드립니다.", 211, 50, 1, 214, 1),
            Pack("C", "루비 상자", "하루 한 번, 데빌스톤도 함께 드립니다.", 211, 120, 1, 212, 200),
            Pack("D", "루비 보물함", "하루 한 번, 마법북도 함께 드립니다.", 211, 300, 1, 215, 5),
        }));
        // The rate climbs from 10 to 12.5 to 15 devil stones per ruby while the daily limit falls.
        sheets.Add(Sheet("DevilStone", new[]
        {
            Exchange("A", "데빌스톤 조각", "루비로 데빌스톤을 교환합니다.", 50, 212, 500, 5),
            Exchange("B", "데빌스톤 덩어리", "루비로 데빌스톤을 교환합니다.", 200, 212, 2500, 3),
            Exchange("C", "데빌스톤 원석", "루비로 데빌스톤을 교환합니다.", 800, 212, 12000, 1),
        }));
        sheets.Add(Sheet("Rune", new[]
        {
            Pack("A", "룬 상점", "룬 상점은 준비 중입니다.", 213, 0, 0),
        }));
        // The price per ticket falls from 100 to 90 to 80 rubies as the bundle grows.
        sheets.Add(Sheet("GachaTicket", new[]
        {
            Exchange("A", "뽑기권 1장", "루비로 뽑기권을 교환합니다.", 100, 214, 1, 10),
            Exchange("B", "뽑기권 10장", "루비로 뽑기권을 교환합니다.", 900, 214, 10, 3),
            Exchange("C", "뽑기권 50장", "루비로 뽑기권을 교환합니다.", 4000, 214, 50, 1),
        }));
        sheets.Add(Sheet("MagicBook", new[]
        {
            Pack("A", "마법북 꾸러미", "하루 한 번 마법북 2000권을 받습니다.", 215, 2000, 1),
        }));
        sheets.Add(Sheet("StageTicket", new[]
        {
            Exchange("A", "소탕권 1장", "루비로 소탕권을 교환합니다.", 100, 216, 1, 5),
            Exchange("B", "소탕권 5장", "루비로 소탕권을 교환합니다.", 450, 216, 5, 2),
            Exchange("C", "소탕권 10장", "루비로 소탕권을 교환합니다.", 800, 216, 10, 1),
        }));
        sheets.Add(Sheet("DelectAds", new[]
        {
            Pack("A", "광고 제거", "버프를 광고 없이 사용하고 버프 시간이 늘어납니다.\n<#FFD400>루비 5000개<#FFFFFF> 증정", 211, 5000, 0, 211, 5000),
        }));
        // Gives 1500 of item 211, the amount that its description names; the two have to be
        // changed together.
        sheets.Add(Sheet("GameSpeed", new[]
        {
            Pack("A", "게임 배속", "2배속, 3배속으로 스테이지를 진행합니다.\n<#FFD400>루비 1500개<#FFFFFF> 증정", 211, 1500, 0),
        }));
        return new Entity_Shop { sheets = [.. sheets] };
    }

    // ---- quests -------------------------------------------------------------------------------

    private static Entity_Quest Quests()
    {
        var sheets = new List<EntitySheet<Entity_Quest.Param>>();
        // The sheet's letter comes from the position in Content.Quests, A for the first, so a new
        // quest belongs at the end or the later sheets change their names.
        for (int q = 0; q < Content.Quests.Length; q++)
        {
            var d = Content.Quests[q];
            // Row 0 is the quest itself: its first target, what is added to the target afterwards,
            // and the reward.
            var rows = new List<Entity_Quest.Param>
            {
                new() { Num = 0, Name = d.Name, FirstVal = d.First, NextAddVal = d.Next, RewardItem = d.Item, Desc = d.Desc, rewardValue = d.Value },
            };
            if (q == 0)
                // the day-complete reward: rubies, 100 plus the stored last stage
                rows.Add(new() { Num = 1, Name = "일일 퀘스트 완료", FirstVal = 0, NextAddVal = 0, RewardItem = 211, Desc = "오늘의 일일 퀘스트를 모두 완료했습니다.", rewardValue = 100 });
            sheets.Add(Sheet("QuestType" + (char)('A' + q), rows));
        }
        return new Entity_Quest { sheets = [.. sheets] };
    }

    private static Entity_MainQuest MainQuests()
    {
        // The highest quest number, not the count; it is repeated on each row as tutorialLimit, so
        // adding a quest raises it throughout the table.
        int limit = Content.MainQuests.Length - 1;
        var rows = new List<Entity_MainQuest.Param>();
        for (int q = 0; q <= limit; q++)
        {
            var (desc, reward, value) = Content.MainQuests[q];
            rows.Add(new Entity_MainQuest.Param { num = q, questNum = q, Desc = desc, reward = reward, rewardValue = value, tutorialLimit = limit });
        }
        var sheets = new List<EntitySheet<Entity_MainQuest.Param>>();
        sheets.Add(Sheet("MainQuest", rows));
        return new Entity_MainQuest { sheets = [.. sheets] };
    }

    // ---- day rewards, ads, buffs, speed, talk -------------------------------------------------

    private static Entity_DayRewards DayRewards()
    {
        // amount = itemValue × last stage, capped per kind
        (int code, int kind, int value)[] days =
        {
            (210, 0, 100), (211, 1, 5), (212, 2, 20), (214, 4, 1), (215, 5, 1), (216, 6, 1), (211, 1, 20),
        };
        // The position in the array is the day, counted from 1 in the label. Item 211 comes twice,
        // with 5 on day 2 and 20 on day 7.
        var rows = days.Select((d, i) => new Entity_DayRewards.Param { num = $"{i + 1}일차", itemType = d.kind, itemNum = d.code, itemValue = d.value });
        var sheets = new List<EntitySheet<Entity_DayRewards.Param>>();
        sheets.Add(Sheet("DayRewards", rows));
        return new Entity_DayRewards { sheets = [.. sheets] };
    }

    private static Entity_Ads Ads()
    {
        // Rows are numbered by hand, and num has to match the position.
        var rows = new[]
        {
            new Entity_Ads.Param { num = 0, name = "루비 보상", WaitDuraingTime = 600, item = 211, itemValue = 10 },
            new Entity_Ads.Param { num = 1, name = "데빌스톤 보상", WaitDuraingTime = 600, item = 212, itemValue = 20 },
            new Entity_Ads.Param { num = 2, name = "뽑기권 보상", WaitDuraingTime = 900, item = 214, itemValue = 2 },
            new Entity_Ads.Param { num = 3, name = "소탕권 보상", WaitDuraingTime = 1200, item = 216, itemValue = 1 },
            new Entity_Ads.Param { num = 4, name = "코인 보상", WaitDuraingTime = 300, item = 210, itemValue = 100 },
            new Entity_Ads.Param { num = 5, name = "마법북 보상", WaitDuraingTime = 900, item = 215, itemValue = 2 },
        };
        var sheets = new List<EntitySheet<Entity_Ads.Param>>();
        sheets.Add(Sheet("Ads", rows));
        return new Entity_Ads { sheets = [.. sheets] };
    }

    private static Entity_Buff Buffs()
    {
        // Fills in what the buffs have in common, so an entry states just its type, texts and base
        // time. The paid time is three times that: 600 becomes 1800 and 900 becomes 2700.
        Entity_Buff.Param B(string type, string title, float dur, string desc) => new()
        {
            buffType = type, titleName = title, durationTime = dur, desc = desc, LimitLv = 100, repeatLv = 10,
            rewardItem = 211, rewardItemValue = 100, payDurationTime = dur * 3,
        };
        var sheets = new List<EntitySheet<Entity_Buff.Param>>();
        sheets.Add(Sheet("Buff", new[]
        {
            B("BuffA", "공격력 증가", 600, "마법사의 공격력이 <#FF4040>2배<#FFFFFF>가 됩니다."),
            B("BuffB", "코인 증가", 600, "획득하는 코인이 <#FFD400>5배<#FFFFFF>가 됩니다."),
            B("BuffC", "공격 속도 증가", 600, "공격 게이지가 <#00C9FF>3배<#FFFFFF> 빠르게 찹니다."),
            B("BuffD", "필살기 자동 발동", 900, "필살기 게이지가 차면 <#0EFF00>자동으로<#FFFFFF> 발동합니다."),
            B("BuffE", "아이템 자동 습득", 900, "데빌스톤 모드에서 떨어진 장신구를 <#0EFF00>자동으로<#FFFFFF> 줍습니다."),
        }));
        return new Entity_Buff { sheets = [.. sheets] };
    }

    private static Entity_SpdData Speeds()
    {
        var sheets = new List<EntitySheet<Entity_SpdData.Param>>();
        // Value is the speed factor itself, which is two more than the row number.
        sheets.Add(Sheet("Speed", new[]
        {
            new Entity_SpdData.Param { num = 0, TitleDesc = "2배속", Desc = "게임이 2배 빠르게 진행됩니다.", Value = 2 },
            new Entity_SpdData.Param { num = 1, TitleDesc = "3배속", Desc = "게임이 3배 빠르게 진행됩니다.", Value = 3 },
        }));
        return new Entity_SpdData { sheets = [.. sheets] };
    }

    private static Entity_Talk Talk()
    {
        var sheets = new List<EntitySheet<Entity_Talk.Param>>();
        // One row per line of talk, in the order of the list; the rows carry no number of their
        // own.
        sheets.Add(Sheet("Talk", Content.Talk.Select(s => new Entity_Talk.Param { talk = s })));
        return new Entity_Talk { sheets = [.. sheets] };
    }

    private static Entity_Coinval Coinval()
    {
        // Taken from the engine's own list of coin units, so the table cannot drift from it. The
        // position in that list becomes num, and a unit's place is therefore its meaning.
        var units = Tavrel.GoldUnitArr;
        var sheets = new List<EntitySheet<Entity_Coinval.Param>>();
        sheets.Add(Sheet("Coinval", units.Select((u, i) => new Entity_Coinval.Param { num = i, str = u })));
        return new Entity_Coinval { sheets = [.. sheets] };
    }
}

/// <summary>The generator's dice: the engine's SplitMix64 (the output must not depend on the runtime's Random).</summary>
public sealed class SplitMix(ulong seed)
{
    private SplitMix64 _mix = new(seed);

    /// <summary>
    /// Next and NextDouble both draw through here, one step of the sequence per call. Next takes a
    /// remainder, so its n must not be zero; the results run from 0 to n - 1.
    /// </summary>
    public ulong NextRaw() => _mix.Next();

    /// <summary>Uniform in [0, n).</summary>
    public ulong Next(ulong n) => NextRaw() % n;

    /// <summary>
    /// Dropping 11 of the 64 bits leaves 53, as many as a double holds exactly. Multiplying by
    /// 2^-53 then gives a value from 0 up to, but never reaching, 1.
    /// </summary>
    public double NextDouble() => (NextRaw() >> 11) * (1.0 / (1UL << 53));
}
