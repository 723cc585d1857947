using Wardline.Content;

namespace Wardline.Desktop.Audio;

/// <summary>The numbered effect sounds "sfx/0" … "sfx/13", synthesised: short envelopes over sines, soft
/// filtered saws and filtered noise, each normalised below full scale. docs/audio.md lists what each is for.</summary>
public static class SoundEffects
{
    public const int SampleRate = 44100;
    public const int Count = 14;
    /// <summary>The loudest any effect gets (of full scale).</summary>
    public const float Peak = 0.85f;

    /// <summary>Peak level of each effect: the frequent ones (shot and tap, coins, windows) sit lower, the
    /// rare big ones (explosion, thunder, fanfare) higher, so the mix stays even.</summary>
    public static readonly IReadOnlyList<float> Levels =
        [0.45f, 0.7f, 0.6f, 0.8f, 0.85f, 0.85f, 0.65f, 0.5f, 0.7f, 0.65f, 0.55f, 0.5f, 0.6f, 0.8f];

    /// <summary>Length of each effect in seconds, by number.</summary>
    public static readonly IReadOnlyList<float> Lengths =
    [
        0.16f, // 0 wizard's magic shot, also the tap of every button
        0.85f, // 1 freeze (monsters stop)
        0.48f, // 2 combo missiles
        0.36f, // 3 critical hit
        1.10f, // 4 meteor explosion
        0.85f, // 5 thunderbolt
        0.70f, // 6 poison
        0.16f, // 7 window opened
        0.62f, // 8 upgrade / level-up
        0.55f, // 9 reward chime (quest claimed, equipped)
        0.40f, // 10 coin pick-up
        0.24f, // 11 unequip
        0.34f, // 12 refusal buzz
        1.50f, // 13 fanfare (stage cleared, main quest)
    ];

    public static string Id(int number) => "sfx/" + number;

    /// <summary>The named sounds of the magics and allies that have no number: sword, slow, shield, a
    /// summon's shot, a pet's heal (the game's own list, in its order).</summary>
    public static readonly IReadOnlyList<string> NamedIds = SoundNames.Magic;

    public static IEnumerable<PcmClip> All()
    {
        for (int i = 0; i < Count; i++) yield return Make(i);
        for (int i = 0; i < NamedIds.Count; i++) yield return MakeNamed(i);
    }

    /// <summary>One of the named sounds, by its place in <see cref="NamedIds"/>.</summary>
    public static PcmClip MakeNamed(int index)
    {
        float[] lengths = [0.45f, 0.9f, 0.8f, 0.3f, 0.7f];
        float[] levels = [0.6f, 0.6f, 0.65f, 0.45f, 0.55f];
        var buf = new float[(int)MathF.Round(lengths[index] * SampleRate)];
        switch (index)
        {
            case 0: // a blade's whoosh and ring
                NoiseBurst(buf, 0f, 0.08f, 0.16f, 0.6f, Biquad.BandPass(1800f, 1.2f, SampleRate), 41, sweepFrom: 900f, sweepTo: 5000f, sweepTime: 0.25f);
                Bell(buf, 0.12f, 2489f, 0.25f, 0.3f, ratio: 2.76f, index: 1.2f);
                break;
            case 1: // a slow, sinking shimmer
                for (int k = 0; k < 4; k++) Chirp(buf, 0.06f * k, 880f - 90f * k, 330f - 30f * k, 0.6f, 0.02f, 0.3f, 0.3f, second: 0.2f);
                break;
            case 2: // a bright barrier chord rising into place
                Chirp(buf, 0f, 392f, 784f, 0.15f, 0.01f, 0.45f, 0.35f, second: 0.3f);
                Bell(buf, 0.08f, 1568f, 0.4f, 0.35f, ratio: 2.01f, index: 0.7f);
                Bell(buf, 0.14f, 2349f, 0.35f, 0.25f, ratio: 2.01f, index: 0.6f);
                break;
            case 3: // a soft magic pop
                Chirp(buf, 0f, 520f, 1240f, 0.06f, 0.003f, 0.07f, 0.5f, second: 0.25f);
                break;
            default: // a warm healing arpeggio
                float[] notes = [659.3f, 830.6f, 987.8f, 1318.5f];
                for (int k = 0; k < notes.Length; k++) Bell(buf, 0.07f * k, notes[k], 0.3f, 0.3f, ratio: 1f, index: 0.3f);
                break;
        }
        Dsp.FadeEdges(buf, SampleRate);
        return PcmClip.FromFloats(NamedIds[index], buf, SampleRate, levels[index]);
    }

    public static PcmClip Make(int number)
    {
        if (number < 0 || number >= Count) throw new ArgumentOutOfRangeException(nameof(number));
        var buf = new float[(int)MathF.Round(Lengths[number] * SampleRate)];
        switch (number)
        {
            case 0: Bolt(buf); break;
            case 1: Freeze(buf); break;
            case 2: Missiles(buf); break;
            case 3: Critical(buf); break;
            case 4: Explosion(buf); break;
            case 5: Thunder(buf); break;
            case 6: Poison(buf); break;
            case 7: Tap(buf); break;
            case 8: LevelUp(buf); break;
            case 9: Chime(buf); break;
            case 10: Coin(buf); break;
            case 11: Unequip(buf); break;
            case 12: Refuse(buf); break;
            case 13: Fanfare(buf); break;
        }
        Dsp.FadeEdges(buf, SampleRate);
        return PcmClip.FromFloats(Id(number), buf, SampleRate, Levels[number]);
    }

    private const float Dt = 1f / SampleRate;

    /// <summary>A sine (plus soft harmonics) whose pitch glides exponentially from f0 to f1 over glide seconds.</summary>
    private static void Chirp(float[] buf, float start, float f0, float f1, float glide, float attack, float decay,
        float gain, float second = 0f, float third = 0f)
    {
        int s0 = (int)(start * SampleRate);
        float phase = 0f;
        for (int i = s0; i < buf.Length; i++)
        {
            float t = (i - s0) * Dt;
            float env = Dsp.AttackDecay(t, attack, decay);
            if (t > attack && env < 1e-4f) break;
            float k = Math.Min(1f, t / glide);
            float f = f0 * MathF.Pow(f1 / f0, k);
            phase += f * Dt;
            float p = Dsp.TwoPi * phase;
            buf[i] += gain * env * (MathF.Sin(p) + second * MathF.Sin(2f * p) + third * MathF.Sin(3f * p));
        }
    }

    /// <summary>Filtered noise with an attack/decay envelope.</summary>
    private static void NoiseBurst(float[] buf, float start, float attack, float decay, float gain, Biquad filter,
        uint seed, float? sweepFrom = null, float sweepTo = 0f, float sweepTime = 1f)
    {
        var noise = new Noise(seed);
        int s0 = (int)(start * SampleRate);
        for (int i = s0; i < buf.Length; i++)
        {
            float t = (i - s0) * Dt;
            float env = Dsp.AttackDecay(t, attack, decay);
            if (t > attack && env < 1e-4f) break;
            if (sweepFrom is { } from && (i & 31) == 0)
                filter.SetLowPass(from * MathF.Pow(sweepTo / from, Math.Min(1f, t / sweepTime)), 0.9f, SampleRate);
            buf[i] += gain * env * filter.Process(noise.Next());
        }
    }

    /// <summary>A bell: FM sine whose modulation fades faster than the tone.</summary>
    private static void Bell(float[] buf, float start, float freq, float decay, float gain, float ratio = 3.5f, float index = 1.8f)
    {
        int s0 = (int)(start * SampleRate);
        for (int i = s0; i < buf.Length; i++)
        {
            float t = (i - s0) * Dt;
            float env = Dsp.AttackDecay(t, 0.002f, decay);
            if (t > 0.01f && env < 1e-4f) break;
            float mod = index * MathF.Exp(-t / (decay * 0.35f)) * MathF.Sin(Dsp.TwoPi * freq * ratio * t);
            buf[i] += gain * env * MathF.Sin(Dsp.TwoPi * freq * t + mod);
        }
    }

    /// <summary>A soft brass-like note: two detuned saws through a low-pass that opens with the attack.</summary>
    private static void Brass(float[] buf, float start, float length, float freq, float gain)
    {
        int s0 = (int)(start * SampleRate);
        var lp = Biquad.LowPass(400f, 0.8f, SampleRate);
        float pa = 0f, pb = 0.31f;
        for (int i = s0; i < buf.Length; i++)
        {
            float t = (i - s0) * Dt;
            float env = Dsp.Gate(t, 0.03f, length, 0.18f);
            if (t > length && env <= 0f) break;
            if ((i & 15) == 0) lp.SetLowPass(500f + 2600f * MathF.Min(1f, t / 0.08f) * MathF.Exp(-t / 0.6f) + 600f, 0.8f, SampleRate);
            float vib = 1f + 0.004f * MathF.Sin(Dsp.TwoPi * 5.5f * t) * MathF.Min(1f, t / 0.3f);
            pa += freq * vib * Dt;
            pb += freq * 1.004f * vib * Dt;
            buf[i] += gain * env * lp.Process(0.5f * (Dsp.Saw(pa) + Dsp.Saw(pb)));
        }
    }

    // ---- the sounds ----

    /// <summary>Played on every button tap and every shot of the wizard: short, soft and round, a falling
    /// "bloop" with a faint sparkle, so that it never tires.</summary>
    private static void Bolt(float[] b)
    {
        Chirp(b, 0f, 1250f, 720f, 0.05f, 0.002f, 0.035f, 0.8f, second: 0.2f);
        NoiseBurst(b, 0f, 0.002f, 0.02f, 0.18f, Biquad.BandPass(4500f, 1.2f, SampleRate), 11);
    }

    private static void Freeze(float[] b)
    {
        float[] notes = [2093f, 2637f, 3136f, 4186f, 3520f];
        for (int k = 0; k < notes.Length; k++)
        {
            Bell(b, 0.03f + 0.045f * k, notes[k], 0.22f, 0.32f, ratio: 2.01f, index: 0.6f);
            Bell(b, 0.03f + 0.045f * k, notes[k] * 1.006f, 0.18f, 0.12f, ratio: 2.01f, index: 0.4f);
        }
        NoiseBurst(b, 0f, 0.05f, 0.22f, 0.35f, Biquad.LowPass(6000f, 0.7f, SampleRate), 21,
            sweepFrom: 7000f, sweepTo: 1500f, sweepTime: 0.6f);
    }

    private static void Missiles(float[] b)
    {
        for (int k = 0; k < 3; k++)
        {
            float s = 0.11f * k;
            Chirp(b, s, 700f + 60f * k, 1700f + 100f * k, 0.09f, 0.003f, 0.055f, 0.55f, second: 0.3f, third: 0.1f);
            NoiseBurst(b, s, 0.002f, 0.03f, 0.25f, Biquad.BandPass(4200f, 1.5f, SampleRate), (uint)(31 + k));
        }
    }

    private static void Critical(float[] b)
    {
        Chirp(b, 0f, 170f, 48f, 0.09f, 0.002f, 0.09f, 1.0f);
        NoiseBurst(b, 0f, 0.001f, 0.028f, 0.9f, Biquad.HighPass(1800f, 0.7f, SampleRate), 41);
        Bell(b, 0.005f, 1760f, 0.12f, 0.22f, ratio: 1.41f, index: 1.2f);
        Bell(b, 0.005f, 2637f, 0.09f, 0.14f, ratio: 1.41f, index: 1.0f);
    }

    private static void Explosion(float[] b)
    {
        Chirp(b, 0f, 95f, 32f, 0.35f, 0.004f, 0.3f, 1.0f);
        NoiseBurst(b, 0f, 0.006f, 0.38f, 0.9f, Biquad.LowPass(3000f, 0.9f, SampleRate), 51,
            sweepFrom: 3200f, sweepTo: 180f, sweepTime: 0.8f);
        // Crackles: sparse decaying clicks of filtered noise.
        var n = new Noise(52);
        for (int k = 0; k < 14; k++)
        {
            float at = 0.05f + 0.6f * (0.5f + 0.5f * n.Next()) * (0.5f + 0.5f * n.Next());
            NoiseBurst(b, at, 0.001f, 0.012f, 0.25f, Biquad.BandPass(1800f + 900f * n.Next(), 2f, SampleRate), (uint)(60 + k));
        }
    }

    private static void Thunder(float[] b)
    {
        NoiseBurst(b, 0f, 0.0005f, 0.016f, 1.0f, Biquad.HighPass(900f, 0.7f, SampleRate), 71);
        // A jagged electric sizzle: band-passed noise gated in random steps.
        var n = new Noise(72);
        var bp = Biquad.BandPass(1600f, 0.9f, SampleRate);
        var src = new Noise(73);
        float gate = 1f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i * Dt;
            if (i % (SampleRate / 120) == 0) gate = 0.35f + 0.65f * MathF.Abs(n.Next());
            b[i] += 0.55f * gate * Dsp.AttackDecay(t, 0.002f, 0.2f) * bp.Process(src.Next());
        }
        Chirp(b, 0.01f, 75f, 40f, 0.5f, 0.01f, 0.35f, 0.7f);
        NoiseBurst(b, 0.02f, 0.03f, 0.35f, 0.5f, Biquad.LowPass(400f, 0.7f, SampleRate), 74);
    }

    private static void Poison(float[] b)
    {
        var n = new Noise(81);
        for (int k = 0; k < 9; k++)
        {
            float at = 0.02f + k * 0.065f + 0.02f * n.Next();
            float f = 320f + 260f * (0.5f + 0.5f * n.Next());
            Chirp(b, at, f, f * 1.8f, 0.05f, 0.004f, 0.04f, 0.5f * (1f - k / 12f));
        }
        NoiseBurst(b, 0f, 0.08f, 0.25f, 0.2f, Biquad.LowPass(900f, 0.8f, SampleRate), 82);
    }

    private static void Tap(float[] b)
    {
        Chirp(b, 0f, 900f, 880f, 0.01f, 0.002f, 0.035f, 0.6f, second: 0.15f);
        Chirp(b, 0.045f, 1330f, 1320f, 0.01f, 0.002f, 0.045f, 0.5f, second: 0.1f);
        NoiseBurst(b, 0f, 0.001f, 0.006f, 0.15f, Biquad.BandPass(5000f, 1f, SampleRate), 91);
    }

    private static void LevelUp(float[] b)
    {
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        for (int k = 0; k < notes.Length; k++)
        {
            float decay = k == notes.Length - 1 ? 0.22f : 0.12f;
            Chirp(b, 0.065f * k, notes[k], notes[k], 0.01f, 0.003f, decay, 0.45f, second: 0.3f, third: 0.1f);
            Bell(b, 0.065f * k, notes[k] * 2f, decay * 0.7f, 0.08f, ratio: 2f, index: 0.5f);
        }
    }

    private static void Chime(float[] b)
    {
        Bell(b, 0f, 1318.5f, 0.2f, 0.5f);
        Bell(b, 0.09f, 1975.5f, 0.28f, 0.5f);
    }

    private static void Coin(float[] b)
    {
        // "Ka-ching": a short low step, then the long bright one.
        Chirp(b, 0f, 987.8f, 987.8f, 0.01f, 0.002f, 0.04f, 0.45f, second: 0.35f, third: 0.15f);
        Chirp(b, 0.065f, 1318.5f, 1318.5f, 0.01f, 0.002f, 0.12f, 0.5f, second: 0.35f, third: 0.15f);
        Bell(b, 0.065f, 2637f, 0.08f, 0.1f, ratio: 2f, index: 0.4f);
    }

    private static void Unequip(float[] b)
    {
        Chirp(b, 0f, 784f, 784f, 0.01f, 0.003f, 0.05f, 0.5f, second: 0.2f);
        Chirp(b, 0.07f, 523.3f, 523.3f, 0.01f, 0.003f, 0.07f, 0.5f, second: 0.2f);
    }

    private static void Refuse(float[] b)
    {
        var lp = Biquad.LowPass(850f, 0.9f, SampleRate);
        float pa = 0f, pb = 0.5f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i * Dt;
            float env = Dsp.Gate(t, 0.006f, 0.11f, 0.025f) + Dsp.Gate(t - 0.16f, 0.006f, 0.12f, 0.03f);
            pa += 140f * Dt;
            pb += 146.8f * Dt;
            b[i] += 0.6f * env * lp.Process(0.5f * (Dsp.Saw(pa) + Dsp.Saw(pb)));
        }
    }

    private static void Fanfare(float[] b)
    {
        Brass(b, 0f, 0.09f, 392f, 0.5f);      // G4
        Brass(b, 0.12f, 0.09f, 523.3f, 0.5f); // C5
        Brass(b, 0.24f, 0.09f, 659.3f, 0.5f); // E5
        Brass(b, 0.36f, 0.8f, 784f, 0.55f);  // G5 held
        Brass(b, 0.36f, 0.8f, 523.3f, 0.3f); // chord under it
        Brass(b, 0.36f, 0.8f, 659.3f, 0.25f);
        Brass(b, 0.36f, 0.8f, 261.6f, 0.3f);
        // A little snare roll into the held chord, and a soft cymbal on it.
        for (int k = 0; k < 6; k++)
            NoiseBurst(b, 0.06f * k, 0.001f, 0.03f, 0.12f + 0.03f * k, Biquad.BandPass(2500f, 0.8f, SampleRate), (uint)(130 + k));
        NoiseBurst(b, 0.36f, 0.003f, 0.45f, 0.18f, Biquad.HighPass(6000f, 0.7f, SampleRate), 140);
    }
}
