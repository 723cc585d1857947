namespace Wardline.Desktop.Audio;

/// <summary>Small deterministic signal helpers for the synthesiser.</summary>
internal static class Dsp
{
    public const float TwoPi = MathF.PI * 2f;

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Linear attack, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float AttackDecay(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, hold at 1 until <paramref name="hold"/>, then a linear release of length
    /// <paramref name="release"/>.</summary>
    public static float Gate(float t, float attack, float hold, float release)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        if (t < hold) return 1f;
        float r = 1f - (t - hold) / release;
        return r > 0f ? r : 0f;
    }

    /// <summary>Naive band-limited-enough saw from a phase in cycles (used through a low-pass filter).</summary>
    public static float Saw(float phase) => 2f * (phase - MathF.Floor(phase)) - 1f;

    public static float Triangle(float phase)
    {
        float p = phase - MathF.Floor(phase);
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    /// <summary>Short raised-cosine fades at both ends so a clip never starts or stops with a click.</summary>
    public static void FadeEdges(float[] buffer, int sampleRate, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        int a = Math.Min(buffer.Length, (int)(fadeIn * sampleRate));
        for (int i = 0; i < a; i++) buffer[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / a);
        int b = Math.Min(buffer.Length, (int)(fadeOut * sampleRate));
        for (int i = 0; i < b; i++) buffer[buffer.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / b);
    }
}

/// <summary>xorshift noise in [-1, 1], the same for the same seed.</summary>
internal struct Noise
{
    private uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) / 8388607.5f - 1f;
    }
}

/// <summary>RBJ biquad (low-pass, high-pass, band-pass) with its own state.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad LowPass(float cutoff, float q, int sampleRate)
    {
        var f = new Biquad();
        f.SetLowPass(cutoff, q, sampleRate);
        return f;
    }

    public static Biquad HighPass(float cutoff, float q, int sampleRate)
    {
        Coefficients(cutoff, q, sampleRate, out float cos, out float alpha);
        float a0 = 1f + alpha;
        return new Biquad
        {
            _b0 = (1f + cos) / 2f / a0, _b1 = -(1f + cos) / a0, _b2 = (1f + cos) / 2f / a0,
            _a1 = -2f * cos / a0, _a2 = (1f - alpha) / a0,
        };
    }

    public static Biquad BandPass(float centre, float q, int sampleRate)
    {
        Coefficients(centre, q, sampleRate, out float cos, out float alpha);
        float a0 = 1f + alpha;
        return new Biquad
        {
            _b0 = alpha / a0, _b1 = 0f, _b2 = -alpha / a0,
            _a1 = -2f * cos / a0, _a2 = (1f - alpha) / a0,
        };
    }

    /// <summary>Re-tunes a low-pass without losing its state (for filter sweeps).</summary>
    public void SetLowPass(float cutoff, float q, int sampleRate)
    {
        Coefficients(cutoff, q, sampleRate, out float cos, out float alpha);
        float a0 = 1f + alpha;
        _b0 = (1f - cos) / 2f / a0;
        _b1 = (1f - cos) / a0;
        _b2 = (1f - cos) / 2f / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    private static void Coefficients(float f, float q, int sampleRate, out float cos, out float alpha)
    {
        f = Math.Clamp(f, 10f, sampleRate * 0.45f);
        float w = Dsp.TwoPi * f / sampleRate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * q);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}
