/*
 * Turns a synthesised float buffer into a 16-bit clip, and a clip into WAV bytes. FromFloats
 * normalises and quantises a buffer, then hands the new array to the constructor, which stores it
 * without copying. ToWav reads that same array and builds a fresh byte array on each call, so
 * later writes to Samples show up in later WAVs.
 */
using System.Buffers.Binary;

namespace Wardline.Desktop.Audio;

/// <summary>A synthesised clip: mono 16-bit PCM at <see cref="SampleRate"/>.</summary>
public sealed class PcmClip
{
    public PcmClip(string id, short[] samples, int sampleRate)
    {
        Id = id;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Id { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public double Seconds => (double)Samples.Length / SampleRate;

    /// <summary>The clip as a complete RIFF/WAVE file (PCM, mono, 16 bit).</summary>
    public byte[] ToWav()
    {
        int dataBytes = Samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own 8-byte tag and length: 44 + dataBytes - 8.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], SampleRate);
        // Bytes per second: at 44100 Hz, two bytes per mono sample give 88200.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], Samples[i]);
        return wav;
    }

    /// <summary>Scales float samples so the loudest reaches <paramref name="peak"/> (below full scale, so
    /// nothing clips) and converts them to 16 bit.</summary>
    public static PcmClip FromFloats(string id, float[] buffer, int sampleRate, float peak)
    {
        float max = 0f;
        foreach (var v in buffer) max = MathF.Max(max, MathF.Abs(v));
        // A silent or nearly silent buffer gets gain 0, which avoids dividing by zero or blowing
        // up residue. With max 0.9 and peak 0.45 the gain is 0.5, so the loudest sample becomes
        // 14745.
        float gain = max > 1e-6f ? peak / max : 0f;
        var samples = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
            samples[i] = (short)Math.Clamp(MathF.Round(buffer[i] * gain * 32767f), -32767f, 32767f);
        return new PcmClip(id, samples, sampleRate);
    }
}
