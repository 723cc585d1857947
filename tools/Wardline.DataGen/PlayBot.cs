using System.Diagnostics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Growth;
using Wardline.Meta;
using Wardline.Scenes;

namespace Wardline.DataGen;

/// <summary>
/// A simulated player in the real game: the headless host plays the normal ladder with the generated tables,
/// and every minute the player opens the growth window and buys stat levels the way a sensible player does
/// (line HP kept at a share of the attack level that grows each time a run ends with the line broken, then attack, critical damage or critical chance by the expected
/// damage each coin buys), through the panels' own upgrade step. The failure screen restarts the run ten
/// stages lower by itself, as for any player.
/// </summary>
public static class PlayBot
{
    public readonly record struct Sample(double Minutes, int Stage, int Best, int AtkLv, int HpLv, int CriPerLv, int CriAtkLv);

    public sealed record Result(List<Sample> Samples, double LongestStallMinutes, double StallStartMinutes, int BestAtHour);

    public const double ShoppingIntervalSeconds = 60;

    /// <summary>The line-HP level the player keeps, as a share of the attack level.</summary>
    private static double _hpShare;

    public static Result Play(GameTables tables, double hours, bool upgrades = true, ulong seed = 7, float frameTime = 1f / 30f,
        TextWriter? log = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "wardline-bot-" + Guid.NewGuid().ToString("N"));
        tables.Save(Path.Combine(root, "data"));
        var samples = new List<Sample>();
        var watch = Stopwatch.StartNew();
        try
        {
            using var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions
            {
                AssetsDirectory = root, DataDirectory = Path.Combine(root, "save"), FrameTime = frameTime, Seed = seed,
            });
            var admin = Tavrel.Admin!;
            PrefsStore.SetBool(Tavrel.TalkCheck, false);
            admin.GameStart(GameMode.Normal);
            // A player whose runs end with the line broken puts more into the line's HP next time.
            _hpShare = 0.5;
            Tavrel.EventGameEnd.AddListener(() => { if (Tavrel.DefLineHp <= 0) _hpShare = Math.Min(1.0, _hpShare + 0.05); });
            int framesPerSecond = (int)MathF.Round(1f / frameTime);
            double nextShop = ShoppingIntervalSeconds;
            for (int second = 1; second <= hours * 3600; second++)
            {
                host.Step(framesPerSecond);
                if (!Tavrel.PlayGameing && !admin.gameEndObj.ActiveSelf) admin.GameStart(GameMode.Normal);
                if (upgrades && second >= nextShop)
                {
                    Shop(admin);
                    nextShop += ShoppingIntervalSeconds;
                }
                if (second % 10 == 0) samples.Add(Take(second / 60.0));
                if (log != null && second % 1800 == 0)
                    log.WriteLine($"  {second / 60} min: {samples[^1]} ({watch.Elapsed.TotalSeconds:F0} s)");
            }
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
        var (stall, start) = LongestStall(samples, 60);
        int bestAtHour = samples.Where(s => s.Minutes <= 60).Select(s => s.Best).DefaultIfEmpty(1).Max();
        return new Result(samples, stall, start, bestAtHour);
    }

    private static Sample Take(double minutes) => new(minutes, Tavrel.Stage, PrefsStore.GetInt(Tavrel.LastStageStr),
        StatRules.StoredLevel(StatType.Atk), StatRules.StoredLevel(StatType.DefHp),
        StatRules.StoredLevel(StatType.CriPer), StatRules.StoredLevel(StatType.CriAtk));

    /// <summary>The longest span, within the first <paramref name="withinMinutes"/>, without a new best stage;
    /// with <paramref name="belowStage"/>, only spans that begin while the best stage is below it.</summary>
    public static (double Minutes, double Start) LongestStall(List<Sample> samples, double withinMinutes, int belowStage = int.MaxValue)
    {
        double longest = 0, longestStart = 0, since = 0;
        int best = 0;
        foreach (var s in samples)
        {
            if (s.Minutes > withinMinutes) break;
            if (s.Best > best)
            {
                best = s.Best;
                since = s.Minutes;
            }
            else if (best < belowStage && s.Minutes - since > longest)
            {
                longest = s.Minutes - since;
                longestStart = since;
            }
        }
        return (longest, longestStart);
    }

    /// <summary>Opens the growth window, buys while the coins last, closes it.</summary>
    private static void Shop(Admin admin)
    {
        admin.MenuOpen(MainMenu.Growth);
        var panels = admin.contentsRoots[2]!.Children.Select(c => c.GetComponent<StatContents>()!).ToArray();
        for (int guard = 0; guard < 10000; guard++)
        {
            var pick = Choose(panels);
            if (pick == null) break;
            int before = pick.lv;
            pick.Upgrade();
            if (pick.lv == before) break;
        }
        admin.MenuClose(MainMenu.Growth);
    }

    /// <summary>The next level to buy: line HP while it is below its share of the attack level, else the stat whose
    /// next level adds the most expected damage per coin. When that one is not affordable yet the player saves
    /// for it, unless an affordable one does at least half as well for its coins.</summary>
    private static StatContents? Choose(StatContents[] panels)
    {
        bool Affordable(StatContents p) => StatRules.CanUpgrade(p.lv, p.limitLv, p.needPrice, Tavrel.Coin);
        var atk = panels[(int)StatType.Atk];
        var hp = panels[(int)StatType.DefHp];
        if (hp.lv < atk.lv * _hpShare && hp.lv < hp.limitLv) return Affordable(hp) ? hp : null;
        double baseHit = ExpectedHit(0, 0, 0);
        StatContents? best = null, bestAffordable = null;
        double bestGain = 0, bestAffordableGain = 0;
        foreach (var type in new[] { StatType.Atk, StatType.CriAtk, StatType.CriPer })
        {
            var p = panels[(int)type];
            if (p.lv >= p.limitLv) continue;
            double gain = GainPerCoin(type, p.lv, baseHit);
            if (gain > bestGain) { bestGain = gain; best = p; }
            if (Affordable(p) && gain > bestAffordableGain) { bestAffordableGain = gain; bestAffordable = p; }
        }
        if (best == null) return null;
        if (Affordable(best)) return best;
        return bestAffordableGain >= bestGain / 2 ? bestAffordable : null;
    }

    /// <summary>Expected damage added per coin by the next one to three levels of a stat, the best of the
    /// three: a level that adds nothing by itself (the stat value rounds up) still leads to one that does.</summary>
    private static double GainPerCoin(StatType type, int lv, double baseHit)
    {
        var tables = GameState.Current.Tables!;
        double best = 0, cost = 0;
        for (int k = 1; k <= 3; k++)
        {
            cost += Math.Max(1, (double)StatRules.Price(tables, lv + k - 1));
            double hit = ExpectedHit(type == StatType.Atk ? k : 0, type == StatType.CriAtk ? k : 0,
                type == StatType.CriPer ? k : 0);
            best = Math.Max(best, (hit - baseHit) / cost);
        }
        return best;
    }

    /// <summary>The expected ordinary hit with some stat levels added, by the game's own damage formulas.</summary>
    private static double ExpectedHit(int atk, int criAtk, int criPer)
    {
        int la = StatRules.StoredLevel(StatType.Atk) + atk;
        int lc = StatRules.StoredLevel(StatType.CriAtk) + criAtk;
        int lp = StatRules.StoredLevel(StatType.CriPer) + criPer;
        var saved = (Tavrel.StatParam[0], Tavrel.StatParam[4]);
        Tavrel.StatParam[0] = Tavrel.StatCalculation(la, 0).ToString();
        Tavrel.StatParam[4] = Tavrel.StatCalculation(lc, 4).ToString();
        double hit = Tavrel.Atk().ToDouble(), crit = Tavrel.CriAtk().ToDouble();
        (Tavrel.StatParam[0], Tavrel.StatParam[4]) = saved;
        double chance = Math.Min(1, Tavrel.CriPer * lp / 100.0);
        return (1 - chance) * hit + chance * crit;
    }
}
