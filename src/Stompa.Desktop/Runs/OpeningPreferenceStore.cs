using Stompa.Engine.Preferences;

namespace PlayRoom;

/// <summary>
/// The preference store, opened on a worker while the engine, the backend and the window start: opening the SQLite
/// file is a few tens of milliseconds the main thread need not wait for. Every read and write waits for the opening
/// and meets its failure, if it failed.
/// </summary>
public sealed class OpeningPreferenceStore : IPreferenceStore
{
    private readonly Lazy<IPreferenceStore> store;

    private OpeningPreferenceStore(Func<IPreferenceStore> open) => store = new Lazy<IPreferenceStore>(open, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts <paramref name="open"/> on a worker thread.</summary>
    public static OpeningPreferenceStore Start(Func<IPreferenceStore> open)
    {
        var opening = new OpeningPreferenceStore(open);
        ThreadPool.QueueUserWorkItem(_ => opening.OpenQuietly(), null);
        return opening;
    }

    /// <summary>Waits until the store is open; throws what stopped it from opening.</summary>
    public void WaitUntilOpen() => _ = store.Value;

    public int GetInt(string key, int defaultValue = 0) => store.Value.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => store.Value.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => store.Value.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => store.Value.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => store.Value.GetString(key, defaultValue);

    public void SetString(string key, string value) => store.Value.SetString(key, value);

    public bool HasKey(string key) => store.Value.HasKey(key);

    public void DeleteKey(string key) => store.Value.DeleteKey(key);

    public void DeleteAll() => store.Value.DeleteAll();

    public void WriteTogether(Action writes) => store.Value.WriteTogether(writes);

    public void Save() => store.Value.Save();

    // A failure stays in the lazy value for the main thread to meet; on the worker it must not escape, as that would
    // end the process.
    private void OpenQuietly()
    {
        try
        {
            _ = store.Value;
        }
        catch (Exception)
        {
        }
    }
}
