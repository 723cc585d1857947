/*
 * Synthesises two tunes from scores written as text. Make looks up the Song and walks it bar by
 * bar: the chord drives Pad and Bass, the bar number seeds Drums, and the parsed melody goes to
 * Keys in the calm song or Lead in the energetic one. The instruments share one Mix and add their
 * samples to its four buses, so notes may overlap freely. When the bars are done, Echo treats the
 * melody bus, and the buses are weighted and summed into the clip.
 */
namespace Wardline.Desktop.Audio;

/// <summary>The background music loops "bgm/login" and "bgm/battle": a few bars of melody, pad, bass and
/// soft drums, rendered once into a loop whose tails wrap around to its start, so it repeats seamlessly.</summary>
public static class MusicTracks
{
    public const int SampleRate = 44100;
    public const float Peak = 0.7f;
    public const string Login = "bgm/login";
    public const string Battle = "bgm/battle";

    public static readonly IReadOnlyList<string> Ids = [Login, Battle];

    /// <summary>
    /// Chords and Melody run in parallel, one entry per bar of four beats. Make counts bars by
    /// Chords, so a shorter Melody would throw an index error and extra melody bars would go
    /// unheard. Passes is how often the whole progression is played within the loop.
    /// </summary>
    private sealed record Song(float Bpm, string[] Chords, string[] Melody, bool Energetic, int Passes);

    private static readonly Song LoginSong = new(84f,
        ["Am", "F", "C", "G", "Am", "F", "E", "E"],
        [
            "E5:0:1 A5:1:1 C6:2:1.5 B5:3.5:0.5",
            "A5:0:2 G5:2:1 F5:3:1",
            "E5:0:1.5 G5:1.5:0.5 C6:2:2",
            "B5:0:1 D6:1:1 B5:2:1 G5:3:1",
            "A5:0:1 C6:1:1 E6:2:1.5 D6:3.5:0.5",
            "C6:0:1.5 A5:1.5:0.5 F5:2:1 A5:3:1",
            "G#5:0:1 B5:1:1 E6:2:2",
            "D6:0:1 B5:1:1 G#5:2:2",
        ], Energetic: false, Passes: 1);

    private static readonly Song BattleSong = new(132f,
        ["Dm", "Bb", "F", "C", "Dm", "Bb", "C", "A"],
        [
            "D5:0:0.5 F5:0.5:0.5 A5:1:1 G5:2:0.5 F5:2.5:0.5 E5:3:0.5 F5:3.5:0.5",
            "D5:0:1.5 F5:1.5:0.5 Bb5:2:1 A5:3:1",
            "A5:0:0.5 C6:0.5:0.5 A5:1:0.5 F5:1.5:0.5 G5:2:1 A5:3:1",
            "G5:0:1.5 E5:1.5:0.5 C5:2:1 E5:3:1",
            "F5:0:0.5 A5:0.5:0.5 D6:1:1 C6:2:0.5 A5:2.5:0.5 F5:3:1",
            "Bb5:0:0.5 A5:0.5:0.5 G5:1:0.5 F5:1.5:0.5 D5:2:1 F5:3:1",
            "E5:0:0.5 G5:0.5:0.5 C6:1:1 Bb5:2:0.5 G5:2.5:0.5 E5:3:1",
            "C#5:0:1 E5:1:1 A5:2:1.5 G5:3.5:0.5",
        ], Energetic: true, Passes: 2);

    private static Song SongOf(string id) => id switch
    {
        Login => LoginSong,
        Battle => BattleSong,
        _ => throw new ArgumentException($"no music '{id}'", nameof(id)),
    };

    /// <summary>Length of the loop in seconds: bars × 4 beats at the tempo.</summary>
    public static double LengthSeconds(string id)
    {
        var song = SongOf(id);
        // Login: 8 × 1 × 4 × 60 / 84, about 22.86 s. Battle: 8 × 2 × 4 × 60 / 132, about 29.09 s.
        // The 60.0 keeps the division in floating point.
        return song.Chords.Length * song.Passes * 4 * 60.0 / song.Bpm;
    }

    /// <summary>
    /// Rounded to whole samples: battle's 1,282,909.09 becomes 1,282,909. Make sizes its buses with
    /// this, so the clip and the reported length agree.
    /// </summary>
    public static int LengthSamples(string id) => (int)Math.Round(LengthSeconds(id) * SampleRate);

    public static PcmClip Make(string id)
    {
        var song = SongOf(id);
        // The second argument is the length of a beat in seconds, about 0.45 at 132 bpm.
        var mix = new Mix(LengthSamples(id), 60f / song.Bpm);
        int bars = song.Chords.Length;
        for (int pass = 0; pass < song.Passes; pass++)
        {
            for (int bar = 0; bar < bars; bar++)
            {
                // The bar's place in the whole loop, used for timing, while bar alone indexes the
                // score: pass 1, bar 0 reads the first chord again but sounds at bar 8.
                int at = pass * bars + bar;
                var (root, minor) = ParseChord(song.Chords[bar]);
                Pad(mix, at, root, minor, song.Energetic);
                Bass(mix, at, root, song.Energetic);
                Drums(mix, at, song.Energetic, bar == 0);
                foreach (var (beat, len, note) in ParseBar(song.Melody[bar]))
                {
                    float start = (at * 4 + beat) * mix.Beat;
                    float dur = len * mix.Beat;
                    if (song.Energetic)
                    {
                        // Shortening to 92% leaves a small gap, so that repeated notes are heard
                        // apart.
                        Lead(mix, start, dur * 0.92f, note, 0.55f);
                        // Only the second pass adds the quieter lower voice, so the repeat sounds
                        // fuller than the first time.
                        if (pass == 1) Lead(mix, start, dur * 0.92f, ThirdBelow(note), 0.3f);
                    }
                    else Keys(mix, start, dur, note, 0.6f);
                }
            }
        }
        // The delay is three quarters of a beat, 15,034 samples in battle, which keeps the echo in
        // rhythm at either tempo. The other buses stay dry.
        var melody = Echo(mix.Melody, (int)(0.75f * mix.Beat * SampleRate), song.Energetic ? 0.28f : 0.35f);
        var outBuf = new float[mix.Length];
        for (int i = 0; i < outBuf.Length; i++)
            outBuf[i] = 0.8f * melody[i] + 0.32f * mix.Pad[i] + 0.7f * mix.Bass[i] + 0.6f * mix.Drums[i];
        return PcmClip.FromFloats(id, outBuf, SampleRate, Peak);
    }

    // ---- score parsing ----

    private static readonly Dictionary<char, int> Steps = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    /// <summary>"G#5" → MIDI 80 (C4 = 60).</summary>
    internal static int ParseNote(string name)
    {
        // Expects a capital A to G and throws for anything else.
        int pc = Steps[name[0]];
        int i = 1;
        if (i < name.Length && name[i] == '#') { pc++; i++; }
        else if (i < name.Length && name[i] == 'b') { pc--; i++; }
        // The rest must be the octave number. The pitch class is deliberately not wrapped: Cb5
        // gives -1 and so 71, the same key as B4.
        int octave = int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pc;
    }

    private static (int RootPitchClass, bool Minor) ParseChord(string chord)
    {
        int pc = Steps[chord[0]];
        int i = 1;
        if (i < chord.Length && chord[i] == '#') { pc++; i++; }
        else if (i < chord.Length && chord[i] == 'b') { pc--; i++; }
        // Unlike ParseNote, this wraps into 0 to 11, because a chord has no octave: Cb becomes 11.
        // The chord is minor only if an 'm' directly follows the root and its accidental.
        return ((pc + 12) % 12, i < chord.Length && chord[i] == 'm');
    }

    /// <summary>
    /// Reads tokens of the form note:beat:length, with beats counted from 0 at the start of the
    /// bar: "G5:2.5:0.5" becomes (2.5, 0.5, 79). The invariant culture keeps the decimal point
    /// valid on any system. Parsing is lazy, so a malformed token throws while Make is looping.
    /// </summary>
    private static IEnumerable<(float Beat, float Length, int Note)> ParseBar(string bar)
    {
        foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            yield return (float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
                float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture), ParseNote(parts[0]));
        }
    }

    /// <summary>The note a third below in D minor (the battle key); notes outside the scale drop a major third.</summary>
    private static int ThirdBelow(int note)
    {
        ReadOnlySpan<int> scale = [2, 4, 5, 7, 9, 10, 0];
        if (scale.IndexOf(note % 12) < 0) return note - 4;
        // Steps down by semitones until two scale notes have been passed. A5 (81) meets G5 (79),
        // then F5 (77), and returns 77. C#5 (73) is outside the scale and has already returned as
        // 69.
        int found = 0, n = note;
        while (found < 2)
        {
            n--;
            if (scale.IndexOf(n % 12) >= 0) found++;
        }
        return n;
    }

    // ---- mixing ----

    private sealed class Mix
    {
        /// <summary>
        /// The buses must all have this length, because Add wraps its index by Length whichever bus
        /// it is given.
        /// </summary>
        public Mix(int length, float beat)
        {
            Length = length;
            Beat = beat;
            Melody = new float[length];
            Pad = new float[length];
            Bass = new float[length];
            Drums = new float[length];
        }

        public int Length { get; }
        public float Beat { get; }
        public float[] Melody { get; }
        public float[] Pad { get; }
        public float[] Bass { get; }
        public float[] Drums { get; }

        /// <summary>Adds into a bus; samples past the end wrap to the start (the loop's tail).</summary>
        public void Add(float[] bus, int index, float value) => bus[index % Length] += value;
    }

    private const float Dt = 1f / SampleRate;

    /// <summary>
    /// A feedback echo on a ring: each output adds the output from delay samples earlier, so a
    /// click of 1 at feedback 0.28 repeats at 0.28, then about 0.08. The delay must not exceed the
    /// buffer length, or the index would turn negative.
    /// </summary>
    private static float[] Echo(float[] x, int delay, float feedback)
    {
        int n = x.Length;
        // The copy keeps x dry, since the second pass rebuilds y from it. On the first pass, the
        // opening samples look back at the loop's end, which does not hold its echoes yet; the
        // second pass finds them there.
        var y = (float[])x.Clone();
        // Two passes round the loop settle the echo's wrap-around tail.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
                y[i] = x[i] + feedback * y[(i - delay + n) % n];
        return y;
    }

    // ---- instruments ----

    /// <summary>Soft electric-piano/bell voice: sine with decaying overtones and a late, gentle vibrato.</summary>
    private static void Keys(Mix mix, float start, float dur, int note, float gain)
    {
        float f = Dsp.MidiToHz(note);
        int s0 = (int)(start * SampleRate);
        // The extra 0.6 s outlasts the gate's 0.5 s release, so the note reaches silence before
        // its samples end.
        int count = (int)((dur + 0.6f) * SampleRate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i * Dt;
            // AttackDecay shapes the strike and Gate ends the note. A gate attack of 0 is fine,
            // because t is then never below it and the division is skipped.
            float env = Dsp.AttackDecay(t, 0.006f, 0.9f) * Dsp.Gate(t, 0f, dur, 0.5f);
            // Vibrato of 5 Hz and 0.3% depth, silent for the first 0.2 s and at full depth from
            // about 0.53 s.
            float vib = 1f + 0.003f * MathF.Sin(Dsp.TwoPi * 5f * t) * MathF.Min(1f, MathF.Max(0f, t - 0.2f) * 3f);
            // The phase is summed sample by sample because the frequency varies; computing f * t
            // directly would make it jump.
            phase += f * vib * Dt;
            float p = Dsp.TwoPi * phase;
            float v = MathF.Sin(p) + 0.3f * MathF.Exp(-t / 0.25f) * MathF.Sin(2f * p) + 0.08f * MathF.Exp(-t / 0.1f) * MathF.Sin(3f * p);
            mix.Add(mix.Melody, s0 + i, gain * env * v);
        }
    }

    /// <summary>Plucky lead: a pulse (difference of two saws) through a low-pass that closes after the attack.</summary>
    private static void Lead(Mix mix, float start, float dur, int note, float gain)
    {
        float f = Dsp.MidiToHz(note);
        int s0 = (int)(start * SampleRate);
        int count = (int)((dur + 0.12f) * SampleRate);
        var lp = Biquad.LowPass(3000f, 1.1f, SampleRate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i * Dt;
            // Retuned every 16 samples to save work, starting at sample 0, so the 3000 Hz above is
            // replaced before any sound. The cutoff falls from 4100 Hz towards 900. Retuning in
            // place keeps the filter's memory; a new filter each time would click.
            if ((i & 15) == 0) lp.SetLowPass(900f + 3200f * MathF.Exp(-t / 0.09f), 1.1f, SampleRate);
            float env = Dsp.Gate(t, 0.004f, dur, 0.1f) * (0.6f + 0.4f * MathF.Exp(-t / 0.15f));
            phase += f * Dt;
            // Two saws 0.3 of a cycle apart leave a pulse at 1.4 for 30% of the cycle and -0.6 for
            // the rest, which averages to zero.
            float pulse = Dsp.Saw(phase) - Dsp.Saw(phase + 0.3f);
            mix.Add(mix.Melody, s0 + i, gain * 0.5f * env * lp.Process(pulse));
        }
    }

    /// <summary>A bar-long chord of detuned, low-passed saws with slow attack and release.</summary>
    private static void Pad(Mix mix, int bar, int rootPc, bool minor, bool energetic)
    {
        float barLen = 4f * mix.Beat;
        int s0 = (int)(bar * barLen * SampleRate);
        // Voice the triad between G3 and G4.
        int root = 55 + ((rootPc - 7 + 12) % 12);
        // Root, minor or major third, and fifth: Dm has root 62 and gives 62, 65, 69.
        Span<int> notes = [root, root + (minor ? 3 : 4), root + 7];
        float release = energetic ? 0.25f : 0.6f;
        int count = (int)((barLen + release) * SampleRate);
        foreach (int n in notes)
        {
            float f = Dsp.MidiToHz(n);
            // Each note needs its own filter, since the filter carries state from sample to
            // sample.
            var lp = Biquad.LowPass(energetic ? 1600f : 1100f, 0.7f, SampleRate);
            float pa = 0f, pb = 0.5f;
            for (int i = 0; i < count; i++)
            {
                float t = i * Dt;
                // The release begins 0.05 s before the bar ends and runs into the next one, so
                // neighbouring chords cross-fade.
                float env = Dsp.Gate(t, energetic ? 0.05f : 0.35f, barLen - 0.05f, release);
                // Detuning by 0.4% either way makes the two saws drift against each other, about
                // 2.3 times a second at D4.
                pa += f * 0.996f * Dt;
                pb += f * 1.004f * Dt;
                mix.Add(mix.Pad, s0 + i, 0.33f * env * lp.Process(Dsp.Saw(pa) + Dsp.Saw(pb)));
            }
        }
    }

    /// <summary>Round bass: a triangle with a sine an octave below; half notes (calm) or driving eighths.</summary>
    private static void Bass(Mix mix, int bar, int rootPc, bool energetic)
    {
        int root = 40 + ((rootPc - 4 + 12) % 12); // E2 … D#3
        if (energetic)
        {
            // Semitones above the root for each eighth note: octave jumps on the third and
            // seventh, and a fifth on the last to lead into the next bar.
            ReadOnlySpan<int> pattern = [0, 0, 12, 0, 0, 0, 12, 7];
            for (int k = 0; k < 8; k++) BassNote(mix, (bar * 4 + k * 0.5f) * mix.Beat, 0.42f * mix.Beat, root + pattern[k], 0.7f);
        }
        else
        {
            BassNote(mix, (bar * 4) * mix.Beat, 1.9f * mix.Beat, root, 0.8f);
            BassNote(mix, (bar * 4 + 2) * mix.Beat, 1.9f * mix.Beat, root + 7, 0.65f);
        }
    }

    private static void BassNote(Mix mix, float start, float dur, int note, float gain)
    {
        float f = Dsp.MidiToHz(note);
        int s0 = (int)(start * SampleRate);
        int count = (int)((dur + 0.06f) * SampleRate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i * Dt;
            float env = Dsp.Gate(t, 0.005f, dur, 0.05f) * (0.75f + 0.25f * MathF.Exp(-t / 0.12f));
            phase += f * Dt;
            // The sine runs at half the phase, an octave down. The phase must therefore keep
            // growing: wrapping it at 1 would make the sine jump mid-cycle.
            float v = 0.7f * Dsp.Triangle(phase) + 0.5f * MathF.Sin(Dsp.TwoPi * phase * 0.5f);
            mix.Add(mix.Bass, s0 + i, gain * env * v);
        }
    }

    private static void Drums(Mix mix, int bar, bool energetic, bool firstBarOfPhrase)
    {
        float b = mix.Beat;
        float t0 = bar * 4 * b;
        // Seeding by bar makes a render repeatable while the bars still differ. Noise is a struct,
        // so it is passed by ref; a copy would replay the same noise on every hit.
        var noise = new Noise((uint)(1000 + bar));
        if (energetic)
        {
            foreach (float k in (ReadOnlySpan<float>)[0f, 1.5f, 2f, 3.5f]) Kick(mix, t0 + k * b, 0.9f);
            // The hits draw from one noise stream in turn, so reordering these calls changes how
            // they sound.
            Snare(mix, t0 + 1f * b, 0.55f, ref noise);
            Snare(mix, t0 + 3f * b, 0.6f, ref noise);
            // Off-beats are louder, and the last hat of the bar rings three times as long.
            for (int k = 0; k < 8; k++) Hat(mix, t0 + k * 0.5f * b, k % 2 == 1 ? 0.35f : 0.22f, k == 7 ? 0.09f : 0.03f, ref noise);
            if (firstBarOfPhrase) Hat(mix, t0, 0.35f, 0.5f, ref noise);
        }
        else
        {
            Kick(mix, t0, 0.55f);
            Kick(mix, t0 + 2.5f * b, 0.35f);
            Snare(mix, t0 + 1f * b, 0.18f, ref noise);
            Snare(mix, t0 + 3f * b, 0.2f, ref noise);
            for (int k = 0; k < 8; k++) Hat(mix, t0 + k * 0.5f * b, k % 2 == 1 ? 0.14f : 0.08f, 0.025f, ref noise);
        }
    }

    private static void Kick(Mix mix, float start, float gain)
    {
        int s0 = (int)(start * SampleRate);
        int count = (int)(0.35f * SampleRate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i * Dt;
            // The pitch drops from 130 Hz towards 45 with a 0.03 s time constant, which gives the
            // thump.
            float f = 45f + 85f * MathF.Exp(-t / 0.03f);
            phase += f * Dt;
            mix.Add(mix.Drums, s0 + i, gain * Dsp.AttackDecay(t, 0.002f, 0.11f) * MathF.Sin(Dsp.TwoPi * phase));
        }
    }

    private static void Snare(Mix mix, float start, float gain, ref Noise noise)
    {
        int s0 = (int)(start * SampleRate);
        int count = (int)(0.25f * SampleRate);
        var bp = Biquad.BandPass(2200f, 0.7f, SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i * Dt;
            float body = MathF.Sin(Dsp.TwoPi * 185f * t) * Dsp.AttackDecay(t, 0.001f, 0.04f);
            float rattle = bp.Process(noise.Next()) * Dsp.AttackDecay(t, 0.001f, 0.07f);
            mix.Add(mix.Drums, s0 + i, gain * (0.5f * body + 1.2f * rattle));
        }
    }

    private static void Hat(Mix mix, float start, float gain, float decay, ref Noise noise)
    {
        int s0 = (int)(start * SampleRate);
        // Six time constants bring the decay down to about 0.25%, so the cut-off is not heard. The
        // long hat, with a decay of 0.5, lasts 3.01 s and rings past its own bar.
        int count = (int)((decay * 6f + 0.01f) * SampleRate);
        var hp = Biquad.HighPass(7000f, 0.7f, SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i * Dt;
            mix.Add(mix.Drums, s0 + i, gain * Dsp.AttackDecay(t, 0.0005f, decay) * hp.Process(noise.Next()));
        }
    }
}
