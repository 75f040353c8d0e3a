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

    /// <summary>
    /// Runs <paramref name="writes"/> as one unit: once it returns every write in it is stored; a kill or an exception
    /// part-way stores none of them. A call inside another joins the outer one.
    /// </summary>
    void WriteTogether(Action writes);

    /// <summary>Asks the store to settle its writes; each write is already durable when its call returns.</summary>
    void Save();
}
