using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Meta;

/// <summary>A game scene on a save folder of its own and a clock the test moves; restarts reopen the same save.</summary>
internal sealed class DailyLoopGame : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "wardline-daily-" + Guid.NewGuid().ToString("N"));

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 1, 9, 0, 0));

    public GameHost Host { get; private set; } = null!;

    public DailyLoopGame() => Restart();

    public GameTables Tables => GameState.Current.Tables!;

    public void Restart()
    {
        Host?.Dispose();
        Host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = _dataDir, Clock = Clock });
        Host.Step(2);
    }

    /// <summary>Moves the calendar and lets the day watcher see it.</summary>
    public void MoveClock(TimeSpan by)
    {
        Clock.Advance(by);
        Host.Advance(6f);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }
}
