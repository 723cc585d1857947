/*
 * Tests the synthesised audio: sound effects picked by index and looping music tracks picked by
 * id. Each test makes a clip and checks its samples against the lengths, levels and rate the
 * generators publish, so changing a table and its generator separately shows up here. The tests
 * share no state and need no order.
 */
using Wardline.Desktop.Audio;

namespace Wardline.Desktop.Tests;

public class AudioTests
{
    [Fact]
    public void Every_effect_has_its_length_and_stays_below_full_scale()
    {
        Assert.Equal(SoundEffects.Count, SoundEffects.Lengths.Count);
        Assert.Equal(SoundEffects.Count, SoundEffects.Levels.Count);
        for (int i = 0; i < SoundEffects.Count; i++)
        {
            var clip = SoundEffects.Make(i);
            Assert.Equal("sfx/" + i, clip.Id);
            Assert.Equal(SoundEffects.SampleRate, clip.SampleRate);
            Assert.Equal((int)MathF.Round(SoundEffects.Lengths[i] * SoundEffects.SampleRate), clip.Samples.Length);
            // The cast to int comes first because Math.Abs throws on the short value -32768, which
            // has no positive short.
            int peak = clip.Samples.Max(s => Math.Abs((int)s));
            // One step of slack either way allows for rounding when the level is scaled to 16
            // bits.
            Assert.InRange(peak, (int)(SoundEffects.Levels[i] * 32767) - 1, (int)(SoundEffects.Levels[i] * 32767) + 1);
            Assert.True(SoundEffects.Levels[i] <= SoundEffects.Peak);
            // Fades at both ends: no click at the start or the end.
            Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 200);
            Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 200);
        }
    }

    [Fact]
    public void Effects_are_the_same_every_time()
    {
        Assert.Equal(SoundEffects.Make(4).Samples, SoundEffects.Make(4).Samples);
    }

    [Theory]
    [InlineData(MusicTracks.Login)]
    [InlineData(MusicTracks.Battle)]
    public void Music_loops_are_20_to_40_seconds_and_do_not_clip(string id)
    {
        var clip = MusicTracks.Make(id);
        Assert.Equal(MusicTracks.LengthSamples(id), clip.Samples.Length);
        Assert.InRange(clip.Seconds, 20.0, 40.0);
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 15000, (int)(MusicTracks.Peak * 32767) + 1);
        // Not mostly silence.
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        // 1500 is about 4.6% of full scale, so a track with one loud note and little else fails
        // even though its peak passes.
        Assert.True(rms > 1500, $"rms {rms}");
    }

    [Fact]
    public void A_clip_becomes_a_complete_wav_file()
    {
        var clip = SoundEffects.Make(7);
        var wav = clip.ToWav();
        // A 44-byte header is followed by two bytes per sample, so sample 100 starts at byte 44 +
        // 200.
        Assert.Equal(44 + 2 * clip.Samples.Length, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(SoundEffects.SampleRate, BitConverter.ToInt32(wav, 24));
        Assert.Equal(clip.Samples[100], BitConverter.ToInt16(wav, 44 + 200));
    }

    [Fact]
    public void Note_names_are_midi_numbers()
    {
        Assert.Equal(60, MusicTracks.ParseNote("C4"));
        Assert.Equal(69, MusicTracks.ParseNote("A4"));
        // Twelve semitones per octave with C4 at 60 puts C5 at 72; G# adds 8 and Bb adds 10.
        Assert.Equal(80, MusicTracks.ParseNote("G#5"));
        Assert.Equal(82, MusicTracks.ParseNote("Bb5"));
    }
}
