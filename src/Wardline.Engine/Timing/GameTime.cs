namespace Wardline.Engine;

/// <summary>The time of one game: scaled and real frame times and totals, and the frame count.</summary>
public sealed class GameTime
{
    /// <summary>Multiplies the frame time that game logic sees; 0 pauses scaled waits and tweens.</summary>
    public float TimeScale { get; set; } = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started, in double so long sessions keep their precision.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * TimeScale;
        Time += DeltaTime;
        UnscaledTime += realDelta;
        FrameCount++;
    }
}
