namespace Wardline.DataGen;

/// <summary>
/// The balance curves of the normal ladder, and the planned player they are measured against.
///
/// The idea: the numbers are not tuned one by one but derived from one plan of how a player grows.
/// <list type="number">
/// <item>A <b>planned player</b> at stage g owns stat levels about equal to g (one level per stage, the
/// stat price rows are indexed by level and the ladder by stage, so "level ≈ stage" is easy to read in
/// the tables), a spell projectile slot that climbs from A to P over stages 10..10000, an earring and
/// a belt whose grade climbs over stages 40..10000, crit levels and a little attack speed. Its damage
/// per second <see cref="PlanDps"/> uses the game's own formulas with the
/// content and equipment values of the generated tables.</item>
/// <item>The <b>demand</b> of stage g (damage per second needed to kill monsters as fast as they come)
/// is the planned DPS times a comfort margin <see cref="Margin"/> (0.25 at the start, 0.8 from stage
/// 300): early stages are easy, later ones ask for most of what the plan gives.</item>
/// <item>The <b>strength factor</b> I(g) (<c>levelntensity</c>) follows from the demand: monster HP is
/// base HP × g × I(g) and monsters arrive at the spawn rate R(g), so
/// I(g) = demand / (R(g) × 20 × g) with 20 the nominal base HP. The first five stages are held at
/// I = 1 so that the unupgraded wizard kills every monster with one shot.</item>
/// <item>The <b>coin value</b> of a kill grows as 2·e^(0.756·√g): fast early (about +12 % per stage at
/// stage 10), slower later, and it ends near 10^33 at stage 10000, under the 10^44 that unit text
/// can show.</item>
/// <item>The <b>stat price</b> of level l is 18 seconds (growing to about 36 minutes at level 10000, see
/// <see cref="PriceSeconds"/>) of the planned kill income at stage l, so the planned player buys about
/// one level per stage early and has to farm later; the <b>clear reward</b> of a new stage is 30 seconds
/// of that income. A player who only buys stats must buy levels far beyond his stage once the plan
/// expects spells and equipment (stage 20 on); because income grows exponentially in √g, those levels
/// cost many times his income: that is the first real wall, around stages 40..60 (the simulated player
/// of the real game meets it after about an hour).</item>
/// <item>The other goods follow the other systems' price lists: devil stones pay for the content slots
/// the plan climbs through, magic books for the spells, rubies and tickets for the gacha.</item>
/// </list>
/// The balance simulation (<see cref="Sim"/>) plays the generated tables with simple player models and
/// checks the milestones (first stages without upgrades, the wall, progress with everything).
/// </summary>
public static class Curves
{
    public const int LastStage = 10000;
    /// <summary>Nominal base HP of a ladder monster; the monster table's ladder monsters average near it.</summary>
    public const double NominalHp = 20;

    // ---- ladder composition -------------------------------------------------------------------

    /// <summary>Stages at which ladder monsters 1..11 join the draw (monsterLimit = 1 + joined).</summary>
    public static readonly int[] MonsterUnlock = { 1, 3, 6, 10, 15, 22, 30, 45, 70, 110, 180 };

    public static int MonsterLimit(int g)
    {
        int n = 0;
        foreach (var u in MonsterUnlock) if (Math.Max(g, 1) >= u) n++;
        return 1 + n;
    }

    /// <summary>Waves of 1 at first, 1..2 from stage 10, 1..3 from stage 1000 (the wave size is drawn in
    /// [1, max − 1]). The wizard's ordinary attack kills at most one monster per shot (about 0.6 shots a
    /// second, 0.95 with the special attack), so the ladder sends well under one monster a second and
    /// asks for area magic, summons and attack speed only late.</summary>
    public static int SpawnNumMax(int g) => g < 10 ? 2 : g < 1000 ? 3 : 4;

    /// <summary>Wave interval bounds: 2.5..4.5 s at the start, easing to about 2.0..3.6 s.</summary>
    public static (float Min, float Max) SpawnTime(int g)
    {
        double k = 1 - 0.2 * (1 - Math.Exp(-Math.Max(g, 1) / 150.0));
        return ((float)Math.Round(2.5 * k, 2), (float)Math.Round(4.5 * k, 2));
    }

    /// <summary>Monsters per second that the ladder sends at stage g (mean wave size over mean wave
    /// gap, with the frames the spawner waits per monster).</summary>
    public static double SpawnRate(int g)
    {
        var (mn, mx) = SpawnTime(g);
        double wave = SpawnNumMax(g) / 2.0;
        return wave / ((mn + mx) / 2.0 + (wave + 1) / 60.0);
    }

    /// <summary>A smoothed spawn rate (no steps), used to derive the strength factor so that it rises
    /// without dips; the real steps give the ladder some texture.</summary>
    public static double SmoothSpawnRate(int g)
    {
        double w = 1 + 0.5 * (1 - Math.Exp(-Math.Max(g, 1) / 30.0)) + 0.5 * (1 - Math.Exp(-Math.Max(g, 1) / 1500.0));
        var (mn, mx) = SpawnTime(g);
        return w / ((mn + mx) / 2.0 + 0.05);
    }

    // ---- the planned player ---------------------------------------------------------------------

    /// <summary>Comfort margin: demand = margin × planned DPS; 0.25 up to stage 5, rising evenly on a log scale
    /// to 0.8 at stage 300. The even rise keeps the stages 20..60 from steepening all at once, where a player
    /// with only stat upgrades spends his first hour.</summary>
    public static double Margin(int g) => 0.25 + 0.55 * Math.Clamp(Math.Log(Math.Max(g, 5) / 5.0) / Math.Log(60.0), 0, 1);

    /// <summary>Planned stat level at stage g.</summary>
    public static int PlanStatLevel(int g) => Math.Clamp(g, 1, LastStage);

    /// <summary>Stat value of a level, the game's rule.</summary>
    public static double StatValue(int lv) => (double)Growth.StatRules.Value(lv);

    /// <summary>Planned content progress in slots (0 = slot A at level 1, 16 = slot P at its limit):
    /// contents climb from stage 20 to stage 10000, fastest early (16 × (ln(g/20)/ln 500)^0.75: slot D by
    /// stage 40, slot H by stage 170). Up to stage 20 the stats alone carry the plan.</summary>
    public static double PlanContentProgress(int g) => g <= 20 ? 0 : 16.0 * Math.Pow(Math.Log(g / 20.0) / Math.Log(10000.0 / 20), 0.75);

    /// <summary>Planned equipment grade (continuous, 0 = D) of the earring and the belt: from stage 40 on,
    /// reaching grade L (9) at stage 10000.</summary>
    public static double PlanEquipGrade(int g) => g <= 40 ? -1 : 9.0 * Math.Log(g / 40.0) / Math.Log(250.0);

    /// <summary>Planned damage per second at stage g, with the game's formulas: hit = S0 × C0×100 × E0,
    /// critical hit = (S0 + S4) × E4 × E0 × C0×100, chance = 0.05 % × crit level + necklace, one shot
    /// per (gauge + 0.2 s lunge + attack interval).</summary>
    public static double PlanDps(int g)
    {
        int lv = PlanStatLevel(g);
        double s0 = StatValue(lv), s4 = StatValue(lv);
        double c0 = Content.ContentValueAt(0, PlanContentProgress(g));
        double grade = PlanEquipGrade(g);
        double e0 = grade < 0 ? 1 : Content.EquipValueContinuous(0, grade);
        double e4 = grade < 0 ? 1 : Content.EquipValueContinuous(4, grade);
        double neck = grade < 0 ? 1 : Math.Floor(Content.EquipValueContinuous(3, grade));
        double critLv = Math.Min(1000, lv / 2.0);
        double p = Math.Min(1, (0.05 * critLv + neck) / 100.0);
        double hit = s0 * c0 * 100 * e0;
        double crit = (s0 + s4) * e4 * e0 * c0 * 100;
        double speed = grade < 0 ? 1 : Content.EquipValueContinuous(5, Math.Max(0, grade - 1));
        double gauge = 1.0 / (0.5 + 0.5 * speed);
        double interval = grade < 0 ? 0.5 : 0.5 - 0.025 * Math.Max(0, grade - 1);
        double shots = 1.0 / (gauge + 0.2 + interval);
        return ((1 - p) * hit + p * crit) * shots;
    }

    /// <summary>Damage per second the ladder asks for at stage g.</summary>
    public static double Demand(int g) => PlanDps(g) * Margin(g);

    private static double[]? _intensity;

    /// <summary>The strength factor I(g) of every stage row (0..10000), rising, rounded to 4 significant
    /// digits. Stages 0..5 are 1.</summary>
    public static double[] Intensity()
    {
        if (_intensity is not null) return _intensity;
        var r = new double[LastStage + 1];
        double prev = 1;
        for (int g = 0; g <= LastStage; g++)
        {
            double v = g <= 5 ? 1 : Demand(g) / (SmoothSpawnRate(g) * NominalHp * g);
            v = Math.Max(prev, Math.Max(1, v));
            v = Round4(v);
            if (v < prev) v = prev;
            r[g] = v;
            prev = v;
        }
        return _intensity = r;
    }

    /// <summary>Coins of one kill at stage g.</summary>
    public static double CoinValue(int g) => Math.Max(2, Math.Round(2 * Math.Exp(0.756 * Math.Sqrt(Math.Max(g, 1)))));

    /// <summary>Planned kill income at stage g, coins per second.</summary>
    public static double Income(int g) => SpawnRate(g) * CoinValue(g);

    /// <summary>Seconds of the planned income at stage l that level l costs: 18 s at the start, growing
    /// as (1 + l/25)^0.8 (31 s at level 25, 65 s at 100, 350 s at 1000, about 36 min at 10000), so that
    /// the late ladder asks for farming and the other systems.</summary>
    public static double PriceSeconds(int l) => 18 * Math.Pow(1 + Math.Max(l, 1) / 25.0, 0.8);

    /// <summary>Coin price of raising a stat from level l: <see cref="PriceSeconds"/> of the income at stage l
    /// (with the smoothed spawn rate, so that the price has no steps).</summary>
    public static double StatPrice(int l) => Math.Max(10, PriceSeconds(l) * SmoothSpawnRate(Math.Max(l, 1)) * CoinValue(Math.Max(l, 1)));

    /// <summary>Coins of the first clear of stage g: 30 s of its income.</summary>
    public static double RewardCoin(int g) => g <= 0 ? 0 : 30 * Income(g);

    /// <summary>Rounds to four significant digits (keeps the tables readable and the output stable).</summary>
    public static double Round4(double v)
    {
        if (v == 0 || !double.IsFinite(v)) return v;
        int mag = (int)Math.Floor(Math.Log10(Math.Abs(v)));
        double scale = Math.Pow(10, 3 - mag);
        return Math.Round(v * scale) / scale;
    }

    /// <summary>A big value rounded to four significant digits, as a whole-number text.</summary>
    public static string WholeText(double v)
    {
        if (v < 1) return v <= 0 ? "0" : "1";
        if (v < 1e15) return ((long)Math.Round(Round4(v))).ToString(System.Globalization.CultureInfo.InvariantCulture);
        int mag = (int)Math.Floor(Math.Log10(v));
        long mant = (long)Math.Round(v / Math.Pow(10, mag - 3));
        if (mant >= 10000) { mant /= 10; mag++; }
        return mant.ToString(System.Globalization.CultureInfo.InvariantCulture) + new string('0', mag - 3);
    }

    /// <summary>A decimal text with at most four significant digits (plain or exponent form).</summary>
    public static string DecimalText(double v)
    {
        v = Round4(v);
        if (Math.Abs(v) >= 1e15) return WholeText(v);
        return Wardline.Data.NumberText.Decimal(v);
    }
}
