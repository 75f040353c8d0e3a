namespace Stompa.Platform.RemoteConfig;

/// <summary>
/// The remote-config service: defaults handed over by the game, a fetch that activates the remote values, and typed
/// reads that give the activated value or else the default. The asynchronous steps continue on the main thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>False when the service cannot be reached at all in this run.</summary>
    bool IsAvailable { get; }

    Task SetConfigSettingsAsync(long fetchTimeoutMilliseconds, ulong minimumFetchIntervalMilliseconds);

    Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults);

    /// <summary>Fetches and activates; true when new remote values were activated.</summary>
    Task<bool> FetchAndActivateAsync();

    RemoteConfigValue GetValue(string key);
}
