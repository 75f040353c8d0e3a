/*
 * Passes calls on to the inner store, but sends the key of single writes and deletes through
 * Checked first. A test installs it as PlayerPrefs.Store after a good save, then reads the inner
 * store to see what survived.
 */
using Stompa.Engine.Preferences;

namespace Stompa.Tests.reliability;

/// <summary>An in-memory store whose writes of one key fail, as a kill or a full disk would stop a save part-way.</summary>
internal sealed class FailingStore(MemoryPreferenceStore inner, string failingKey) : IPreferenceStore
{
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => inner.SetInt(Checked(key), value);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => inner.SetFloat(Checked(key), value);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value) => inner.SetString(Checked(key), value);

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(Checked(key));

    /// <summary>
    /// Names no key, so it is never made to fail.
    /// </summary>
    public void DeleteAll() => inner.DeleteAll();

    public void WriteTogether(Action writes) => inner.WriteTogether(writes);

    public void Save() => inner.Save();

    /// <summary>
    /// Throws while the argument is being evaluated, so the inner store is not called for the
    /// failing key.
    /// </summary>
    private string Checked(string key) => key == failingKey ? throw new IOException($"disk full while writing {key}") : key;
}
