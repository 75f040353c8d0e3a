namespace Stompa.Platform.RemoteConfig;

/// <summary>Defaults and activated values of a remote-config service; an activated value wins over the default.</summary>
public sealed class RemoteConfigValues
{
    private readonly Dictionary<string, RemoteConfigValue> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RemoteConfigValue> active = new(StringComparer.Ordinal);

    public void SetDefaults(IReadOnlyDictionary<string, object?> values)
    {
        defaults.Clear();
        foreach (var (key, value) in values) defaults[key] = RemoteConfigValue.Of(value);
    }

    /// <summary>Makes <paramref name="fetched"/> the active values; false when they are the ones already active.</summary>
    public bool Activate(IReadOnlyDictionary<string, string?> fetched)
    {
        bool changed = fetched.Count != active.Count || fetched.Any(p => !active.TryGetValue(p.Key, out var v) || v.Text != p.Value);
        active.Clear();
        foreach (var (key, value) in fetched) active[key] = new RemoteConfigValue(value);
        return changed;
    }

    public RemoteConfigValue Get(string key) =>
        active.TryGetValue(key, out var value) ? value : defaults.GetValueOrDefault(key);
}
