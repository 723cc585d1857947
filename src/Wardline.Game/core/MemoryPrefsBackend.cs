namespace Wardline.Core;

/// <summary>A preference backend that lives only in memory: for tests and headless runs that must not
/// touch the player's files.</summary>
public sealed class MemoryPrefsBackend : IPrefsBackend
{
    private readonly Dictionary<string, PrefsValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public bool TryGet(string key, out PrefsValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, PrefsValue value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();
}
