/*
 * Gives typed access to a replaceable key-value backend. Getters go through Read and setters
 * through Write, and both reach the backend through Current, which throws until Use has been
 * called. A value stored under another type is not converted: the getter returns the caller's
 * default and a warning is logged once.
 */
using Wardline.Engine;

namespace Wardline.Core;

/// <summary>One typed store of a game over its backend; <see cref="PrefsStore"/> and <see cref="PlainStore"/>
/// are the static faces of a game's two.</summary>
public sealed class TypedPrefs
{
    private readonly string _name;
    /// <summary>
    /// Mismatches already warned about; a key read as two different wrong types is reported once
    /// for each.
    /// </summary>
    private readonly HashSet<(string Key, PrefsType Requested)> _reported = new();
    private IPrefsBackend? _backend;

    internal TypedPrefs(string name) => _name = name;

    /// <summary>
    /// Null before the first Use, where Current would throw.
    /// </summary>
    public IPrefsBackend? Backend => _backend;

    /// <summary>
    /// Switches backends and forgets past warnings, since the new one may hold other types. The
    /// previous backend is not disposed here.
    /// </summary>
    public void Use(IPrefsBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        _backend = backend;
        _reported.Clear();
    }

    private IPrefsBackend Current =>
        _backend ?? throw new InvalidOperationException($"{_name} has no backend; call {_name}.Use first.");

    /// <summary>
    /// An int stored as 3 and read with GetFloat gives the default, not 3.0.
    /// </summary>
    public int GetInt(string key, int defaultValue) => Read(key, PrefsType.Int, out PrefsValue v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) => Read(key, PrefsType.Float, out PrefsValue v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) => Read(key, PrefsType.String, out PrefsValue v) ? v.String : defaultValue;

    public bool GetBool(string key, bool defaultValue) => Read(key, PrefsType.Bool, out PrefsValue v) ? v.Bool : defaultValue;

    public void SetInt(string key, int value) => Write(key, PrefsValue.FromInt(value));

    public void SetFloat(string key, float value) => Write(key, PrefsValue.FromFloat(value));

    public void SetString(string key, string value) => Write(key, PrefsValue.FromString(value));

    public void SetBool(string key, bool value) => Write(key, PrefsValue.FromBool(value));

    /// <summary>
    /// Ignores the type, so it can be true for a key whose getter still returns the default.
    /// </summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Current.HasKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Current.DeleteKey(key);
    }

    public void DeleteAll() => Current.DeleteAll();

    /// <summary>
    /// The caller must dispose the returned handle to end the batch.
    /// </summary>
    public IDisposable Batch() => Current.Batch();

    private void Write(string key, PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Current.Set(key, value);
    }

    /// <summary>
    /// On a type mismatch this returns false while value still holds the stored value, so callers
    /// must check the result first.
    /// </summary>
    private bool Read(string key, PrefsType requested, out PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Current.TryGet(key, out value)) return false;
        if (value.Type == requested) return true;
        // Add returns false for a pair already in the set, which keeps repeated reads from
        // flooding the log.
        if (_reported.Add((key, requested)))
        {
            Log.Warn($"{_name}: key \"{key}\" holds {Describe(value.Type)} and was read as {Describe(requested)}; " +
                     "the default is used.");
        }
        return false;
    }

    private static string Describe(PrefsType type) => type switch
    {
        PrefsType.Int => "an int",
        PrefsType.Float => "a float",
        PrefsType.String => "a text",
        PrefsType.Bool => "a bool",
        _ => "an unknown type",
    };
}
