using System.Numerics;
using Wardline.Engine.Rendering;

namespace Wardline.Engine.Animation;

/// <summary>Plays a rig's animations on its node and draws all its bones as one drawable, at its own
/// sorting order, bones in their draw order. One track (track 0): <see cref="SetAnimation"/> replaces what
/// plays, <see cref="AddAnimation"/> queues after it. Time advances in Update by the scaled frame time ×
/// <see cref="TimeScale"/>; the pose is computed right after, and right away when an animation is set.
/// Bone positions are in the node's local units (world nodes: world units; sprites at 100 px per unit)
/// and follow the node's position, rotation and scale; <see cref="FlipX"/> mirrors the skeleton about
/// the node's origin.</summary>
public sealed class SkeletonAnimator : Component, IDrawable, IColored
{
    private struct Queued
    {
        public CompiledClip Clip;
        public bool Loop;
        public float Delay;
    }

    private Rig? _rig;
    private Matrix3x2[] _pose = [];   // bone → animator node local space (before flip)
    private Color[] _colors = [];
    // The pose is worked out when it is read (drawn, or a bone asked for), not at every step: a game
    // without a window steps its skeletons but reads few bones.
    private bool _poseStale;
    private string?[] _spriteOverride = [];
    private bool[] _hasSpriteOverride = [];

    private CompiledClip? _current;
    private bool _loop;
    private double _time;         // within the current clip (double, so that fixed frames add up exactly)
    private bool _completed;      // a one-shot reached its end and holds its last pose
    private readonly List<Queued> _queue = new();
    private bool _headEndReached; // the current entry reached its end since the queue head was due to wait
    private double _headDelayLeft;
    private int _version;         // bumped whenever the track is changed from outside the playback

    public SkeletonAnimator() { }

    public SkeletonAnimator(Rig rig) => Rig = rig;

    /// <summary>The rig drawn and animated; setting it clears the track and shows the rest pose.</summary>
    public Rig? Rig
    {
        get => _rig;
        set
        {
            _rig = value;
            int n = value?.Bones.Count ?? 0;
            _pose = new Matrix3x2[n];
            _colors = new Color[n];
            _spriteOverride = new string?[n];
            _hasSpriteOverride = new bool[n];
            ClearTrack();
        }
    }

    /// <summary>Played (on track 0) when the animator first wakes, if nothing was set before.</summary>
    public string? StartAnimation { get; set; }
    public bool StartLoop { get; set; } = true;

    /// <summary>Speed of playback; multiplies the scaled frame time. 0 pauses.</summary>
    public float TimeScale { get; set; } = 1f;

    public bool FlipX { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Multiplies every bone's colour (hit flashes, fades).</summary>
    public Color Tint { get; set; } = Color.White;

    Color IColored.Color
    {
        get => Tint;
        set => Tint = value;
    }

    /// <summary>Name of the animation on track 0, or null.</summary>
    public string? CurrentAnimation => _current?.Name;

    public bool CurrentLoop => _loop;

    /// <summary>Seconds into the current animation (within the current loop for a looping one).</summary>
    public float CurrentTime => (float)_time;

    /// <summary>True when a one-shot has reached its end and nothing queued followed it.</summary>
    public bool IsComplete => _current != null && !_loop && _completed;

    /// <summary>Number of animations waiting on the track.</summary>
    public int QueuedCount => _queue.Count;

    /// <summary>A named event of the playing animation was passed. Argument: the event's name.</summary>
    public event Action<string>? OnEvent;

    /// <summary>An animation reached its end: each loop of a looping one, once for a one-shot.
    /// Argument: the animation's name.</summary>
    public event Action<string>? OnComplete;

    public override void Awake()
    {
        if (_current == null && StartAnimation != null) SetAnimation(StartAnimation, StartLoop);
    }

    public override void Update() => Advance(Time.DeltaTime * TimeScale);

    // ---- track 0 ----

    /// <summary>Plays the animation on track 0 from its start and drops anything queued. Asking again for
    /// the looping animation that already loops keeps it playing where it is (unless restart); an unknown
    /// name is logged and ignored.</summary>
    public void SetAnimation(string name, bool loop, bool restart = false)
    {
        var clip = Resolve(name);
        if (clip == null) return;
        _queue.Clear();
        _headEndReached = false;
        if (!restart && clip == _current && loop && _loop) return;
        Begin(clip, loop);
        _version++;
        _poseStale = true;
    }

    /// <summary>Queues the animation after the last one on the track: it starts when the one before it
    /// ends (a one-shot at its end, a looping one at the end of the loop it is in), then delay seconds
    /// later (the one before goes on playing, or holds its last pose, meanwhile). On an empty track it
    /// starts at once.</summary>
    public void AddAnimation(string name, bool loop, float delay = 0f)
    {
        var clip = Resolve(name);
        if (clip == null) return;
        if (_current == null)
        {
            Begin(clip, loop);
            _version++;
            _poseStale = true;
            return;
        }
        _queue.Add(new Queued { Clip = clip, Loop = loop, Delay = MathF.Max(0f, delay) });
        if (_queue.Count == 1)
        {
            // A one-shot that already ended counts as ended: the wait for the delay begins now.
            _headEndReached = !_loop && _completed;
            _headDelayLeft = _queue[0].Delay;
        }
    }

    /// <summary>Stops playback and empties the track; the bones go back to their rest pose.</summary>
    public void ClearTrack()
    {
        _current = null;
        _loop = false;
        _time = 0f;
        _completed = false;
        _queue.Clear();
        _headEndReached = false;
        _version++;
        _poseStale = true;
    }

    private CompiledClip? Resolve(string name)
    {
        if (_rig == null)
        {
            Log.Warn($"animation {name} not played on {Node?.Name}: the animator has no rig");
            return null;
        }
        var clip = _rig.FindClip(name);
        if (clip == null) Log.Warn($"rig {_rig.Name} has no animation {name}");
        return clip;
    }

    private void Begin(CompiledClip clip, bool loop)
    {
        _current = clip;
        _loop = loop;
        _time = 0f;
        _completed = false;
    }

    /// <summary>Moves playback on by seconds of animation time (already multiplied by the time scale).</summary>
    internal void Advance(float seconds)
    {
        if (_current == null || !(seconds >= 0f)) return;
        int version = _version;
        double left = seconds;
        for (int guard = 0; guard < 10000; guard++)
        {
            var clip = _current!;
            bool held = !_loop && _completed;
            double toEnd = held ? double.PositiveInfinity : clip.Duration - _time;
            double toSwitch = _queue.Count > 0 && _headEndReached ? _headDelayLeft : double.PositiveInfinity;
            // Whether the queue head was already counting down its delay before listeners ran: an
            // animation queued by a listener starts its own count from where it was queued.
            bool counting = !double.IsPositiveInfinity(toSwitch);
            if (left < toEnd && left < toSwitch)
            {
                if (!held && left > 0f && !Play(left, false, version)) return;
                if (counting) _headDelayLeft -= left;
                break;
            }
            if (toEnd <= toSwitch)
            {
                if (!Play(toEnd, true, version)) return;
                left -= toEnd;
                if (counting) _headDelayLeft -= toEnd;
                else if (_queue.Count > 0 && !_headEndReached) { _headEndReached = true; _headDelayLeft = _queue[0].Delay; }
                // A zero-length loop ends once per frame, not forever.
                if (_loop && clip.Duration <= 0f && _queue.Count == 0) break;
            }
            else
            {
                if (!held && toSwitch > 0f && !Play(toSwitch, false, version)) return;
                left -= toSwitch;
                var next = _queue[0];
                _queue.RemoveAt(0);
                Begin(next.Clip, next.Loop);
                _headEndReached = false;
                if (_queue.Count > 0) _headDelayLeft = _queue[0].Delay;
            }
        }
        _poseStale = true;
    }

    /// <summary>Plays the current clip for step seconds, telling the events passed and, when it reaches
    /// the end, the completion. False when a listener changed the track meanwhile.</summary>
    private bool Play(double step, bool reachesEnd, int version)
    {
        var clip = _current!;
        double t0 = _time;
        double t1 = reachesEnd ? clip.Duration : Math.Min(t0 + step, clip.Duration);
        var events = clip.Events;
        for (int i = 0; i < events.Length; i++)
        {
            double et = events[i].Time;
            if (et < t0) continue;
            if (et > t1 || (et == t1 && !reachesEnd)) break;
            Raise(OnEvent, events[i].Name, "event");
            if (_version != version) return false;
        }
        _time = t1;
        if (!reachesEnd) return true;
        if (_loop) _time = 0f;
        else _completed = true;
        Raise(OnComplete, clip.Name, "completion");
        return _version == version;
    }

    private void Raise(Action<string>? handler, string name, string what)
    {
        if (handler == null) return;
        try { handler(name); }
        catch (Exception e) { Log.Error($"animation {what} {name} listener on {Node?.Name} failed: {e}"); }
    }

    // ---- pose ----

    private void EnsurePose()
    {
        if (!_poseStale) return;
        _poseStale = false;
        var rig = _rig;
        if (rig == null) return;
        for (int i = 0; i < rig.Bones.Count; i++)
        {
            var local = LocalOf(rig, i, out _colors[i]);
            int parent = rig.ParentIndex[i];
            _pose[i] = parent < 0 ? local : local * _pose[parent];
        }
    }

    // The bone's placement under its parent at the current time, and its colour.
    private Matrix3x2 LocalOf(Rig rig, int i, out Color color)
    {
        var bone = rig.Bones[i];
        var position = bone.Position;
        float rotation = bone.Rotation;
        var scale = bone.Scale;
        color = bone.Color;
        var timeline = _current?.ByBone[i];
        if (timeline != null)
        {
            float time = (float)_time;
            if (timeline.Position != null) position += Keys.Sample(timeline.Position, time);
            if (timeline.Rotation != null) rotation += Keys.Sample(timeline.Rotation, time);
            if (timeline.Scale != null) scale *= Keys.Sample(timeline.Scale, time);
            if (timeline.Color != null) color *= Keys.Sample(timeline.Color, time);
        }
        return Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f))
               * Matrix3x2.CreateTranslation(position);
    }

    // One bone's pose. While the whole pose is stale only the bone's chain is worked out, from the root
    // down in the same order as the whole pose, so the figures are the same: a game that asks where one
    // bone is every frame (a staff tip) does not pay for the rest of a pose nobody draws.
    private Matrix3x2 BonePose(int bone)
    {
        var rig = _rig;
        if (!_poseStale || rig == null)
        {
            EnsurePose();
            return _pose[bone];
        }
        Span<int> chain = stackalloc int[rig.Bones.Count];
        int depth = 0;
        for (int b = bone; b >= 0; b = rig.ParentIndex[b]) chain[depth++] = b;
        var pose = LocalOf(rig, chain[depth - 1], out _);
        for (int k = depth - 2; k >= 0; k--) pose = LocalOf(rig, chain[k], out _) * pose;
        return pose;
    }

    /// <summary>Index of a bone of the rig, or −1.</summary>
    public int FindBone(string name) => _rig?.FindBone(name) ?? -1;

    /// <summary>Where the bone's origin is in world space now (the node's placement, the current pose and
    /// the flip).</summary>
    public Vector3 GetBoneWorldPosition(string bone)
    {
        int i = FindBone(bone);
        if (i < 0) throw new ArgumentException($"rig {_rig?.Name} has no bone {bone}", nameof(bone));
        return GetBoneWorldPosition(i);
    }

    public Vector3 GetBoneWorldPosition(int bone)
    {
        var m = BonePose(bone);
        float x = FlipX ? -m.M31 : m.M31;
        return Node.TransformPoint(new Vector3(x, m.M32, 0f));
    }

    /// <summary>Where the bone's origin is relative to the animator's node (flip applied).</summary>
    public Vector2 GetBoneLocalPosition(string bone)
    {
        int i = FindBone(bone);
        if (i < 0) throw new ArgumentException($"rig {_rig?.Name} has no bone {bone}", nameof(bone));
        EnsurePose();
        var m = _pose[i];
        return new Vector2(FlipX ? -m.M31 : m.M31, m.M32);
    }

    /// <summary>Shows another sprite at the bone (a costume part); null hides it. ResetBoneSprite brings
    /// back the rig's own.</summary>
    public void SetBoneSprite(string bone, string? spriteId)
    {
        int i = FindBone(bone);
        if (i < 0) throw new ArgumentException($"rig {_rig?.Name} has no bone {bone}", nameof(bone));
        _spriteOverride[i] = spriteId;
        _hasSpriteOverride[i] = true;
    }

    /// <summary>The sprite the bone shows now (its override, else the rig's own); null when hidden.</summary>
    public string? SpriteOf(string bone)
    {
        int i = FindBone(bone);
        if (i < 0) throw new ArgumentException($"rig {_rig?.Name} has no bone {bone}", nameof(bone));
        return _hasSpriteOverride[i] ? _spriteOverride[i] : _rig!.Bones[i].SpriteId;
    }

    public void ResetBoneSprite(string bone)
    {
        int i = FindBone(bone);
        if (i < 0) return;
        _spriteOverride[i] = null;
        _hasSpriteOverride[i] = false;
    }

    // ---- drawing ----

    public void Draw(DrawList list, in DrawContext context)
    {
        var rig = _rig;
        if (rig == null || Tint.A <= 0f) return;
        EnsurePose();
        var node = NodeToWorld(Node);
        if (FlipX) node = Matrix3x2.CreateScale(-1f, 1f) * node;
        var sprites = Loop.Sprites;
        var order = rig.DrawOrder;
        for (int k = 0; k < order.Length; k++)
        {
            int i = order[k];
            var bone = rig.Bones[i];
            var spriteId = _hasSpriteOverride[i] ? _spriteOverride[i] : bone.SpriteId;
            if (spriteId == null) continue;
            var color = _colors[i] * Tint;
            color = color.WithAlpha(color.A * context.Alpha);
            if (color.A <= 0f) continue;

            Vector2 pixels = new(100, 100);
            Vector2 pivot = new(0.5f, 0.5f);
            if (sprites.TryGet(spriteId, out var meta))
            {
                pixels = new Vector2(meta.Width, meta.Height);
                pivot = new Vector2(meta.PivotX, meta.PivotY);
            }
            if (bone.SpriteSize is { } size) pixels = size;
            if (bone.Pivot is { } p) pivot = p;

            var m = _pose[i] * node;
            float det = m.M11 * m.M22 - m.M12 * m.M21;
            bool mirrored = det < 0f;
            float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
            float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            // A mirrored bone is the sprite mirrored about its pivot (what FlipX draws) and turned the other
            // way: mirror(rotate(a)) = rotate(-a)(mirror).
            float rotation = (mirrored ? MathF.Atan2(-m.M12, -m.M11) : MathF.Atan2(m.M12, m.M11)) * (180f / MathF.PI);

            var cmd = new DrawCommand
            {
                Kind = DrawKind.Sprite,
                SpriteId = spriteId,
                Position = context.ToCanvas(new Vector3(m.M31, m.M32, 0f)),
                Size = new Vector2(pixels.X * sx, pixels.Y * sy),
                Pivot = pivot,
                Rotation = rotation,
                Color = color,
                Crop = DrawCommand.FullCrop,
                RadialFill = -1f,
                FlipX = mirrored,
            };
            context.ApplyClip(ref cmd);
            list.Add(cmd);
        }
    }

    /// <summary>The node's local → world (or canvas) transform, the same as <see cref="Node.TransformPoint"/>.</summary>
    internal static Matrix3x2 NodeToWorld(Node node)
    {
        var m = Matrix3x2.Identity;
        for (var n = node; n != null; n = n.Parent)
        {
            var s = n.LocalScale;
            var local = Matrix3x2.CreateScale(s.X, s.Y);
            if (n.LocalRotation != 0f) local *= Matrix3x2.CreateRotation(n.LocalRotation * (MathF.PI / 180f));
            local *= Matrix3x2.CreateTranslation(n.LocalPosition.X, n.LocalPosition.Y);
            m *= local;
        }
        return m;
    }
}
