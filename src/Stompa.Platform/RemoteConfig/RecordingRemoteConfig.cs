namespace Stompa.Platform.RemoteConfig;

/// <summary>
/// The remote-config service for tests: keeps the settings and defaults it was given; a fetch activates the values
/// the test put in <see cref="Remote"/>, or fails when <see cref="FetchSucceeds"/> is off.
/// </summary>
public sealed class RecordingRemoteConfig : IRemoteConfigService
{
    private readonly RemoteConfigValues values = new();

    public bool IsAvailable { get; set; } = true;

    public bool FetchSucceeds { get; set; } = true;

    /// <summary>What the server would answer.</summary>
    public Dictionary<string, string?> Remote { get; } = new(StringComparer.Ordinal);

    public List<(long FetchTimeout, ulong MinimumFetchInterval)> SettingsCalls { get; } = new();

    public IReadOnlyDictionary<string, object?>? Defaults { get; private set; }

    public int Fetches { get; private set; }

    public Task SetConfigSettingsAsync(long fetchTimeoutMilliseconds, ulong minimumFetchIntervalMilliseconds)
    {
        SettingsCalls.Add((fetchTimeoutMilliseconds, minimumFetchIntervalMilliseconds));
        return Task.CompletedTask;
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults)
    {
        Defaults = new Dictionary<string, object?>(defaults);
        values.SetDefaults(defaults);
        return Task.CompletedTask;
    }

    public Task<bool> FetchAndActivateAsync()
    {
        Fetches++;
        return Task.FromResult(FetchSucceeds && values.Activate(Remote));
    }

    public RemoteConfigValue GetValue(string key) => values.Get(key);
}
