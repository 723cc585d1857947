namespace Wardline.Engine;

/// <summary>Builds a scene's nodes. It may yield progress values from 0 to 1 while it works, one step per
/// frame, so that a loading bar can follow a background load.</summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);

/// <summary>A background scene load. Progress stops at 0.9 until activation is allowed; then the old
/// scene goes away, the new one wakes, progress becomes 1 and IsDone true.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, IEnumerator<float> steps, Scene scene)
    {
        SceneName = sceneName;
        Steps = steps;
        Scene = scene;
    }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    internal IEnumerator<float> Steps { get; }
    internal Scene Scene { get; }
    internal bool BuildFinished;
}

/// <summary>Scenes by name. One scene is active at a time; nodes marked to survive live in a persistent
/// scene that is never unloaded.</summary>
public sealed class SceneManager
{
    private readonly GameLoop _loop;
    private readonly Dictionary<string, SceneBuilder> _builders = new();
    private SceneLoadOperation? _pending;

    internal SceneManager(GameLoop loop)
    {
        _loop = loop;
        Persistent = new Scene("DontDestroyOnLoad", loop);
        Persistent.Activate();
    }

    public Scene? ActiveScene { get; private set; }

    /// <summary>The scene being loaded in the background once its nodes are all built (before it is
    /// activated), else null. Lets the window prepare what the scene will draw while the bar fills.</summary>
    public Scene? BuiltPendingScene => _pending is { BuildFinished: true } op ? op.Scene : null;
    public Scene Persistent { get; }

    /// <summary>While this says yes, a background load that has finished building waits at 0.9 instead of
    /// activating (the window holds the battle scene while its art is still being uploaded).</summary>
    public Func<bool>? HoldActivation { get; set; }

    /// <summary>Raised after a scene has been activated.</summary>
    public event Action<Scene>? SceneActivated;

    public void Register(string name, SceneBuilder builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Switches at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        var op = LoadSceneAsync(name);
        op.AllowSceneActivation = true;
        _finishAtOnce = true;
    }

    private bool _finishAtOnce;

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"no scene named {name}");
        var scene = new Scene(name, _loop);
        _pending = new SceneLoadOperation(name, builder(scene).GetEnumerator(), scene);
        _finishAtOnce = false;
        return _pending;
    }

    /// <summary>Keeps the node (a root) alive across scene switches.</summary>
    public void DontDestroyOnLoad(Node node)
    {
        var root = node;
        while (root.Parent != null) root = root.Parent;
        root.AttachAsRoot(Persistent);
    }

    /// <summary>Advances the pending load one step; called by the loop at the end of each frame.</summary>
    internal void Step()
    {
        var op = _pending;
        if (op == null) return;
        do
        {
            if (!op.BuildFinished)
            {
                if (op.Steps.MoveNext()) op.Progress = Math.Clamp(op.Steps.Current, 0f, 1f) * 0.9f;
                else { op.BuildFinished = true; op.Progress = 0.9f; }
            }
            if (op.BuildFinished && op.AllowSceneActivation && (_finishAtOnce || HoldActivation?.Invoke() != true))
            {
                _pending = null;
                Activate(op);
                return;
            }
        } while (_finishAtOnce);
    }

    private void Activate(SceneLoadOperation op)
    {
        ActiveScene?.Unload();
        ActiveScene = op.Scene;
        op.Scene.Activate();
        op.Progress = 1f;
        op.IsDone = true;
        SceneActivated?.Invoke(op.Scene);
    }
}
