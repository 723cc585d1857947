/*
 * Plays a clip through the loop's audio device, keeping a handle only for a looping voice. Zero
 * means no voice is held, so a one-shot can neither be stopped here nor show up in IsPlaying.
 */
namespace Wardline.Engine;

/// <summary>A sound emitter on a node: a looping voice (music) or one-shot effects at its volume.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private int _voice;

    public string? Clip { get; set; }
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0) Loop.Audio.SetVoiceVolume(_voice, _volume);
        }
    }

    public bool IsPlaying => _voice != 0;

    public override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    public override void OnDisable() => Stop();

    public void Play()
    {
        if (Clip == null) return;
        // Ends the held voice first, because the assignment below would overwrite the handle
        // needed to stop it.
        Stop();
        if (Looping) _voice = Loop.Audio.StartVoice(Clip, _volume, loop: true);
        else Loop.Audio.PlayOneShot(Clip, _volume);
    }

    public void Stop()
    {
        if (_voice == 0) return;
        Loop.Audio.StopVoice(_voice);
        _voice = 0;
    }

    public void PlayOneShot(string clipId, float volume) => Loop.Audio.PlayOneShot(clipId, volume * _volume);
}
