namespace Stompa.Engine.Preferences;

/// <summary>
/// The game's entry to the preference store. The store opens lazily in <see cref="DataFolder"/> unless the host or a
/// test has put another one in place first.
/// </summary>
public static class PlayerPrefs
{
    private static IPreferenceStore? store;

    public static IPreferenceStore Store
    {
        get => store ??= SqlitePreferenceStore.OpenDefault();
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Stores every write of <paramref name="writes"/>, or none of them.</summary>
    public static void WriteTogether(Action writes) => Store.WriteTogether(writes);

    public static void Save() => Store.Save();
}
