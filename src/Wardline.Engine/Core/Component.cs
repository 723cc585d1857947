using System.Collections;

namespace Wardline.Engine;

/// <summary>Behaviour attached to a node. The loop calls Awake → OnEnable → Start → Update → LateUpdate →
/// OnDisable → OnDestroy: Awake once when the node is first active in a loaded scene, OnEnable/OnDisable
/// whenever the component becomes live or stops being live, Start once before its first Update.</summary>
public abstract class Component
{
    private bool _enabled = true;

    public Node Node { get; internal set; } = null!;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool LiveCalled; // OnEnable was called and OnDisable not yet
    internal int BehaviourSlot = -1; // its place in the loop's Update order, when it has Update or LateUpdate

    public bool IsDestroyed { get; internal set; }

    /// <summary>The loop this component runs in; valid once the node is in a loaded scene.</summary>
    public GameLoop Loop => Node.Loop ?? throw new InvalidOperationException($"{Node.Name} is not in a loaded scene");

    public GameTime Time => Loop.Time;

    /// <summary>Turning a component off calls OnDisable and stops its Update, but its routines go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node.RefreshComponentLiveness(this);
        }
    }

    /// <summary>True while the component receives Update: enabled, on an active node in a loaded scene.</summary>
    public bool IsActiveAndEnabled => _enabled && Node.ActiveInHierarchy && !IsDestroyed;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public Routine StartRoutine(IEnumerator body, string? name = null)
    {
        name ??= body.GetType().Name;
        if (!Node.ActiveInHierarchy || IsDestroyed)
        {
            Log.Warn($"routine {name} not started: {Node.Name} is inactive");
            return new Routine(this, name, body) { IsRunning = false };
        }
        return Loop.Routines.Start(this, body, name);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) routine.IsRunning = false;
    }

    /// <summary>Stops the first running routine of this name.</summary>
    public void StopRoutine(string name) => Node.Loop?.Routines.StopNamed(this, name, invoke: false, all: false);

    public void StopAllRoutines() => Node.Loop?.Routines.StopOwnedBy(this, includeInvokes: false);

    /// <summary>Calls the action once the wait is over (null: at the next frame), as a routine of this
    /// component: StopRoutine(name), StopAllRoutines and deactivating the node stop it. It hands out no
    /// handle, so a repeated call made with a kept delegate and wait costs nothing.</summary>
    public void RunAfter(Wait? wait, Action action, string name)
    {
        if (CanRun(name)) Loop.Routines.StartAfter(this, name, wait, action);
    }

    /// <summary>A routine written as one step: called at once, then again after each wait it returns (null:
    /// the next frame), until it returns <see cref="Wait.End"/>. It is stopped like <see cref="RunAfter"/>;
    /// with a kept delegate, a routine that runs every attack or cast costs nothing to start.</summary>
    public void RunSteps(Func<Wait?> step, string name)
    {
        if (CanRun(name)) Loop.Routines.StartSteps(this, name, step);
    }

    private bool CanRun(string name)
    {
        if (Node.ActiveInHierarchy && !IsDestroyed) return true;
        Log.Warn($"routine {name} not started: {Node.Name} is inactive");
        return false;
    }

    /// <summary>Calls the action after delay seconds of scaled time (0: at the next frame).
    /// The method name is the name CancelInvoke takes.</summary>
    public void Invoke(Action action, float delay) => Invoke(action.Method.Name, action, delay);

    public void Invoke(string name, Action action, float delay) =>
        Loop.Routines.StartCall(this, name, action, delay, repeatEvery: 0, isInvoke: true);

    public void InvokeRepeating(string name, Action action, float delay, float every) =>
        Loop.Routines.StartCall(this, name, action, delay, every, isInvoke: true);

    /// <summary>Cancels every pending call of that name.</summary>
    public void CancelInvoke(string name) => Node.Loop?.Routines.StopNamed(this, name, invoke: true, all: true);

    public void CancelInvoke() => Node.Loop?.Routines.StopOwnedBy(this, includeInvokes: true);

    public bool IsInvoking(string name) => Node.Loop?.Routines.FindRunning(this, name, invoke: true) != null;

    public static Node Instantiate(Template template, Node? parent) => template.Instantiate(parent);

    public static void Destroy(Node node) => node.Destroy();

    public static void Destroy(Component component) => component.Node.DestroyComponent(component);
}
