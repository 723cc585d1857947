using Wardline.Engine;
using Wardline.Engine.Rendering;

namespace Wardline.Scenes;

/// <summary>How a headless game is set up: where it saves, its dice and its calendar.</summary>
public sealed record GameHostOptions
{
    /// <summary>Save folder; a fresh temporary folder when null.</summary>
    public string? DataDirectory { get; init; }

    public string? AssetsDirectory { get; init; }

    public ulong Seed { get; init; } = 1;

    public ICalendarClock Clock { get; init; } = new ManualClock(new DateTime(2026, 12, 22, 9, 0, 0));

    /// <summary>The online services to talk to; offline when null.</summary>
    public Uri? ServerAddress { get; init; }

    /// <summary>The device id of the game's cloud save; the machine's own when null.</summary>
    public string? DeviceId { get; init; }

    /// <summary>The login's test mode (off as for players).</summary>
    public bool TestMode { get; init; }

    /// <summary>Answers the requests to <see cref="ServerAddress"/> instead of the network, within the timeout.</summary>
    public HttpMessageHandler? ServerTransport { get; init; }
    public TimeSpan? ServerTimeout { get; init; }

    /// <summary>How texts are measured; the engine's approximation when null.</summary>
    public IFontMetrics? Fonts { get; init; }

    /// <summary>The fixed frame time of every step.</summary>
    public float FrameTime { get; init; } = 1f / 60f;
}
