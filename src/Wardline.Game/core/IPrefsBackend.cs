namespace Wardline.Core;

/// <summary>The type a preference value was stored with.</summary>
public enum PrefsType : byte
{
    Int = 1,
    Float = 2,
    String = 3,
    Bool = 4,
}

/// <summary>One stored preference value together with its type.</summary>
public readonly struct PrefsValue : IEquatable<PrefsValue>
{
    private readonly int _int;
    private readonly float _float;
    private readonly string? _text;

    private PrefsValue(PrefsType type, int intValue, float floatValue, string? text)
    {
        Type = type;
        _int = intValue;
        _float = floatValue;
        _text = text;
    }

    public PrefsType Type { get; }

    public int Int => _int;

    public float Float => _float;

    public string String => _text ?? "";

    public bool Bool => _int != 0;

    public static PrefsValue FromInt(int value) => new(PrefsType.Int, value, 0f, null);

    public static PrefsValue FromFloat(float value) => new(PrefsType.Float, 0, value, null);

    public static PrefsValue FromString(string? value) => new(PrefsType.String, 0, 0f, value ?? "");

    public static PrefsValue FromBool(bool value) => new(PrefsType.Bool, value ? 1 : 0, 0f, null);

    public bool Equals(PrefsValue other) =>
        Type == other.Type && _int == other._int && _float.Equals(other._float) && string.Equals(_text, other._text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PrefsValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Type, _int, _float, _text);

    public override string ToString() => Type switch
    {
        PrefsType.Int => $"int {_int}",
        PrefsType.Float => $"float {_float.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}",
        PrefsType.String => $"text \"{_text}\"",
        PrefsType.Bool => $"bool {Bool}",
        _ => "none",
    };
}

/// <summary>
/// Where a preference store keeps its values: a map from text keys to typed values. Every change is
/// kept at once, unless the caller groups changes in a <see cref="IPrefsBackend.Batch"/>. <see cref="PrefsStore"/> and <see cref="PlainStore"/> put the
/// typed API on top of one backend each.
/// </summary>
public interface IPrefsBackend
{
    /// <summary>The value stored under the key, with the type it was stored with.</summary>
    bool TryGet(string key, out PrefsValue value);

    /// <summary>Stores the value under the key, replacing any value and type it had.</summary>
    void Set(string key, PrefsValue value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Opens a batch: the changes made until it is disposed are kept together, all or none.
    /// Batches nest; only the outermost one commits. A backend without transactions keeps each change
    /// at once.</summary>
    IDisposable Batch() => NoBatch.Instance;
}

/// <summary>The batch of a backend that keeps every change at once.</summary>
internal sealed class NoBatch : IDisposable
{
    public static readonly NoBatch Instance = new();

    public void Dispose()
    {
    }
}
