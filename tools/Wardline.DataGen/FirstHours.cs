/*
 * Plays the generated tables twice with one seed, three hours with stat purchases and one hour
 * without, and judges whether upgrades carry a player through the first hour. Run builds the
 * tables, has PlayBot simulate both players in turn, writes the report and returns the verdict.
 * When a path is given, Draw also plots both sample lists, using Line for each curve with the same
 * scaling functions as the grid. The plot is written before the goals are checked, so a missed
 * goal still leaves a picture.
 */
using SkiaSharp;

namespace Wardline.DataGen;

/// <summary>The first three hours of a simulated player, with and without stat upgrades: the report, the
/// goals of the first hour, and a plot of the best stage against play time.</summary>
public static class FirstHours
{
    /// <summary>
    /// Hours also sets the width of the plot's time axis. The report's list of minutes ends at 180
    /// by hand, so change both together.
    /// </summary>
    public const double Hours = 3, StallLimitMinutes = 10;

    /// <summary>Where stat levels alone stop carrying a player: past it the tables plan on the spells, pets and
    /// accessories, which this player does not use, so its climbs there are not held to the stall limit.</summary>
    public const int StatsWallStage = 40;

    /// <summary>
    /// Returns true only if both goals hold: the upgraded player is ahead after an hour, and no
    /// early climb stalls beyond the limit. A miss is reported as text and does not throw.
    /// </summary>
    public static bool Run(string? pngPath, ulong seed, TextWriter w, int stepsPerSecond = 60)
    {
        var tables = Build.All();
        float frameTime = 1f / stepsPerSecond;
        w.WriteLine($"playing with upgrades at {stepsPerSecond} steps a second...");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The two plays must run one after the other, because PlayBot keeps its HP share and the
        // game its state in static members.
        var up = PlayBot.Play(tables, Hours, upgrades: true, seed, frameTime, log: w);
        double upSeconds = clock.Elapsed.TotalSeconds;
        w.WriteLine("playing without upgrades...");
        clock.Restart();
        var idle = PlayBot.Play(tables, 1, upgrades: false, seed, frameTime, log: w);
        double idleSeconds = clock.Elapsed.TotalSeconds;
        w.WriteLine($"time per game hour at {stepsPerSecond} steps a second: {upSeconds / Hours:F2} s with shopping, {idleSeconds:F2} s without");
        foreach (var m in new[] { 5, 10, 15, 20, 30, 45, 60, 90, 120, 180 })
        {
            // Samples come every ten seconds in time order, so the last match is the player's
            // state at minute m.
            var s = up.Samples.LastOrDefault(x => x.Minutes <= m);
            w.WriteLine($"{m,4} min: best {s.Best,4}, stage {s.Stage,4}, atk {s.AtkLv}, hp {s.HpLv}, crit {s.CriPerLv}/{s.CriAtkLv}");
        }
        int idleBest = idle.Samples[^1].Best;
        w.WriteLine($"without upgrades: best {idleBest} after an hour");
        w.WriteLine($"with upgrades: best {up.BestAtHour} after an hour; longest stall in the first hour " +
            $"{up.LongestStallMinutes:F1} min (from minute {up.StallStartMinutes:F1})");
        if (pngPath != null)
        {
            Draw(pngPath, up, idle);
            w.WriteLine($"wrote {pngPath}");
        }
        bool ok = true;
        // A tie counts as a miss. Both figures are taken at 60 minutes, so the longer run gains no
        // advantage.
        if (up.BestAtHour <= idleBest) { w.WriteLine("MISS: with upgrades the player should pass the wall the idle wizard stops at"); ok = false; }
        // Measured again because the stall in the result has no stage limit. Here a wait at best
        // stage 39 counts, while one at 40 does not.
        var (climbStall, climbStart) = PlayBot.LongestStall(up.Samples, 60, StatsWallStage);
        w.WriteLine($"longest stall of the first hour below stage {StatsWallStage}: {climbStall:F1} min (from minute {climbStart:F1})");
        if (climbStall > StallLimitMinutes)
        {
            w.WriteLine($"MISS: progress stalls for more than ten minutes in the first hour below stage {StatsWallStage}");
            ok = false;
        }
        return ok;
    }

    private static void Draw(string path, PlayBot.Result up, PlayBot.Result idle)
    {
        const int W = 1400, H = 800, L = 90, R = 30, T = 70, B = 70;
        int maxStage = Math.Max(10, up.Samples.Max(s => s.Best));
        // Rounds up to a full ten, so a best stage of 87 gives an axis to 90. The minimum of 10
        // keeps Y from dividing by zero.
        int top = (int)Math.Ceiling(maxStage / 10.0) * 10;
        float X(double minutes) => (float)(L + (W - L - R) * minutes / (Hours * 60));
        // Canvas y grows downwards, so stage 0 lands at 730 and the top stage at 70.
        float Y(double stage) => (float)(H - B - (H - T - B) * stage / top);
        using var surface = SKSurface.Create(new SKImageInfo(W, H));
        var c = surface.Canvas;
        c.Clear(SKColors.White);
        using var grid = new SKPaint { Color = new SKColor(225, 225, 225), StrokeWidth = 1 };
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 18);
        using var title = new SKFont(SKTypeface.Default, 24);
        for (int m = 0; m <= Hours * 60; m += 15)
        {
            c.DrawLine(X(m), T, X(m), H - B, grid);
            c.DrawText($"{m}", X(m), H - B + 24, SKTextAlign.Center, font, ink);
        }
        // Integer division makes the step a multiple of five: 230 gives 20, while 40 gives 0,
        // which the minimum of 5 replaces so that the loop advances.
        for (int s = 0; s <= top; s += Math.Max(5, top / 10 / 5 * 5))
        {
            c.DrawLine(L, Y(s), W - R, Y(s), grid);
            c.DrawText($"{s}", L - 10, Y(s) + 6, SKTextAlign.Right, font, ink);
        }
        c.DrawText("play time (minutes)", (L + W - R) / 2f, H - 20, SKTextAlign.Center, font, ink);
        c.DrawText("Simulated player on the normal ladder: stage against play time", L, 40, SKTextAlign.Left, title, ink);
        Line(c, up.Samples, s => s.Best, new SKColor(30, 110, 220), 3, X, Y);
        Line(c, up.Samples, s => s.Stage, new SKColor(30, 110, 220, 110), 1.5f, X, Y);
        Line(c, idle.Samples, s => s.Best, new SKColor(220, 70, 40), 3, X, Y);
        using var blue = new SKPaint { Color = new SKColor(30, 110, 220), IsAntialias = true };
        using var red = new SKPaint { Color = new SKColor(220, 70, 40), IsAntialias = true };
        c.DrawText("best stage, buying stat upgrades every minute (thin: stage being played)", L + 20, T + 30, SKTextAlign.Left, font, blue);
        c.DrawText("best stage, buying nothing (first hour)", L + 20, T + 56, SKTextAlign.Left, font, red);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>
    /// Starts the curve at minute 0 and stage 1, since the first sample is only taken after ten
    /// seconds.
    /// </summary>
    private static void Line(SKCanvas c, List<PlayBot.Sample> samples, Func<PlayBot.Sample, int> value, SKColor color, float width,
        Func<double, float> x, Func<double, float> y)
    {
        using var paint = new SKPaint { Color = color, StrokeWidth = width, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var path = new SKPath();
        path.MoveTo(x(0), y(1));
        foreach (var s in samples) path.LineTo(x(s.Minutes), y(value(s)));
        c.DrawPath(path, paint);
    }
}
