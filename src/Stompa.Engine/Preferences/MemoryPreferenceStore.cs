/*
 * Values sit boxed in one dictionary, and the runtime type of each stands for its kind. Getters
 * test that type, so an int read as a float falls back to the default.
 */
namespace Stompa.Engine.Preferences;

/// <summary>A preference store that lives only as long as the process; for tests and throwaway runs.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => values.GetValueOrDefault(key) is int v ? v : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) => values.GetValueOrDefault(key) is float v ? v : defaultValue;

    public void SetFloat(string key, float value) => values[key] = value;

    public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key) as string ?? defaultValue;

    public void SetString(string key, string value) => values[key] = value ?? throw new ArgumentNullException(nameof(value));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>
    /// Copying the references is enough for a snapshot, because the stored ints, floats and strings
    /// never change in place. A nested call takes its own snapshot, and its rethrow lets the outer
    /// call undo the rest.
    /// </summary>
    public void WriteTogether(Action writes)
    {
        var before = new Dictionary<string, object>(values, StringComparer.Ordinal);
        try
        {
            writes();
        }
        catch
        {
            // Clearing first drops keys that the failed writes added.
            values.Clear();
            foreach (var (key, value) in before) values[key] = value;
            throw;
        }
    }

    public void Save()
    {
    }
}
