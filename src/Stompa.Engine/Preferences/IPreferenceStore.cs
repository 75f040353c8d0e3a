namespace Stompa.Engine.Preferences;

/// <summary>
/// A persistent key-value store of 32-bit integers, 32-bit floats and strings. Reading a key that is absent, or that
/// holds another type than the one asked for, yields the caller's default. Writing a key replaces its value and type.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Asks the store to settle its writes; each write is already durable when its call returns.</summary>
    void Save();
}
