using System.Numerics;

namespace Wardline.Engine;

/// <summary>A tween of one value, read and written through a getter and a setter. The start value is read
/// when the tween first starts playing (after its delay) unless <see cref="TweenSettings.From{T}"/> gave one;
/// a relative tween then adds its end value to that start.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenMath<T> _math;
    private T _endSetting;
    private T _from;
    private bool _hasFrom;
    private bool _relative;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
        : base(manager, Ease.OutQuad, duration)
    {
        _getter = getter;
        _setter = setter;
        _math = math;
        _endSetting = end;
        EndValue = end;
    }

    /// <summary>The value the tween starts from; known once it has started.</summary>
    public T StartValue { get; private set; }

    /// <summary>The value it ends at (for a relative tween, known once it has started).</summary>
    public T EndValue { get; private set; }

    internal void SetFrom(T from)
    {
        if (HasStarted) { Log.Warn("From has no effect on a tween that has started"); return; }
        _from = from;
        _hasFrom = true;
    }

    internal void SetRelative(bool relative)
    {
        if (HasStarted) { Log.Warn("SetRelative has no effect on a tween that has started"); return; }
        _relative = relative;
    }

    /// <summary>Replays toward a new end value, reading the start value anew (see
    /// <see cref="TweenSettings.Replay{TValue}"/>).</summary>
    internal void Replay(T end)
    {
        if (!IsActive || IsNested) { DoReplay(); return; } // refused with its warning; the settings stay
        _endSetting = end;
        EndValue = end;
        DoReplay();
    }

    private protected override void Startup()
    {
        StartValue = _hasFrom ? _from : _getter();
        EndValue = _relative ? _math.Add(StartValue, _endSetting) : _endSetting;
    }

    private protected override void Render(float t) =>
        _setter(_math.Lerp(StartValue, EndValue, Easing.Evaluate(Ease, t, Overshoot)));
}

/// <summary>Interpolation and addition of a tweenable value type.</summary>
internal abstract class TweenMath<T>
{
    /// <summary>a at 0, b exactly at 1; t may leave [0, 1] (back and elastic curves).</summary>
    public abstract T Lerp(T a, T b, float t);

    public abstract T Add(T a, T b);
}

internal static class TweenMath
{
    internal static readonly TweenMath<float> Float = new FloatMath();
    internal static readonly TweenMath<Vector2> Vector2 = new Vector2Math();
    internal static readonly TweenMath<Vector3> Vector3 = new Vector3Math();
    internal static readonly TweenMath<Color> Color = new ColorMath();

    // a(1 - t) + bt is exact at both ends, which a + (b - a)t is not.
    internal static float Mix(float a, float b, float t) => a * (1f - t) + b * t;

    private sealed class FloatMath : TweenMath<float>
    {
        public override float Lerp(float a, float b, float t) => Mix(a, b, t);
        public override float Add(float a, float b) => a + b;
    }

    private sealed class Vector2Math : TweenMath<Vector2>
    {
        public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => new(Mix(a.X, b.X, t), Mix(a.Y, b.Y, t));
        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    }

    private sealed class Vector3Math : TweenMath<Vector3>
    {
        public override Vector3 Lerp(Vector3 a, Vector3 b, float t) =>
            new(Mix(a.X, b.X, t), Mix(a.Y, b.Y, t), Mix(a.Z, b.Z, t));
        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    }

    private sealed class ColorMath : TweenMath<Color>
    {
        public override Color Lerp(Color a, Color b, float t) =>
            new(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
        public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    }
}
