/*
 * Builds the tables in memory, turns each stage row into one value per curve, and draws the curves
 * as a PNG with both axes logarithmic. Write does it in order: fill the arrays, derive the scale
 * from them, draw grid and labels, then the curves with their legend, and save. The local
 * functions X, Y and Curve share the canvas and scale, so the arrays must be full before the scale
 * is computed. Nothing is read from the saved data folder, so the plot shows what the generator
 * would produce now.
 */
using SkiaSharp;
using Wardline.Data;

namespace Wardline.DataGen;

/// <summary>Draws the balance curves of the generated stage table against the stage number, on a log
/// scale: mean monster HP, coin value of a kill, the stat price at level = stage, the planned player's
/// damage per second and the ladder's demand.</summary>
public static class Plot
{
    public static void Write(string path)
    {
        var t = Build.All();
        var rows = t.entityStageData.sheets[0].list;
        var mons = t.entityMonster.sheets[0].list;
        int n = rows.Count;
        var hp = new double[n];
        var coin = new double[n];
        var price = new double[n];
        var dps = new double[n];
        var demand = new double[n];
        // Stages count from 1, so row 0 is skipped and index 0 of each array stays zero.
        for (int g = 1; g < n; g++)
        {
            var r = rows[g];
            double sum = 0;
            // The upper bound is exclusive: a monsterLimit of 4 averages monsters 1 to 3, hence
            // the division by monsterLimit - 1.
            for (int m = 1; m < r.monsterLimit; m++) sum += NumberText.ParseDouble(mons[m].Hp);
            // The scaling by stage and intensity is written out here, whereas Sim takes it from
            // BattleRules.LadderMonsterHp, so a change to that rule does not reach this curve.
            hp[g] = sum / (r.monsterLimit - 1) * g * NumberText.ParseDouble(r.levelntensity);
            coin[g] = (double)NumberText.ParseWhole(r.coinValue);
            price[g] = (double)NumberText.ParseWhole(r.statUpgradeCoin);
            dps[g] = Curves.PlanDps(g);
            demand[g] = Curves.Demand(g);
        }

        const int W = 1600, H = 1000, L = 110, R = 40, T = 80, B = 90;
        using var surface = SKSurface.Create(new SKImageInfo(W, H));
        var c = surface.Canvas;
        c.Clear(SKColors.White);
        // The top is the next whole power of ten: a largest value of 3.2e7 has a logarithm of
        // about 7.5 and gives 8. The demand curve takes no part in this and is drawn on the scale
        // the other four set.
        double maxLog = Math.Ceiling(new[] { hp.Max(), coin.Max(), price.Max(), dps.Max() }.Select(Math.Log10).Max());
        double minLog = 0;
        double logMaxStage = Math.Log10(n - 1);
        // With 10000 as the last stage, stage 100 sits halfway: 110 + 1450 * 2 / 4 = 835.
        float X(int g) => (float)(L + (W - L - R) * Math.Log10(Math.Max(1, g)) / logMaxStage);
        // Values below 1 are raised to 1, which puts them on the bottom axis instead of giving a
        // negative or infinite logarithm.
        float Y(double v) => (float)(H - B - (H - T - B) * (Math.Log10(Math.Max(1, v)) - minLog) / (maxLog - minLog));

        using var grid = new SKPaint { Color = new SKColor(225, 225, 225), StrokeWidth = 1, IsAntialias = true };
        using var axis = new SKPaint { Color = SKColors.Black, StrokeWidth = 2, IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 18);
        using var titleFont = new SKFont(SKTypeface.Default, 26);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };

        // Labels every second power of ten, so an odd maxLog leaves the top edge without a grid
        // line.
        for (int e = (int)minLog; e <= maxLog; e += 2)
        {
            float y = Y(Math.Pow(10, e));
            c.DrawLine(L, y, W - R, y, grid);
            c.DrawText($"1e{e}", 10, y + 6, SKTextAlign.Left, font, ink);
        }
        foreach (int g in new[] { 1, 2, 5, 10, 20, 30, 50, 100, 200, 500, 1000, 2000, 5000, 10000 })
        {
            if (g > n - 1) continue;
            float x = X(g);
            c.DrawLine(x, T, x, H - B, grid);
            c.DrawText(g.ToString(System.Globalization.CultureInfo.InvariantCulture), x, H - B + 28, SKTextAlign.Center, font, ink);
        }
        c.DrawLine(L, H - B, W - R, H - B, axis);
        c.DrawLine(L, T, L, H - B, axis);
        c.DrawText("stage (log scale)", (L + W - R) / 2f, H - 25, SKTextAlign.Center, font, ink);
        c.DrawText("Wardline balance curves: normal ladder stages 1..10000 (log scale)", L, 40, SKTextAlign.Left, titleFont, ink);
        c.DrawText("units: HP per monster, coins per kill, coins per stat level, damage per second", W - R, 62, SKTextAlign.Right, font, ink);

        void Curve(double[] v, SKColor color, string label, int legendRow, float width = 3)
        {
            using var paint = new SKPaint { Color = color, StrokeWidth = width, IsAntialias = true, Style = SKPaintStyle.Stroke };
            using var pathObj = new SKPath();
            bool first = true;
            for (int g = 1; g < v.Length; g++)
            {
                // Zero and negative values have no place on a log scale; a gap they leave is
                // bridged by a straight line between its neighbours.
                if (v[g] <= 0) continue;
                if (first) { pathObj.MoveTo(X(g), Y(v[g])); first = false; }
                else pathObj.LineTo(X(g), Y(v[g]));
            }
            c.DrawPath(pathObj, paint);
            // The legendRow passed in must differ for each curve, as rows are 28 pixels apart and
            // nothing else separates the labels.
            float ly = T + 20 + legendRow * 28;
            c.DrawLine(L + 20, ly, L + 60, ly, paint);
            c.DrawText(label, L + 70, ly + 6, SKTextAlign.Left, font, ink);
        }

        Curve(hp, new SKColor(200, 40, 40), "monster HP (mean of the stage's monsters)", 0);
        Curve(coin, new SKColor(230, 160, 0), "coin value of a kill", 1);
        Curve(price, new SKColor(40, 90, 200), "stat price at level = stage", 2);
        Curve(dps, new SKColor(30, 150, 60), "planned player's damage per second", 3, 2);
        Curve(demand, new SKColor(130, 60, 170), "ladder demand (damage per second asked)", 4, 2);

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        // GetFullPath comes first so that a bare file name yields the working directory; the
        // result is null only when the path is a root.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }
}
