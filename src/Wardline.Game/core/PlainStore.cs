namespace Wardline.Core;

/// <summary>
/// The engine's plain preference store: the same typed API as <see cref="PrefsStore"/> over a backend
/// of its own, so its keys (the item-bag and character-grade counters) never meet those of the
/// PrefsStore. The SQLite backend keeps it in a second table of the same database.
/// </summary>
public static class PlainStore
{
    private static TypedPrefs Store => GameState.Current.Plain;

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
}
