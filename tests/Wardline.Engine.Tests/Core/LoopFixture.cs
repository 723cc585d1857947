using Wardline.Engine;

namespace Wardline.Engine.Tests.Core;

/// <summary>A loop with a fixed clock and dice, and a scene built by the test.</summary>
internal static class LoopFixture
{
    public const float Frame = 1f / 60f;

    public static GameLoop Start(Action<Scene> build)
    {
        var loop = new GameLoop(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(1));
        loop.Scenes.Register("T", s =>
        {
            build(s);
            return [];
        });
        loop.Scenes.LoadScene("T");
        loop.Tick(Frame);
        return loop;
    }

    public static void Frames(this GameLoop loop, int n)
    {
        for (int i = 0; i < n; i++) loop.Tick(Frame);
    }
}

/// <summary>Writes every lifecycle call into a shared journal.</summary>
internal sealed class Journal : Component
{
    public List<string> Lines { get; set; } = new();
    public string Tag { get; set; } = "";

    private void Note(string what) => Lines.Add(Tag + "." + what);

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    /// <summary>Runs after the journal line of each Update.</summary>
    public Action? OnUpdate { get; set; }

    public override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke();
    }
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}
