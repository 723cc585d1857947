using System.Numerics;

namespace Wardline.Engine;

/// <summary>A shake or a punch: a path of offsets around the start value that ends back on it. The path is
/// made when the tween first starts playing (the start value is read then, and a shake draws its directions
/// from the loop's random source); a restart replays the same path. The tween's ease shapes every segment of
/// the path.</summary>
internal sealed class VibrationTween : Tween
{
    internal enum Kind { Shake, Punch }

    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Kind _kind;
    private readonly bool _oneAxis;       // rotation: only X carries the value
    private readonly float _strength;     // shake
    private readonly Vector3 _punch;      // punch
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly float _elasticity;

    private Vector3 _start;
    private Vector3[] _points = [];
    private float[] _ends = [];

    private VibrationTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, float duration,
        Kind kind, bool oneAxis, float strength, Vector3 punch, int vibrato, float randomness, bool fadeOut, float elasticity)
        : base(manager, Ease.OutQuad, duration)
    {
        _getter = getter;
        _setter = setter;
        _kind = kind;
        _oneAxis = oneAxis;
        _strength = strength;
        _punch = punch;
        _vibrato = vibrato;
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    internal static VibrationTween Shake(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, bool oneAxis,
        float duration, float strength, int vibrato, float randomness, bool fadeOut) =>
        new(manager, getter, setter, duration, Kind.Shake, oneAxis, strength, Vector3.Zero, vibrato, randomness, fadeOut, 1f);

    internal static VibrationTween Punch(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, bool oneAxis,
        Vector3 punch, float duration, int vibrato, float elasticity) =>
        new(manager, getter, setter, duration, Kind.Punch, oneAxis, 0f, punch, vibrato, 0f, true, elasticity);

    private protected override void Startup()
    {
        _start = _getter();
        int n = Math.Max(2, (int)(_vibrato * Duration));
        _points = new Vector3[n];
        _ends = new float[n];

        // Segment lengths: equal, or growing when the motion fades out (a punch always fades).
        bool fading = _kind == Kind.Punch || _fadeOut;
        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            sum += fading ? (i + 1f) / n : 1f;
            _ends[i] = sum;
        }
        for (int i = 0; i < n; i++) _ends[i] /= sum;
        _ends[n - 1] = 1f;

        if (_kind == Kind.Shake) MakeShake(n);
        else MakePunch(n);
        _points[n - 1] = Vector3.Zero; // every path ends on the start value
    }

    private void MakeShake(int n)
    {
        var random = Manager.Random;
        const float ToRadians = MathF.PI / 180f;
        if (_oneAxis)
        {
            // Alternating sides; randomness shortens each swing by the cosine of a random deviation.
            float side = random.Range(0, 2) == 0 ? 1f : -1f;
            for (int i = 0; i < n - 1; i++)
            {
                float deviation = random.Range(-_randomness, _randomness) * ToRadians;
                _points[i] = new Vector3(side * Magnitude(_strength, i, n) * MathF.Cos(deviation), 0f, 0f);
                side = -side;
            }
            return;
        }
        // In the view plane: each swing heads back the way the last came, turned by up to ±randomness degrees.
        float angle = random.Range(0f, 360f);
        for (int i = 0; i < n - 1; i++)
        {
            if (i > 0) angle = angle - 180f + random.Range(-_randomness, _randomness);
            float r = angle * ToRadians;
            float m = Magnitude(_strength, i, n);
            _points[i] = new Vector3(MathF.Cos(r) * m, MathF.Sin(r) * m, 0f);
        }
    }

    private float Magnitude(float full, int i, int n) => _fadeOut ? full * (1f - (float)i / n) : full;

    private void MakePunch(int n)
    {
        var punch = _oneAxis ? new Vector3(_punch.X, 0f, 0f) : _punch;
        float length = punch.Length();
        var dir = length > 0f ? punch / length : Vector3.Zero;
        for (int i = 0; i < n - 1; i++)
        {
            float m = length * (1f - (float)i / n);
            _points[i] = i == 0 ? punch : (i & 1) == 1 ? -dir * (m * _elasticity) : dir * m;
        }
    }

    private protected override void Render(float t)
    {
        int s = 0;
        while (s < _ends.Length - 1 && t > _ends[s]) s++;
        float begin = s == 0 ? 0f : _ends[s - 1];
        float span = _ends[s] - begin;
        float local = span > 0f ? (t - begin) / span : 1f;
        float e = Easing.Evaluate(Ease, local, Overshoot);
        var from = s == 0 ? Vector3.Zero : _points[s - 1];
        var to = _points[s];
        var offset = new Vector3(TweenMath.Mix(from.X, to.X, e), TweenMath.Mix(from.Y, to.Y, e), TweenMath.Mix(from.Z, to.Z, e));
        _setter(_start + offset);
    }
}
