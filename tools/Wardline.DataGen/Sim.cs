using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Equipment;
using Wardline.Growth;
using Wardline.Magic;

namespace Wardline.DataGen;

/// <summary>
/// A simple balance simulation of the normal ladder over the generated tables, in steps of one stage
/// (30 s). Per stage it takes the spawn rate and the mean monster HP of the stage row, the player's
/// kills per second (shots per kill rounded up, as the game's discrete hits are), lets the monsters the
/// player cannot kill pile up (40 on the field fail the run), lets the pile hurt the line (the line HP
/// only refills when a run fails, as in the game), pays coins per kill and the clear rewards of new
/// stages, and restarts ten stages lower on a failure. Every rule it applies is the game's own function
/// (<see cref="BattleRules"/>, <see cref="StatRules"/>, <see cref="ContentRules"/>, <see cref="EquipRules"/>);
/// only the player's choices and the averaging over a stage are its own. Three player models:
/// <list type="bullet">
/// <item><b>idle</b>: buys nothing;</item>
/// <item><b>stats</b>: spends every coin on the five stats (attack, critical damage and chance by
/// damage gained per coin, line HP kept at half the attack level);</item>
/// <item><b>full</b>: as stats, and spends devil stones on the spell and costume slots, rubies and
/// tickets on gacha draws (100 rubies a draw) with composing, equips the best earring, belt,
/// necklace and right ring (at level 1: a cautious model).</item>
/// </list>
/// </summary>
public static class Sim
{
    public sealed class Player
    {
        public int Atk = 1, Hp = 1, CriPer = 1, CriAtk = 1;
        public double Coins, DevilStones, Rubies, Tickets;
        public int SpellSlot, SpellLv = 1, CostumeSlot, CostumeLv = 1;
        public readonly int[,] Copies = new int[14, 15];
        public readonly int[] Best = Enumerable.Repeat(-1, 14).ToArray();
        public int Stage = 1, MaxStage = 1;
        public double Hours;
    }

    public enum Model { Idle, Stats, Full }

    /// <summary>Rubies and gacha tickets per hour of play that the full model gets besides the stage
    /// rewards (daily quests, attendance, rewarded ads, the shop's free daily packs), a cautious guess.</summary>
    public const double SideRubiesPerHour = 150, SideTicketsPerHour = 3;

    /// <summary>Devil stones per hour from the devil-stone mode's hit coins (a quarter of the time at
    /// about 1.5 hits a second) and the hard stages.</summary>
    public const double SideDevilStonesPerHour = 1500;

    private sealed class Tab
    {
        public required GameTables T;
        public required double[] HpAvg, Rate, Inten, Coin, Price;
    }

    private static Tab Prepare(GameTables t)
    {
        var rows = t.entityStageData.sheets[0].list;
        var mons = t.entityMonster.sheets[0].list;
        int n = rows.Count;
        var tab = new Tab
        {
            T = t, HpAvg = new double[n], Rate = new double[n], Inten = new double[n],
            Coin = new double[n], Price = new double[n],
        };
        for (int g = 0; g < n; g++)
        {
            var r = rows[g];
            var intensity = BigValue.Parse(r.levelntensity);
            double sum = 0;
            for (int m = 1; m < r.monsterLimit; m++)
                sum += BattleRules.LadderMonsterHp(BigValue.Parse(mons[m].Hp), Math.Max(g, 1), intensity).ToDouble();
            tab.Inten[g] = intensity.ToDouble();
            tab.HpAvg[g] = sum / (r.monsterLimit - 1);
            double wave = r.spawnNumMax / 2.0;
            tab.Rate[g] = wave / ((r.spawnTimeMin + r.spawnTimeMax) / 2.0 + (wave + 1) / 60.0);
            var dropped = BattleRules.DroppedCoin(NumberText.ParseWhole(r.coinValue), GameSpdMode.Normal);
            tab.Coin[g] = (double)BattleRules.PickedCoin(dropped, coinBuff: false, equipCoin: 1);
            tab.Price[g] = (double)StatRules.UpgradePrice(rows, g);
        }
        return tab;
    }

    private static BigValue Stat(int lv) => new(StatRules.Value(lv));

    private static BigValue ContentValue(GameTables t, ContentsType kind, int slot, int lv) =>
        new(ContentRules.Value(t.entityContents.sheets[(int)kind].list[slot], lv).ToDouble());

    private static double Equip(GameTables t, Player p, EquipType type, double def) =>
        p.Best[(int)type] < 0 ? def : t.entityEquipData.sheets[(int)type].list[p.Best[(int)type]].Data;

    /// <summary>Expected damage per second of the player's ordinary attack.</summary>
    public static double Dps(GameTables t, Player p)
    {
        BigValue s0 = Stat(p.Atk), s4 = Stat(p.CriAtk);
        var c0 = ContentValue(t, ContentsType.Spell, p.SpellSlot, p.SpellLv);
        BigValue e0 = Equip(t, p, EquipType.Earring, 1), e4 = Equip(t, p, EquipType.Belt, 1);
        int e3 = (int)Math.Floor(Equip(t, p, EquipType.Necklace, 1));
        double chance = Math.Min(1, BattleRules.CriticalChance(p.CriPer, e3) / 100);
        double hit = BattleRules.Attack(s0, c0, e0).ToDouble();
        double crit = BattleRules.CriticalAttack(s0, s4, c0, e4, e0).ToDouble();
        return ((1 - chance) * hit + chance * crit) * ShotsPerSecond(t, p);
    }

    private static double LineHp(GameTables t, Player p) =>
        BattleRules.LineHp(ContentValue(t, ContentsType.Costume, p.CostumeSlot, p.CostumeLv), Stat(p.Hp), Equip(t, p, EquipType.RingL, 1)).ToDouble();

    /// <summary>Plays the model for the given hours and returns the highest stage reached at each checkpoint.</summary>
    public static List<(double Hours, int MaxStage)> Run(GameTables t, Model model, double[] checkpoints)
    {
        var tab = Prepare(t);
        var p = new Player();
        var result = new List<(double, int)>();
        int cp = 0;
        double queue = 0, line = LineHp(t, p);
        int last = tab.HpAvg.Length - 1;
        var rng = new SplitMix(7);
        while (cp < checkpoints.Length)
        {
            int g = Math.Min(p.Stage, last);
            double dps = Dps(t, p);
            double avgDamage = dps; // per second
            var stats = p;
            double shots = Math.Max(1e-9, avgDamage);
            // kills per second with discrete shots: shots per kill = ceil(HP / damage per shot)
            double perShot = dps / ShotsPerSecond(t, stats);
            double shotsPerKill = Math.Max(1, Math.Ceiling(tab.HpAvg[g] / Math.Max(1e-9, perShot) - 1e-9));
            double kills = ShotsPerSecond(t, stats) / shotsPerKill;
            double spawned = tab.Rate[g] * 30;
            double killed = Math.Min(spawned + queue, kills * 30);
            queue = Math.Max(0, queue + spawned - kills * 30);
            if (queue > 3) line -= (queue - 3) / 3 * 30 * Math.Ceiling(tab.Inten[g]) / 3;
            p.Coins += killed * tab.Coin[g];
            p.Hours += 30 / 3600.0;
            if (model == Model.Full)
            {
                // what quests, attendance, ads and the free shop packs bring, per hour of play
                p.Rubies += SideRubiesPerHour * 30 / 3600.0;
                p.Tickets += SideTicketsPerHour * 30 / 3600.0;
                p.DevilStones += SideDevilStonesPerHour * 30 / 3600.0;
            }
            _ = shots;

            if (queue >= 40 || line <= 0)
            {
                p.Stage = BattleRules.RestartStage(p.Stage);
                queue = 0;
                line = LineHp(t, p);
            }
            else
            {
                p.Stage++;
                if (p.Stage > p.MaxStage && p.Stage <= last)
                {
                    p.MaxStage = p.Stage;
                    foreach (var (kind, amount) in BattleRules.LadderClearRewards(t.entityStageData.sheets[0].list[p.Stage]))
                    {
                        if (kind == RewardType.Coin) p.Coins += (double)amount;
                        else if (kind == RewardType.DevilStone) p.DevilStones += (double)amount;
                        else if (kind == RewardType.Ruby) p.Rubies += (double)amount;
                        else if (kind == RewardType.GachaTicket) p.Tickets += (double)amount;
                    }
                }
            }

            if (model != Model.Idle)
            {
                double before = LineHp(t, p);
                BuyStats(t, tab, p);
                if (model == Model.Full) { BuyContents(t, p); Draw(t, p, rng); }
                line += LineHp(t, p) - before;
            }

            while (cp < checkpoints.Length && p.Hours >= checkpoints[cp])
            {
                result.Add((checkpoints[cp], p.MaxStage));
                cp++;
            }
        }
        Last = p;
        return result;
    }

    /// <summary>The player at the end of the last <see cref="Run"/> (for the report).</summary>
    public static Player? Last { get; private set; }

    public static string Describe(GameTables t, Player p) =>
        $"stage {p.Stage} (best {p.MaxStage}), atk lv {p.Atk}, hp lv {p.Hp}, crit lv {p.CriPer}/{p.CriAtk}, " +
        $"spell {Content.SlotKeys[p.SpellSlot]}{p.SpellLv}, costume {Content.SlotKeys[p.CostumeSlot]}{p.CostumeLv}, " +
        $"gear {string.Join("/", p.Best.Take(6).Select(b => b < 0 ? "-" : Content.GradeKeys[b]))}, dps {Dps(t, p):G4}, line {LineHp(t, p):G4}";

    private static double ShotsPerSecond(GameTables t, Player p)
    {
        double e5 = Equip(t, p, EquipType.RingR, 1);
        double interval = p.Best[(int)EquipType.RingR] < 0 ? BattleRules.BaseAttackInterval : t.entityEquipData.sheets[0].list[p.Best[(int)EquipType.RingR]].NextAtkTime;
        double cycle = 1.0 / BattleRules.AttackSpeed(BattleRules.BaseAttackSpeed, (float)e5) + 0.2 + interval;
        // ten ordinary shots charge the special attack: ten more shots over 4 s (tapped, or BuffD)
        return 20.0 / (10 * cycle + 4);
    }

    private static void BuyStats(GameTables t, Tab tab, Player p)
    {
        var limits = t.entityStat.sheets.Select(s => s.list[0].Limit).ToArray();
        for (int guard = 0; guard < 100000; guard++)
        {
            if (p.Hp < p.Atk / 2 && p.Hp < limits[1] && tab.Price[p.Hp] <= p.Coins)
            {
                p.Coins -= tab.Price[p.Hp]; p.Hp++;
                continue;
            }
            double baseDps = Dps(t, p);
            double bestGain = 0; int best = -1;
            int[] kinds = { 0, 3, 4 };
            foreach (var k in kinds)
            {
                int lv = k == 0 ? p.Atk : k == 3 ? p.CriPer : p.CriAtk;
                if (lv >= limits[k] || tab.Price[lv] > p.Coins) continue;
                if (k == 0) p.Atk++; else if (k == 3) p.CriPer++; else p.CriAtk++;
                double gain = (Dps(t, p) - baseDps) / tab.Price[lv];
                if (k == 0) p.Atk--; else if (k == 3) p.CriPer--; else p.CriAtk--;
                if (gain > bestGain) { bestGain = gain; best = k; }
            }
            if (best < 0)
            {
                // nothing raises the damage (levels 2 and 3 of a stat add nothing): buy attack if affordable
                if (p.Atk < limits[0] && tab.Price[p.Atk] <= p.Coins) { p.Coins -= tab.Price[p.Atk]; p.Atk++; continue; }
                return;
            }
            int l = best == 0 ? p.Atk : best == 3 ? p.CriPer : p.CriAtk;
            p.Coins -= tab.Price[l];
            if (best == 0) p.Atk++; else if (best == 3) p.CriPer++; else p.CriAtk++;
        }
    }

    private static void BuyContents(GameTables t, Player p)
    {
        for (int guard = 0; guard < 100000; guard++)
        {
            bool any = false;
            foreach (int kind in new[] { 0, 1 })
            {
                ref int slot = ref kind == 0 ? ref p.SpellSlot : ref p.CostumeSlot;
                ref int lv = ref kind == 0 ? ref p.SpellLv : ref p.CostumeLv;
                var row = t.entityContents.sheets[kind].list[slot];
                if (lv >= row.LimitUpgrade)
                {
                    if (slot < 15) { slot++; lv = 1; any = true; }
                    continue;
                }
                double price = (double)ContentRules.UpgradePrice(row, lv);
                if (price > p.DevilStones) continue;
                p.DevilStones -= price; lv++; any = true;
            }
            if (!any) return;
        }
    }

    private static void Draw(GameTables t, Player p, SplitMix rng)
    {
        var per = t.entityGacha.sheets[0].list;
        while (p.Rubies >= 100 || p.Tickets >= 1)
        {
            if (p.Tickets >= 1) p.Tickets -= 1; else p.Rubies -= 100;
            int type = (int)rng.Next(14);
            double roll = 0.01 + rng.NextDouble() * 99.99;
            int grade = 0;
            for (int g = 14; g >= 1; g--) if (roll <= per[g].gachaPer) { grade = g; break; }
            p.Copies[type, grade]++;
            for (int g = 0; g < 14; g++)
            {
                int need = EquipRules.CopiesToCompose((EquipGrade)g);
                while (p.Copies[type, g] >= need) { p.Copies[type, g] -= need; p.Copies[type, g + 1]++; }
            }
            for (int g = 14; g >= 0; g--) if (p.Copies[type, g] > 0 || g == p.Best[type]) { p.Best[type] = Math.Max(p.Best[type], g); break; }
        }
    }

    /// <summary>Data invariants the generator refuses to write without (beyond the loader's checks).</summary>
    public static IEnumerable<string> Invariants(GameTables t)
    {
        var inten = t.entityStageData.sheets[0].list.Select(r => NumberText.ParseDouble(r.levelntensity)).ToList();
        for (int g = 1; g < inten.Count; g++)
            if (inten[g] < inten[g - 1]) yield return $"generator: strength factor falls at stage {g}";
        var mp = DataChecks.MaxFullMp(t);
        if (mp >= int.MaxValue / 2) yield return $"generator: full MP {mp} leaves less than half of the 32-bit range";
        var floors = t.entityTopStageData.sheets[0].list;
        for (int f = 2; f < floors.Count; f++)
            if (floors[f].Hp < floors[f - 1].Hp) yield return $"generator: tower floor {f} is weaker than floor {f - 1}";
    }

    /// <summary>Prints the simulation milestones; false when a milestone of the design is missed.</summary>
    public static bool Report(TextWriter w)
    {
        var t = Build.All();
        bool ok = true;
        w.WriteLine($"full MP at the highest levels: {DataChecks.MaxFullMp(t)} (limit 2147483647)");
        var idle = Run(t, Model.Idle, new[] { 0.25, 0.5, 1 });
        w.WriteLine("idle (no upgrades):   " + string.Join(", ", idle.Select(x => $"{x.Hours}h→{x.MaxStage}")));
        var stats = Run(t, Model.Stats, new[] { 0.25, 0.5, 1, 2, 4, 8, 24 });
        w.WriteLine("stats only:           " + string.Join(", ", stats.Select(x => $"{x.Hours}h→{x.MaxStage}")));
        w.WriteLine("  after a day: " + Describe(t, Last!));
        var full = Run(t, Model.Full, new[] { 0.5, 1, 2, 4, 8, 24, 72, 168 });
        w.WriteLine("stats+contents+gear:  " + string.Join(", ", full.Select(x => $"{x.Hours}h→{x.MaxStage}")));
        w.WriteLine("  after a week: " + Describe(t, Last!));
        foreach (var h in new[] { 1.0, 8.0 })
        {
            Run(t, Model.Full, new[] { h });
            w.WriteLine($"  after {h}h: " + Describe(t, Last!) + $", demand here {Curves.Demand(Last!.Stage):G4}");
        }
        w.WriteLine("stage  intensity  monsterHP  demandDPS  planDPS  coin  statPrice");
        var tab = Prepare(t);
        foreach (int g in new[] { 1, 5, 10, 15, 20, 25, 30, 40, 50, 75, 100, 200, 300, 500, 1000, 2000, 5000, 10000 })
            w.WriteLine($"{g,5} {tab.Inten[g],10:G4} {tab.HpAvg[g],10:G4} {Curves.Demand(g),10:G4} {Curves.PlanDps(g),8:G4} {tab.Coin[g],8:G4} {tab.Price[g],8:G4}");
        int idleMax = idle[^1].MaxStage;
        int wall = stats[^1].MaxStage;
        if (idleMax < 5) { w.WriteLine("MISS: the unupgraded wizard should clear the first stages"); ok = false; }
        if (idleMax > 20) { w.WriteLine("MISS: the unupgraded wizard goes too far"); ok = false; }
        if (wall < 20 || wall > 80) { w.WriteLine("MISS: the stats-only wall should stand around stages 40..80"); ok = false; }
        if (full[^1].MaxStage <= wall * 3) { w.WriteLine("MISS: contents and gear should carry the player well past the wall"); ok = false; }
        return ok;
    }
}
