namespace Wardline.Engine;

/// <summary>The sound device as the game sees it: clips by id, played once or as a looping voice.
/// Implementations must stay silent without error when there is no sound device.</summary>
public interface IAudio
{
    void PlayOneShot(string clipId, float volume);

    /// <summary>Starts a voice and returns its handle.</summary>
    int StartVoice(string clipId, float volume, bool loop);

    void SetVoiceVolume(int voice, float volume);

    void StopVoice(int voice);
}

/// <summary>No sound at all; also records what would have played, for tests.</summary>
public sealed class SilentAudio : IAudio
{
    private int _nextVoice;

    public List<string> Played { get; } = new();

    /// <summary>Every one-shot with the volume it was asked at, so a test can measure what would be heard.</summary>
    public List<(string Clip, float Volume)> OneShots { get; } = new();

    public void PlayOneShot(string clipId, float volume)
    {
        Played.Add(clipId);
        OneShots.Add((clipId, volume));
    }

    public int StartVoice(string clipId, float volume, bool loop)
    {
        Played.Add(clipId);
        return ++_nextVoice;
    }

    public void SetVoiceVolume(int voice, float volume) { }

    public void StopVoice(int voice) { }
}
