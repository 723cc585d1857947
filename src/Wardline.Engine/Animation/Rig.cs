using System.Numerics;

namespace Wardline.Engine.Animation;

/// <summary>One bone of a rig: its place in the hierarchy, its rest pose relative to its parent (the root
/// bones relative to the animator's node, in the node's local units), and the sprite drawn at it.</summary>
/// <param name="Name">Unique within the rig; what animations and <c>GetBoneWorldPosition</c> name.</param>
/// <param name="Parent">The parent bone's name, or null for a root bone. A parent is listed before its
/// children.</param>
public sealed record BoneDef(string Name, string? Parent = null)
{
    /// <summary>Rest position relative to the parent bone.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Rest rotation in degrees, counter-clockwise, relative to the parent bone.</summary>
    public float Rotation { get; init; }

    /// <summary>Rest scale; it also scales the bone's children.</summary>
    public Vector2 Scale { get; init; } = Vector2.One;

    /// <summary>Sprite drawn at the bone (100 pixels per local unit); null for a bone that only holds a
    /// place, such as a weapon hand.</summary>
    public string? SpriteId { get; init; }

    /// <summary>Bones draw in ascending draw order (ties in rig order); the whole rig draws at the
    /// animator's sorting order.</summary>
    public int DrawOrder { get; init; }

    /// <summary>Where the bone's origin sits in the sprite, 0..1 from the bottom-left; null uses the
    /// sprite's own pivot.</summary>
    public Vector2? Pivot { get; init; }

    /// <summary>Overrides the sprite's size in pixels.</summary>
    public Vector2? SpriteSize { get; init; }

    /// <summary>Rest colour of the sprite, multiplied by animated colour and the animator's tint.</summary>
    public Color Color { get; init; } = Color.White;
}

/// <summary>A skeleton definition: bones and the animations that move them. Pure data, shared by every
/// animator built from it; it reads its animations once, when it is built, and checks them.</summary>
public sealed class Rig
{
    private readonly Dictionary<string, int> _boneIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CompiledClip> _clips = new(StringComparer.Ordinal);

    public Rig(string name, IReadOnlyList<BoneDef> bones, IReadOnlyList<SkeletonAnimation>? animations = null)
    {
        Name = name;
        Bones = bones.ToArray();
        Animations = (animations ?? []).ToArray();
        if (Bones.Count == 0) throw new ArgumentException($"rig {name}: it has no bones");

        ParentIndex = new int[Bones.Count];
        for (int i = 0; i < Bones.Count; i++)
        {
            var b = Bones[i];
            if (!_boneIndex.TryAdd(b.Name, i)) throw new ArgumentException($"rig {name}: bone {b.Name} is listed twice");
            if (b.Parent == null) { ParentIndex[i] = -1; continue; }
            if (!_boneIndex.TryGetValue(b.Parent, out int p))
                throw new ArgumentException($"rig {name}: bone {b.Name} names parent {b.Parent}, which is not listed before it");
            ParentIndex[i] = p;
        }

        DrawOrder = Enumerable.Range(0, Bones.Count).OrderBy(i => Bones[i].DrawOrder).ThenBy(i => i).ToArray();

        foreach (var a in Animations)
        {
            var clip = new CompiledClip(this, a);
            if (!_clips.TryAdd(a.Name, clip)) throw new ArgumentException($"rig {name}: animation {a.Name} is listed twice");
        }
    }

    public string Name { get; }
    public IReadOnlyList<BoneDef> Bones { get; }
    public IReadOnlyList<SkeletonAnimation> Animations { get; }

    internal int[] ParentIndex { get; }
    internal int[] DrawOrder { get; }

    /// <summary>The bone's index, or −1.</summary>
    public int FindBone(string name) => _boneIndex.GetValueOrDefault(name, -1);

    public SkeletonAnimation? FindAnimation(string name) => _clips.TryGetValue(name, out var c) ? c.Source : null;

    public bool HasAnimation(string name) => _clips.ContainsKey(name);

    internal CompiledClip? FindClip(string name) => _clips.GetValueOrDefault(name);
}

/// <summary>An animation resolved against its rig: channels by bone index, events in time order.</summary>
internal sealed class CompiledClip
{
    public CompiledClip(Rig rig, SkeletonAnimation source)
    {
        Source = source;
        Name = source.Name;
        Duration = source.Duration;
        string where = $"rig {rig.Name}, animation {source.Name}";
        if (!(source.Duration >= 0f) || float.IsInfinity(source.Duration))
            throw new ArgumentException($"{where}: duration {source.Duration} is not a length of time");
        ByBone = new BoneTimeline?[rig.Bones.Count];
        foreach (var (bone, timeline) in source.Bones)
        {
            int i = rig.FindBone(bone);
            if (i < 0) throw new ArgumentException($"{where}: it moves bone {bone}, which the rig does not have");
            CheckKeys(timeline.Rotation, where, bone, "rotation");
            CheckKeys(timeline.Position, where, bone, "position");
            CheckKeys(timeline.Scale, where, bone, "scale");
            CheckKeys(timeline.Color, where, bone, "colour");
            ByBone[i] = timeline;
        }
        foreach (var e in source.Events)
            if (!(e.Time >= 0f && e.Time <= source.Duration))
                throw new ArgumentException($"{where}: event {e.Name} at {e.Time} s lies outside 0..{source.Duration} s");
        Events = source.Events.OrderBy(e => e.Time).ToArray(); // stable: same-time events keep their order
    }

    public SkeletonAnimation Source { get; }
    public string Name { get; }
    public float Duration { get; }
    public BoneTimeline?[] ByBone { get; }
    public AnimationEvent[] Events { get; }

    private static void CheckKeys<T>(Key<T>[]? keys, string where, string bone, string channel)
    {
        if (keys == null) return;
        if (keys.Length == 0) throw new ArgumentException($"{where}: bone {bone} has an empty {channel} channel");
        for (int i = 1; i < keys.Length; i++)
            if (!(keys[i].Time >= keys[i - 1].Time))
                throw new ArgumentException($"{where}: bone {bone}, {channel} keys are not in time order (key {i})");
    }
}
