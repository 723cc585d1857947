using Wardline.Engine;

namespace Wardline.Core;

/// <summary>
/// The game's typed key-value store (int, float, text, bool; has-key, delete, delete-all): a static
/// facade over the backend of the game running now (its <see cref="GameState"/>), installed with
/// <see cref="Use"/> before anything reads or writes. Every set
/// is kept at once. A key holds one type: a typed get of a key stored with another type returns the
/// default and is reported once in the log, never a value read across types.
/// </summary>
public static class PrefsStore
{
    private static TypedPrefs Store => GameState.Current.Prefs;

    /// <summary>Installs the backend every later call of the current game goes to.</summary>
    public static void Use(IPrefsBackend backend) => Store.Use(backend);

    /// <summary>The installed backend, or null before <see cref="Use"/>.</summary>
    public static IPrefsBackend? Backend => Store.Backend;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);

    public static void SetBool(string key, bool value) => Store.SetBool(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Keeps the changes made until the result is disposed together, all or none (a record and
    /// its reward). The SQLite store holds both stores in one database, so a batch opened here also
    /// covers the <see cref="PlainStore"/>.</summary>
    public static IDisposable Batch() => Store.Batch();
}

/// <summary>The typed API shared by <see cref="PrefsStore"/> and <see cref="PlainStore"/>.</summary>
internal sealed class TypedPrefs
{
    private readonly string _name;
    private readonly HashSet<(string Key, PrefsType Requested)> _reported = new();
    private IPrefsBackend? _backend;

    public TypedPrefs(string name) => _name = name;

    public IPrefsBackend? Backend => _backend;

    public void Use(IPrefsBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        _backend = backend;
        _reported.Clear();
    }

    private IPrefsBackend Current =>
        _backend ?? throw new InvalidOperationException($"{_name} has no backend; call {_name}.Use first.");

    public int GetInt(string key, int defaultValue) => Read(key, PrefsType.Int, out PrefsValue v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) => Read(key, PrefsType.Float, out PrefsValue v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) => Read(key, PrefsType.String, out PrefsValue v) ? v.String : defaultValue;

    public bool GetBool(string key, bool defaultValue) => Read(key, PrefsType.Bool, out PrefsValue v) ? v.Bool : defaultValue;

    public void SetInt(string key, int value) => Write(key, PrefsValue.FromInt(value));

    public void SetFloat(string key, float value) => Write(key, PrefsValue.FromFloat(value));

    public void SetString(string key, string value) => Write(key, PrefsValue.FromString(value));

    public void SetBool(string key, bool value) => Write(key, PrefsValue.FromBool(value));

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

    public IDisposable Batch() => Current.Batch();

    private void Write(string key, PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Current.Set(key, value);
    }

    private bool Read(string key, PrefsType requested, out PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Current.TryGet(key, out value)) return false;
        if (value.Type == requested) return true;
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
