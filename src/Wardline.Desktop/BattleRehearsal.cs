using System.Diagnostics;
using Wardline.Core;
using Wardline.Desktop.Text;
using Wardline.Engine;
using Wardline.Engine.Rendering;
using Wardline.Scenes;

namespace Wardline.Desktop;

/// <summary>Plays the scripted battle once, headless and unseen, on a worker while the title shows: title,
/// loading, the first stages with their deaths, coins, saves and clear windows, a failure and its restart.
/// The runtime compiles a method on its first call, on the calling thread, and compiling ahead by reflection
/// misses what the battle calls through interfaces (routines, the store, the clock) and the generic lists and
/// dictionaries of the game's own types; after this run they are all compiled, so the player's first battle
/// seconds do not stop for them. The run has its own state, a throw-away save and no online services.</summary>
public static class BattleRehearsal
{
    /// <summary>Long enough for a stage clear with its window before the scripted failure and restart.</summary>
    private const double BattleSeconds = 80;
    private const int MaxFrames = 60 * 120;

    public static Task<bool> Start(string assetsDirectory) => Task.Factory.StartNew(() =>
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        return Run(assetsDirectory);
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Plays the rehearsal on the calling thread; true when the script ran to its end.</summary>
    public static bool Run(string assetsDirectory)
    {
        long started = Stopwatch.GetTimestamp();
        var quiet = new LogBook { Sink = _ => { } };
        var previous = Ambient<LogBook>.Installed;
        // Its lines would read as the real game's.
        Ambient<LogBook>.Install(quiet);
        int frames = 0;
        bool finished;
        try
        {
            using var font = GameFont.Load(assetsDirectory);
            using var metrics = new SkiaFontMetrics(font.Typeface);
            using var host = GameHost.Start(SceneNames.Login, new GameHostOptions
            {
                AssetsDirectory = assetsDirectory,
                Fonts = metrics,
                Clock = new SystemClock(),
            });
            var script = new ScriptedBattle(BattleSeconds);
            var scenes = new SceneRenderer();
            var drawList = new DrawList();
            float dt = host.Options.FrameTime;
            while (!script.Finished && frames++ < MaxFrames)
            {
                script.Step(host.Loop, dt);
                host.Step();
                scenes.Collect(host.Loop, drawList);
            }
            finished = script.Finished;
        }
        catch (Exception e)
        {
            Log.Process.Write($"W the battle rehearsal stopped at frame {frames}: {e.Message}");
            return false;
        }
        finally
        {
            Ambient<LogBook>.Install(previous);
        }
        Log.Process.Write(finished
            ? $"I rehearsed the battle in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms ({frames} frames)"
            : $"W the battle rehearsal did not reach its end in {frames} frames");
        return finished;
    }
}
