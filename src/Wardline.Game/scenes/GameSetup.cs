namespace Wardline.Scenes;

/// <summary>Where the game finds its assets and keeps its save, and how this run was started.</summary>
public sealed record GameSetup(string AssetsDirectory, string DataDirectory)
{
    /// <summary>Address of the online services, when they run (the desktop build starts them itself).</summary>
    public Uri? ServerAddress { get; init; }

    /// <summary>Load the data tables on a worker while the loading bar runs (the window); the headless
    /// host loads them at once, so that a run does not depend on how fast the machine is.</summary>
    public bool BackgroundLoading { get; init; } = true;

    /// <summary>Keep the tables loaded once for the whole process and share them between runs (they are
    /// never written); the headless host starts many games in one process.</summary>
    public bool ShareTables { get; init; }

    /// <summary>The device id the game's cloud save uses; the machine's own when null.</summary>
    public string? DeviceId { get; init; }

    /// <summary>The login falls back to the fixed test identities (a developer's setting; off for players).</summary>
    public bool TestMode { get; init; }

    /// <summary>What carries the requests to the server, and how long an answer may take; the network and
    /// the usual timeout when null (tests put a handler of their own here).</summary>
    public HttpMessageHandler? ServerTransport { get; init; }
    public TimeSpan? ServerTimeout { get; init; }
}
