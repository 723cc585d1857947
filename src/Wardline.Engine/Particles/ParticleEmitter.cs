using System.Numerics;
using Wardline.Engine.Rendering;

namespace Wardline.Engine.Particles;

/// <summary>A range of floats drawn uniformly (both ends included); a single number converts to the
/// range of just that number.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Draw(IRandomSource random) => random.Range(Min, Max);
}

/// <summary>Where particles live once emitted: moving with the emitter's node, or left in the world
/// where they were born.</summary>
public enum SimulationSpace
{
    Local,
    World,
}

/// <summary>One live particle. In local simulation space positions and velocities are in the emitter
/// node's local units; in world space they are in the space of the node's root (world units for world
/// nodes, canvas units under a canvas).</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
    public float RotationSpeed;

    /// <summary>World space only: the node's scale at birth, applied to the particle's size.</summary>
    public float SizeScale;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

/// <summary>Emits and draws particles from a fixed pool (<see cref="MaxParticles"/>): a burst each cycle
/// and/or a steady rate, over <see cref="Duration"/> seconds, once or looping. Particles start in a cone
/// around <see cref="Direction"/>, fall with <see cref="Gravity"/>, turn, grow or shrink and change colour
/// over their life, and are drawn as the sprite (fit so that its longer side is the particle's size) or a
/// plain square. Simulation runs in Update on the scaled frame time; all dice come from the loop's random
/// source in a fixed order, so a seeded run repeats exactly. <see cref="Stopped"/> is raised once when the
/// emitter no longer emits and its last particle has died.</summary>
public sealed class ParticleEmitter : Component, IDrawable
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private bool _emitting;
    private bool _stopPending;
    private float _cycleTime;
    private float _rateCarry;

    // ---- settings ----

    /// <summary>Capacity of the pool; emission beyond it is dropped. Setting it clears live particles.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == _particles.Length) return;
            _particles = new Particle[n];
            _count = 0;
        }
    }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle after each one until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Plays each time the emitter becomes live (its node activated or the component enabled).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles emitted at once, at <see cref="BurstTime"/> seconds into each cycle.</summary>
    public int BurstCount { get; set; }
    public float BurstTime { get; set; }

    /// <summary>Particles emitted per second over the cycle.</summary>
    public float RatePerSecond { get; set; }

    public FloatRange Lifetime { get; set; } = new(1f, 1f);

    /// <summary>Start speed, in simulation units per second.</summary>
    public FloatRange StartSpeed { get; set; } = new(1f, 1f);

    /// <summary>Centre of the emission cone, degrees counter-clockwise from +x (90: straight up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission cone in degrees (360: every way).</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Particles are born within this distance of the node (a disc, local units).</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Acceleration in simulation units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Size at birth and at death, in the node's local units.</summary>
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Degrees at birth and degrees per second.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    public FloatRange RotationSpeed { get; set; } = 0f;

    /// <summary>Sprite of each particle; null draws plain squares.</summary>
    public string? SpriteId { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    public int SortingOrder { get; set; }

    // ---- state ----

    /// <summary>True while emitting (a cycle runs).</summary>
    public bool IsPlaying => _emitting;

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive => _emitting || _count > 0;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    /// <summary>Raised once after the emitter has stopped emitting (its cycle ended or Stop was called)
    /// and its last particle died. Not raised when the emitter is turned off with its node.</summary>
    public event Action<ParticleEmitter>? Stopped;

    public override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    public override void OnDisable()
    {
        _emitting = false;
        _stopPending = false;
        _count = 0;
    }

    /// <summary>Starts a new cycle from its beginning; does nothing while already emitting. Live particles
    /// of an earlier play go on.</summary>
    public void Play()
    {
        if (_emitting) return;
        _emitting = true;
        _stopPending = false;
        _cycleTime = 0f;
        _rateCarry = 0f;
    }

    /// <summary>Stops emitting. With clear the live particles vanish at once; otherwise they live out
    /// their lives. Either way <see cref="Stopped"/> follows when none is left.</summary>
    public void Stop(bool clear = false)
    {
        if (_emitting)
        {
            _emitting = false;
            _stopPending = true;
        }
        if (clear) _count = 0;
    }

    /// <summary>Clears every particle and plays from the start.</summary>
    public void Restart()
    {
        Stop(clear: true);
        Play();
    }

    public override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Moves the emitter on by dt seconds.</summary>
    internal void Simulate(float dt)
    {
        if (dt < 0f) dt = 0f;
        var gravity = Gravity;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count]; // order changes, deterministically
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
            i++;
        }

        if (_emitting) Emit(dt);

        if (_stopPending && !_emitting && _count == 0)
        {
            _stopPending = false;
            try { Stopped?.Invoke(this); }
            catch (Exception e) { Log.Error($"Stopped listener of the emitter on {Node.Name} failed: {e}"); }
        }
    }

    private void Emit(float dt)
    {
        float duration = MathF.Max(0f, Duration);
        float t0 = _cycleTime;
        float left = dt;
        for (int guard = 0; guard < 1000; guard++)
        {
            float toEnd = duration - t0;
            bool ends = left >= toEnd;
            float t1 = ends ? duration : t0 + left;
            EmitSegment(t0, t1, ends);
            if (!ends) { _cycleTime = t1; return; }
            left -= MathF.Max(0f, toEnd);
            if (!Looping)
            {
                _cycleTime = duration;
                _emitting = false;
                _stopPending = true;
                return;
            }
            t0 = 0f;
            _cycleTime = 0f;
            if (duration <= 0f || left <= 0f) return; // a zero-length loop runs one cycle per frame
        }
    }

    /// <summary>Emits what falls in [t0, t1) of the cycle, or [t0, t1] at the cycle's end.</summary>
    private void EmitSegment(float t0, float t1, bool atEnd)
    {
        if (BurstCount > 0 && BurstTime >= t0 && (BurstTime < t1 || (atEnd && BurstTime <= t1)))
            for (int k = 0; k < BurstCount; k++) Spawn();
        if (RatePerSecond > 0f)
        {
            _rateCarry += RatePerSecond * MathF.Max(0f, t1 - t0);
            int n = (int)_rateCarry;
            _rateCarry -= n;
            for (int k = 0; k < n; k++) Spawn();
        }
    }

    private void Spawn()
    {
        var random = Loop.Random;
        // Every particle draws the same dice in the same order, even when it cannot be kept.
        float life = Lifetime.Draw(random);
        float speed = StartSpeed.Draw(random);
        float angle = (Direction + (random.Value - 0.5f) * Spread) * (MathF.PI / 180f);
        float rotation = StartRotation.Draw(random);
        float spin = RotationSpeed.Draw(random);
        float shapeAngle = random.Value * MathF.Tau;
        float shapeDistance = ShapeRadius * MathF.Sqrt(random.Value);
        if (_count >= _particles.Length || !(life > 0f)) return;

        var position = new Vector2(MathF.Cos(shapeAngle), MathF.Sin(shapeAngle)) * shapeDistance;
        var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        float sizeScale = 1f;
        if (SimulationSpace == SimulationSpace.World)
        {
            var at = Node.TransformPoint(new Vector3(position, 0f));
            var ahead = Node.TransformPoint(new Vector3(position + velocity, 0f));
            position = new Vector2(at.X, at.Y);
            velocity = new Vector2(ahead.X - at.X, ahead.Y - at.Y);
            var s = Node.LossyScale;
            sizeScale = MathF.Abs(s.X);
            rotation += Node.WorldRotation;
        }
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = life,
            Rotation = rotation,
            RotationSpeed = spin,
            SizeScale = sizeScale,
        };
    }

    // ---- drawing ----

    public void Draw(DrawList list, in DrawContext context)
    {
        if (_count == 0) return;
        Vector2 aspect = Vector2.One;
        var spriteId = SpriteId;
        Vector2 pivot = new(0.5f, 0.5f);
        if (spriteId != null && Loop.Sprites.TryGet(spriteId, out var meta) && meta.Width > 0 && meta.Height > 0)
        {
            float longer = MathF.Max(meta.Width, meta.Height);
            aspect = new Vector2(meta.Width / longer, meta.Height / longer);
            pivot = new Vector2(meta.PivotX, meta.PivotY);
        }
        bool local = SimulationSpace == SimulationSpace.Local;
        // Local: canvas units per local unit of the node. World: canvas units per unit of the root's space.
        var unit = local ? context.ScaleOf(Node) : Vector2.One;
        var nodeScale = new Vector2(MathF.Abs(unit.X), MathF.Abs(unit.Y));
        float spaceToCanvas = context.World ? DrawContext.CanvasUnitsPerWorldUnit : 1f;
        float nodeRotation = local ? Node.WorldRotation : 0f;

        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.Progress;
            var color = Color.Lerp(StartColor, EndColor, t);
            color = color.WithAlpha(color.A * context.Alpha);
            if (color.A <= 0f) continue;
            float size = StartSize + (EndSize - StartSize) * t;
            if (size <= 0f) continue;
            Vector2 position;
            Vector2 drawn;
            if (local)
            {
                position = context.ToCanvas(Node.TransformPoint(new Vector3(p.Position, 0f)));
                drawn = size * aspect * nodeScale;
            }
            else
            {
                position = context.ToCanvas(new Vector3(p.Position, 0f));
                drawn = size * p.SizeScale * spaceToCanvas * aspect;
            }
            var cmd = new DrawCommand
            {
                Kind = spriteId != null ? DrawKind.Sprite : DrawKind.Rect,
                SpriteId = spriteId,
                Position = position,
                Size = drawn,
                Pivot = pivot,
                Rotation = p.Rotation + nodeRotation,
                Color = color,
                Crop = DrawCommand.FullCrop,
                RadialFill = -1f,
            };
            context.ApplyClip(ref cmd);
            list.Add(cmd);
        }
    }
}
