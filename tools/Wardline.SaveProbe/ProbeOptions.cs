namespace Wardline.SaveProbe;

/// <summary>How many tries each row of the probe makes, and the seed that makes a run repeatable.</summary>
public sealed record ProbeOptions
{
    public int Seed { get; init; } = 1;
    public int Kills { get; init; }
    public int ZeroByteMains { get; init; }
    public int Truncations { get; init; }
    public int Flips { get; init; }
    public int LogDeletions { get; init; }
    public int FullDisks { get; init; }

    /// <summary>The shortest kill -9 pause and the longest, in milliseconds after the game is playing.</summary>
    public int KillAfterMinMs { get; init; } = 30;
    public int KillAfterMaxMs { get; init; } = 2500;

    /// <summary>The actions killed at their writes (all of them when null), at most this many writes of each,
    /// with this many games at a time.</summary>
    public IReadOnlyList<string>? ActionKinds { get; init; }
    public int ActionCrashPoints { get; init; } = 40;
    public int ActionParallel { get; init; } = 4;

    public static ProbeOptions Full => new()
    {
        Kills = 120, ZeroByteMains = 20, Truncations = 60, Flips = 150, LogDeletions = 20, FullDisks = 6,
    };

    /// <summary>A handful of each, for the test command.</summary>
    public static ProbeOptions Quick => new()
    {
        Kills = 4, ZeroByteMains = 2, Truncations = 10, Flips = 20, LogDeletions = 1, FullDisks = 1,
        KillAfterMaxMs = 800,
        ActionKinds = ["a one-card ruby draw", "a stat upgrade"], ActionCrashPoints = 3,
    };
}

/// <summary>One line of the probe's table.</summary>
public sealed record ProbeRow(string Name, int Tries, int Survived, int Lost, string Note);

/// <summary>How to start the game the probe kills: a program and the arguments before "child".</summary>
public sealed record ChildCommand(string FileName, IReadOnlyList<string> Prefix)
{
    /// <summary>This probe itself, whether it runs as its own executable or through <c>dotnet</c>.</summary>
    public static ChildCommand OfThisProcess()
    {
        string process = Environment.ProcessPath ?? "dotnet";
        return Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? OfAssembly(process)
            : new ChildCommand(process, []);
    }

    /// <summary>The probe's assembly run by the dotnet host (how the tests start it).</summary>
    public static ChildCommand OfAssembly(string dotnet = "dotnet") =>
        new(dotnet, [typeof(ChildCommand).Assembly.Location]);
}
