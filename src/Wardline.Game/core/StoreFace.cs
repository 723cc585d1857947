namespace Wardline.Core;

/// <summary>Says which of its typed stores a game's static face reaches.</summary>
public interface IStoreChoice
{
    static abstract TypedPrefs Of(GameState game);
}

/// <summary>
/// The typed API of a static store face (<see cref="PrefsStore"/>, <see cref="PlainStore"/>), written once:
/// every call goes to the chosen store of the game running now. The choice is a struct, so each face's
/// calls are compiled for it and cost no more than a direct call.
/// </summary>
public abstract class StoreFace<TChoice> where TChoice : struct, IStoreChoice
{
    private protected StoreFace() { }

    private static TypedPrefs Store => TChoice.Of(GameState.Current);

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
    /// its reward). The SQLite store holds both stores in one database, so a batch opened on either face
    /// covers the other too.</summary>
    public static IDisposable Batch() => Store.Batch();
}
