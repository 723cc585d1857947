using System.Numerics;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>Runs the game without a window at a fixed frame time, for tests and tools: start a scene,
/// step, wait until something holds, find nodes by path, click buttons and read texts and fills.</summary>
public sealed class GameHost : IDisposable
{
    private GameHost(GameLoop loop, GameState state, GameHostOptions options, string dataDirectory, bool ownsDataDirectory)
    {
        Loop = loop;
        State = state;
        Options = options;
        DataDirectory = dataDirectory;
        _ownsDataDirectory = ownsDataDirectory;
    }

    private readonly bool _ownsDataDirectory;

    public GameLoop Loop { get; }

    /// <summary>The state of this host's game: current in every step, and between steps for the flow that
    /// started the host (the host started last wins; <see cref="GameState.Run(Action)"/> picks one).</summary>
    public GameState State { get; }

    public GameHostOptions Options { get; }
    public string DataDirectory { get; }
    public SilentAudio Audio => (SilentAudio)Loop.Audio;

    public Scene Scene => Loop.Scenes.ActiveScene ?? throw new InvalidOperationException("no scene is active");

    /// <summary>Starts a new game with a state of its own and opens <paramref name="scene"/> directly; it returns
    /// once the scene is up and its components have started.</summary>
    public static GameHost Start(string scene, GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        bool owns = options.DataDirectory == null;
        var dataDir = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "wardline-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var loop = new GameLoop(options.Clock, new SeededRandom(options.Seed), new SilentAudio());
        if (options.Fonts != null) loop.Fonts = options.Fonts;
        var setup = new GameSetup(options.AssetsDirectory ?? AssetLocator.Find("data"), dataDir)
        {
            BackgroundLoading = false,
            ShareTables = true,
            ServerAddress = options.ServerAddress,
            DeviceId = options.DeviceId,
            TestMode = options.TestMode,
            ServerTransport = options.ServerTransport,
            ServerTimeout = options.ServerTimeout,
        };
        var host = new GameHost(loop, WardlineGame.Install(loop, setup, scene), options, dataDir, owns);
        host.Step(2); // the first frame loads the scene, the second runs its Start
        return host;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.Tick(Options.FrameTime);
    }

    public void Advance(float seconds) => Step((int)MathF.Ceiling(seconds / Options.FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; false when it did not within maxSeconds of game time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Options.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Loop.Tick(Options.FrameTime);
        }
        return condition();
    }

    public Node? Find(string path) => Scene.Find(path) ?? Loop.Scenes.Persistent.Find(path);

    public Node Get(string path) => Find(path) ?? throw new InvalidOperationException($"no node at {path}");

    public string TextAt(string path) => Get(path).RequireComponent<Text>().Content;

    public float FillAt(string path) => Get(path).RequireComponent<Image>().FillAmount;

    /// <summary>Presses and releases the pointer over the centre of the node, one frame each.</summary>
    public void Click(string path)
    {
        Press(path);
        Release();
    }

    public void Press(string path)
    {
        var centre = CentreOf(Get(path));
        Loop.Pointer.Set(centre, false);
        Step();
        Loop.Pointer.Set(centre, true);
        Step();
    }

    public void Release()
    {
        Loop.Pointer.Set(Loop.Pointer.Position, false);
        Step();
    }

    private static Vector2 CentreOf(Node node)
    {
        var size = node.Size * new Vector2(node.LossyScale.X, node.LossyScale.Y);
        var p = node.Position;
        return new Vector2(p.X, p.Y) + (new Vector2(0.5f, 0.5f) - node.Pivot) * size;
    }

    public void Dispose()
    {
        WardlineGame.Shutdown(State);
        if (!_ownsDataDirectory) return;
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
