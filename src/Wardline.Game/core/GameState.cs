using Wardline.Engine;

namespace Wardline.Core;

/// <summary>
/// Everything one game changes while it runs: Tavrel's values and events, its two stores, its log, its save
/// and its dice of last resort. The static faces (<see cref="Tavrel"/>, <see cref="PrefsStore"/>,
/// <see cref="PlainStore"/>, <see cref="Log"/>) reach the state that is current for the code running now,
/// so several games can run in one process side by side. A game's loop makes its state current around
/// every frame (<see cref="GameLoop.Scope"/>); <see cref="Install"/> makes it current for the rest of the
/// calling flow, for the code that runs between frames (a test, the desktop shell).
/// </summary>
public sealed partial class GameState : ILoopScope
{
    private readonly List<(GameState? State, LogBook? Log)> _entered = new();

    /// <summary>The state of the game whose code runs now.</summary>
    public static GameState Current =>
        Ambient<GameState>.Current ?? throw new InvalidOperationException(
            "No game is running here: start a GameHost, or install a GameState (new GameState().Install()).");

    /// <summary>The current state, or null outside any game.</summary>
    public static GameState? CurrentOrNull => Ambient<GameState>.Current;

    internal TypedPrefs Prefs { get; } = new(nameof(PrefsStore));
    internal TypedPrefs Plain { get; } = new(nameof(PlainStore));

    /// <summary>Erases every key of both stores.</summary>
    public void ResetAllStores()
    {
        Prefs.DeleteAll();
        Plain.DeleteAll();
    }

    /// <summary>The log of this game; its lines go where the log went when the game was made.</summary>
    public LogBook Log { get; } = new() { Sink = Engine.Log.Book.Sink };

    /// <summary>The open save of this game, when it has one (see the scenes' StoreGate).</summary>
    public SqlitePrefsStore? SaveStore { get; set; }

    /// <summary>The banner that shows a failing disk while the save is open.</summary>
    public Node? SaveBanner { get; set; }

    /// <summary>Korean text for the player when the save could not be opened; null when it is fine.</summary>
    public string? SaveDamageMessage { get; set; }

    /// <summary>The newest good copy of a save that could not be opened as damaged, offered instead.</summary>
    public SaveBackup? SaveOffer { get; set; }

    /// <summary>The scene the loading scene goes on to.</summary>
    public string NextScene { get; set; } = SceneNames.Ingame;

    /// <summary>Dice for code that runs before the game has a loop.</summary>
    internal IRandomSource FallbackRandom { get; } = SeededRandom.FromTime();

    /// <summary>Makes this state (and its log) current for the rest of the calling flow; disposing the
    /// result puts back the state that was current before, if this one still is.</summary>
    public Installation Install()
    {
        var previous = (Ambient<GameState>.Installed, Ambient<LogBook>.Installed);
        Ambient<GameState>.Install(this);
        Ambient<LogBook>.Install(Log);
        return new Installation(this, previous.Item1, previous.Item2);
    }

    /// <summary>The installation made when the game was started, undone when it shuts down.</summary>
    internal Installation? StartInstallation { get; set; }

    /// <summary>Runs <paramref name="action"/> with this state current on this thread, whatever else is.</summary>
    public void Run(Action action)
    {
        ILoopScope scope = this;
        scope.Enter();
        try { action(); }
        finally { scope.Leave(); }
    }

    /// <summary>Reads a value with this state current on this thread (for example a test's look at one of two games).</summary>
    public T Run<T>(Func<T> read)
    {
        ILoopScope scope = this;
        scope.Enter();
        try { return read(); }
        finally { scope.Leave(); }
    }

    void ILoopScope.Enter()
    {
        _entered.Add((Ambient<GameState>.Enter(this), Ambient<LogBook>.Enter(Log)));
    }

    void ILoopScope.Leave()
    {
        var (state, log) = _entered[^1];
        _entered.RemoveAt(_entered.Count - 1);
        Ambient<GameState>.Leave(state);
        Ambient<LogBook>.Leave(log);
    }

    public sealed class Installation : IDisposable
    {
        private readonly GameState _state;
        private readonly GameState? _previous;
        private readonly LogBook? _previousLog;
        private bool _disposed;

        internal Installation(GameState state, GameState? previous, LogBook? previousLog)
        {
            _state = state;
            _previous = previous;
            _previousLog = previousLog;
        }

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            if (Ambient<GameState>.Installed != _state) return;
            Ambient<GameState>.Install(_previous);
            Ambient<LogBook>.Install(_previousLog);
        }
    }
}
