using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wardline.Engine;

namespace Wardline.Desktop.Audio;

/// <summary>The game's sound through Raylib. The clips are synthesised on a background thread (effects in
/// about a tenth of a second, then the music loops) and become playable as they arrive; a voice asked for
/// earlier starts then, a one-shot asked for earlier is dropped. One-shots play on a few aliases per clip so they can overlap; looping voices are music streams
/// over the clip's in-memory WAV. Without a sound device every call is accepted and nothing is heard.</summary>
public sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    private const int AliasesPerClip = 4;

    private sealed class Clip
    {
        public required PcmClip Pcm;
        public Sound Sound;
        public Sound[] Aliases = [];
        public int NextAlias;
        public byte* Wav;
        public int WavLength;
    }

    private sealed class Voice
    {
        public required string ClipId;
        public float Volume;
        public bool Loop;
        public Music Music;
        public bool Started;
    }

    private readonly Dictionary<string, Clip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly ConcurrentQueue<PcmClip> _ready = new();
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly HashSet<string> _coming = new(StringComparer.Ordinal);
    private readonly List<int> _finished = new();
    private int _nextVoice;

    private RaylibAudio(bool device) => DeviceReady = device;

    /// <summary>True when a sound device is open; false means silent play.</summary>
    public bool DeviceReady { get; }

    /// <summary>Opens the device (if any), makes the effects now and starts rendering the music.</summary>
    public static RaylibAudio Open(bool tryDevice = true)
    {
        bool ready = false;
        if (tryDevice)
        {
            // The sound libraries' own complaints about a missing device stay quiet: the line below says it.
            AlsaQuiet.Install();
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            try
            {
                Raylib.InitAudioDevice();
                ready = Raylib.IsAudioDeviceReady();
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                ready = false;
            }
            finally
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            }
            if (!ready) Log.Warn("no audio device: the game plays silently");
        }
        var audio = new RaylibAudio(ready);
        for (int i = 0; i < SoundEffects.Count; i++) audio._coming.Add(SoundEffects.Id(i));
        foreach (var id in SoundEffects.NamedIds) audio._coming.Add(id);
        foreach (var id in MusicTracks.Ids) audio._coming.Add(id);
        // Effects first (a tenth of a second), then the music (about a second); both off the main thread.
        var thread = new Thread(() =>
        {
            try
            {
                var watch = System.Diagnostics.Stopwatch.StartNew();
                foreach (var clip in SoundEffects.All()) audio._ready.Enqueue(clip);
                long effects = watch.ElapsedMilliseconds;
                foreach (var id in MusicTracks.Ids) audio._ready.Enqueue(MusicTracks.Make(id));
                Log.Info($"sounds made: {SoundEffects.Count} effects in {effects} ms, music in {watch.ElapsedMilliseconds - effects} ms");
            }
            catch (Exception e)
            {
                Log.Error($"sound synthesis failed: {e}");
            }
        })
        { IsBackground = true, Name = "sound synthesis", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return audio;
    }

    /// <summary>Ids of the clips that can be played now.</summary>
    public IEnumerable<string> ClipIds => _clips.Keys;

    public bool HasClip(string id) => _clips.ContainsKey(id);

    private void Add(PcmClip pcm)
    {
        var clip = new Clip { Pcm = pcm };
        if (DeviceReady)
        {
            fixed (short* data = pcm.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.Samples.Length, // frames (mono: one sample each)
                    SampleRate = (uint)pcm.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                clip.Sound = Raylib.LoadSoundFromWave(wave);
            }
            var wav = pcm.ToWav();
            // Music streams read their WAV lazily: keep a native copy alive as long as the clip.
            clip.Wav = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.AsSpan().CopyTo(new Span<byte>(clip.Wav, wav.Length));
            clip.WavLength = wav.Length;
        }
        _clips[pcm.Id] = clip;
        _coming.Remove(pcm.Id);
    }

    /// <summary>Once per frame on the main thread: takes finished music, starts waiting voices, feeds the
    /// music streams and forgets one-shot voices that ended.</summary>
    public void Update()
    {
        while (_ready.TryDequeue(out var pcm)) Add(pcm);
        _finished.Clear();
        foreach (var (handle, v) in _voices)
        {
            if (!v.Started)
            {
                if (_clips.ContainsKey(v.ClipId)) StartNow(v);
                continue;
            }
            if (!DeviceReady) continue;
            Raylib.UpdateMusicStream(v.Music);
            if (!v.Loop && !Raylib.IsMusicStreamPlaying(v.Music)) _finished.Add(handle);
        }
        foreach (var h in _finished) StopVoice(h);
    }

    public void PlayOneShot(string clipId, float volume)
    {
        if (!Known(clipId, out var clip) || clip == null || !DeviceReady || volume <= 0f) return;
        if (clip.Aliases.Length == 0)
        {
            clip.Aliases = new Sound[AliasesPerClip];
            clip.Aliases[0] = clip.Sound;
            for (int i = 1; i < AliasesPerClip; i++) clip.Aliases[i] = Raylib.LoadSoundAlias(clip.Sound);
        }
        // Round robin; a still-playing alias is restarted only when all are busy.
        int pick = -1;
        for (int k = 0; k < AliasesPerClip; k++)
        {
            int i = (clip.NextAlias + k) % AliasesPerClip;
            if (!Raylib.IsSoundPlaying(clip.Aliases[i])) { pick = i; break; }
        }
        if (pick < 0) pick = clip.NextAlias;
        clip.NextAlias = (pick + 1) % AliasesPerClip;
        var s = clip.Aliases[pick];
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(s);
    }

    public int StartVoice(string clipId, float volume, bool loop)
    {
        int handle = ++_nextVoice;
        if (!Known(clipId, out _)) return handle;
        var v = new Voice { ClipId = clipId, Volume = Math.Clamp(volume, 0f, 1f), Loop = loop };
        _voices[handle] = v;
        if (_clips.ContainsKey(clipId)) StartNow(v);
        return handle;
    }

    private void StartNow(Voice v)
    {
        v.Started = true;
        if (!DeviceReady) return;
        var clip = _clips[v.ClipId];
        fixed (byte* type = WavType) v.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, clip.Wav, clip.WavLength);
        v.Music.Looping = v.Loop;
        Raylib.SetMusicVolume(v.Music, v.Volume);
        Raylib.PlayMusicStream(v.Music);
    }

    private static readonly byte[] WavType = ".wav\0"u8.ToArray();

    public void SetVoiceVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        if (v.Started && DeviceReady) Raylib.SetMusicVolume(v.Music, v.Volume);
    }

    public void StopVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Started && DeviceReady)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
    }

    private bool Known(string clipId, out Clip? clip)
    {
        if (_clips.TryGetValue(clipId, out clip)) return true;
        if (_coming.Contains(clipId)) return true;
        if (_unknown.Add(clipId)) Log.Warn($"no sound '{clipId}'");
        return false;
    }

    public void Dispose()
    {
        foreach (var h in _voices.Keys.ToArray()) StopVoice(h);
        foreach (var c in _clips.Values)
        {
            if (DeviceReady)
            {
                for (int i = 1; i < c.Aliases.Length; i++) Raylib.UnloadSoundAlias(c.Aliases[i]);
                Raylib.UnloadSound(c.Sound);
            }
            if (c.Wav != null) NativeMemory.Free(c.Wav);
            c.Wav = null;
        }
        _clips.Clear();
        if (DeviceReady) Raylib.CloseAudioDevice();
    }
}
