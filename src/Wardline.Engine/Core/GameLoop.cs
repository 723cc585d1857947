using Wardline.Engine.Rendering;
using Wardline.Engine.Physics;
using Wardline.Engine.UI;

namespace Wardline.Engine;

/// <summary>One running game: its time, clock, dice, scenes and the systems of a frame. Every frame runs
/// in the same order: input, queued callbacks, Start, Update, routines, tweens, trigger contacts, LateUpdate,
/// end-of-frame routines, destroys, then any scene switch. Drawing happens after, outside the loop.</summary>
public sealed class GameLoop
{
    // A component that goes away leaves a null slot until the frame is over, so the Update and LateUpdate
    // passes never skip the component after it.
    private readonly List<Component?> _behaviours = new();
    private bool _behavioursHaveGaps;

    // Beside each kept component: whether it may be live. The Update and LateUpdate passes look only at
    // those, in this contiguous row, instead of visiting every pooled object hidden under its pool; a
    // component that becomes live again says so, and one found not live is dropped from the row.
    private readonly List<bool> _mayRun = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Node> _destroyQueue = new();
    private readonly List<Action> _frameEnd = new();
    private readonly List<Action> _frameEndBatch = new();
    private readonly List<Component> _startBatch = new();

    public GameLoop(ICalendarClock clock, IRandomSource random, IAudio? audio = null)
    {
        Clock = clock;
        Random = random;
        Audio = audio ?? new SilentAudio();
        Time = new GameTime();
        Routines = new RoutineScheduler(Time);
        Scenes = new SceneManager(this);
        Tweens = new TweenManager(this);
        Ui = new UiInput(this);
        Triggers = new TriggerWorld(this);
    }

    public GameTime Time { get; }
    public ICalendarClock Clock { get; }
    public IRandomSource Random { get; }
    public IAudio Audio { get; set; }
    public MainThreadQueue MainThread { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public TweenManager Tweens { get; }
    public UiInput Ui { get; }
    public TriggerWorld Triggers { get; }
    public Resources Resources { get; } = new();
    public PointerState Pointer { get; } = new();
    public KeyboardState Keyboard { get; } = new();

    /// <summary>The enabled camera whose view the renderer draws; each loop has its own.</summary>
    public Camera? MainCamera { get; internal set; }

    /// <summary>Sprite sizes and borders; the desktop build installs the drawn atlases.</summary>
    public ISpriteCatalog Sprites { get; set; } = EmptySpriteCatalog.Instance;

    /// <summary>Glyph measures for text layout; the desktop build installs the real font's.</summary>
    public IFontMetrics Fonts { get; set; } = ApproximateFontMetrics.Instance;

    /// <summary>Set by the game when it asks to quit (the desktop host closes the window).</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>The game's own state, made current around every frame so that two loops can run side by side.</summary>
    public ILoopScope? Scope { get; set; }

    public void Tick(float realDelta)
    {
        var scope = Scope;
        scope?.Enter();
        try { RunFrame(realDelta); }
        finally { scope?.Leave(); }
    }

    private void RunFrame(float realDelta)
    {
        Time.BeginFrame(realDelta);
        Ui.Process();
        MainThread.Drain(e => Log.Error($"queued callback failed: {e}"));
        RunStarts();
        for (int i = NextMayRun(0); i >= 0; i = NextMayRun(i + 1))
        {
            var c = _behaviours[i];
            if (IsRunning(c, i)) Call(c!, static x => x.Update(), "Update");
        }
        Routines.RunDue();
        Tweens.Step(Time.DeltaTime, Time.UnscaledDeltaTime);
        Triggers.Step();
        for (int i = NextMayRun(0); i >= 0; i = NextMayRun(i + 1))
        {
            var c = _behaviours[i];
            if (IsRunning(c, i)) Call(c!, static x => x.LateUpdate(), "LateUpdate");
        }
        Routines.RunEndOfFrame();
        FlushDestroys();
        Scenes.Step();
        CloseBehaviourGaps();
    }

    // The row is read again each time: a call may have woken components and grown it.
    private int NextMayRun(int from)
    {
        int count = _mayRun.Count;
        if (from >= count) return -1;
        int skip = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_mayRun)[from..count].IndexOf(true);
        return skip < 0 ? -1 : from + skip;
    }

    private bool IsRunning(Component? c, int slot)
    {
        if (c == null || !c.IsActiveAndEnabled)
        {
            _mayRun[slot] = false;
            return false;
        }
        return c.Started;
    }

    internal void MayRun(Component c)
    {
        int slot = c.BehaviourSlot;
        if ((uint)slot < (uint)_behaviours.Count && ReferenceEquals(_behaviours[slot], c)) _mayRun[slot] = true;
    }

    // Compacts in place, keeping the order.
    private void CloseBehaviourGaps()
    {
        if (!_behavioursHaveGaps) return;
        _behavioursHaveGaps = false;
        int write = 0;
        int n = _behaviours.Count;
        for (int read = 0; read < n; read++)
        {
            var c = _behaviours[read];
            if (c == null) continue;
            if (write != read)
            {
                _behaviours[write] = c;
                _mayRun[write] = _mayRun[read];
                c.BehaviourSlot = write;
            }
            write++;
        }
        _behaviours.RemoveRange(write, n - write);
        _mayRun.RemoveRange(write, n - write);
    }

    // A component that stopped being live before its Start leaves the queue: it comes back to it when it
    // is live again (its OnEnable), so a pool's hidden objects cost the frame nothing while they wait.
    private void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startBatch)
            {
                c.StartQueued = false;
                if (c.IsDestroyed || c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Call(c, static x => x.Start(), "Start");
            }
        }
        _startBatch.Clear();
    }

    /// <summary>Keeps a woken component for the frame's Update and LateUpdate calls; one whose type has
    /// neither is left out, so the many images, texts and pooled objects cost the frame nothing.</summary>
    internal void Register(Component c)
    {
        if (UpdatesEachFrame.GetOrAdd(c.GetType(), static type => Overrides(type, nameof(Component.Update)) ||
                                                                   Overrides(type, nameof(Component.LateUpdate))))
        {
            c.BehaviourSlot = _behaviours.Count;
            _behaviours.Add(c);
            _mayRun.Add(true);
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> UpdatesEachFrame = new();

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);

    internal void Unregister(Component c)
    {
        int i = c.BehaviourSlot;
        if ((uint)i >= (uint)_behaviours.Count || !ReferenceEquals(_behaviours[i], c)) return;
        c.BehaviourSlot = -1;
        _behaviours[i] = null;
        _behavioursHaveGaps = true;
    }

    internal void QueueStart(Component c)
    {
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    internal void QueueDestroy(Node node) => _destroyQueue.Add(node);

    /// <summary>Calls the action once this frame is over, where the nodes destroyed during it go: an object
    /// that returns to a pool instead of being destroyed leaves the scene at the same moment.</summary>
    public void AtFrameEnd(Action action) => _frameEnd.Add(action);

    private void FlushDestroys()
    {
        if (_frameEnd.Count > 0)
        {
            _frameEndBatch.AddRange(_frameEnd);
            _frameEnd.Clear();
            foreach (var action in _frameEndBatch)
            {
                try { action(); }
                catch (Exception e) { Log.Error($"end-of-frame call failed: {e}"); }
            }
            _frameEndBatch.Clear();
        }
        for (int i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyNow();
        _destroyQueue.Clear();
    }

    /// <summary>Calls a lifecycle method; a failing component is logged and the frame goes on.</summary>
    internal void Call(Component c, Action<Component> method, string what)
    {
        try { method(c); }
        catch (Exception e) { Log.Error($"{what} of {c.GetType().Name} on {c.Node.Name} failed: {e}"); }
    }
}
