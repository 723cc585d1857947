using System.Numerics;

namespace Wardline.Engine.Animation;

/// <summary>How a channel moves from one key to the next. The ease of a key shapes the segment that
/// starts at it.</summary>
public enum KeyEase
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,
}

/// <summary>A value of a channel at a time (seconds from the animation's start).</summary>
public readonly record struct Key<T>(float Time, T Value, KeyEase Ease = KeyEase.Linear);

/// <summary>A named moment of an animation ("Attack" at 0.4 s) told to the animator's listeners each
/// time playback passes it.</summary>
public readonly record struct AnimationEvent(float Time, string Name);

/// <summary>The keyed channels of one bone in one animation. Rotation (degrees) and position are added to
/// the bone's rest pose; scale and colour multiply it. A missing channel leaves the rest value; before
/// its first key a channel holds the first value, after its last key the last value.</summary>
public sealed class BoneTimeline
{
    public Key<float>[]? Rotation { get; init; }
    public Key<Vector2>[]? Position { get; init; }
    public Key<Vector2>[]? Scale { get; init; }
    public Key<Color>[]? Color { get; init; }
}

/// <summary>A named animation clip: its length, the bones it moves and its events.</summary>
public sealed class SkeletonAnimation(string name, float duration)
{
    public string Name { get; } = name;

    /// <summary>Length in seconds; a looping animation starts over after it.</summary>
    public float Duration { get; } = duration;

    /// <summary>Channels by bone name.</summary>
    public Dictionary<string, BoneTimeline> Bones { get; init; } = new(StringComparer.Ordinal);

    public List<AnimationEvent> Events { get; init; } = new();
}

/// <summary>Evaluation of keyed channels.</summary>
internal static class Keys
{
    public static float Ease(KeyEase ease, float t)
    {
        switch (ease)
        {
            case KeyEase.Linear: return t;
            case KeyEase.Stepped: return 0f;
            case KeyEase.InQuad: return t * t;
            case KeyEase.OutQuad: return 1f - (1f - t) * (1f - t);
            case KeyEase.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case KeyEase.InCubic: return t * t * t;
            case KeyEase.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case KeyEase.InOutCubic: { if (t < 0.5f) return 4f * t * t * t; float u = 1f - t; return 1f - 4f * u * u * u; }
            case KeyEase.InOutSine: return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            default: return t;
        }
    }

    /// <summary>The segment around time: index of its first key and the eased fraction; i == last key
    /// with f = 0 past the end.</summary>
    private static int Segment<T>(Key<T>[] keys, float time, out float f)
    {
        f = 0f;
        if (time <= keys[0].Time) return 0;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return last;
        int i = 0;
        while (i < last - 1 && keys[i + 1].Time <= time) i++;
        float span = keys[i + 1].Time - keys[i].Time;
        float t = span > 0f ? (time - keys[i].Time) / span : 1f;
        f = Ease(keys[i].Ease, t);
        return i;
    }

    public static float Sample(Key<float>[] keys, float time)
    {
        int i = Segment(keys, time, out float f);
        if (f == 0f) return keys[i].Value;
        return keys[i].Value + (keys[i + 1].Value - keys[i].Value) * f;
    }

    public static Vector2 Sample(Key<Vector2>[] keys, float time)
    {
        int i = Segment(keys, time, out float f);
        if (f == 0f) return keys[i].Value;
        return Vector2.Lerp(keys[i].Value, keys[i + 1].Value, f);
    }

    public static Color Sample(Key<Color>[] keys, float time)
    {
        int i = Segment(keys, time, out float f);
        if (f == 0f) return keys[i].Value;
        return Color.Lerp(keys[i].Value, keys[i + 1].Value, f);
    }
}
