namespace Stompa.Platform.RemoteConfig;

/// <summary>
/// The desktop remote-config service: its values come from the game's backend through the fetch it is given, which
/// answers the remote values or null when they cannot be had. The fetch time-out is the caller's (0: none).
/// </summary>
public sealed class DesktopRemoteConfig(Func<CancellationToken, Task<IReadOnlyDictionary<string, string?>?>> fetch) : IRemoteConfigService
{
    private readonly RemoteConfigValues values = new();
    private long fetchTimeoutMilliseconds;

    public bool IsAvailable => true;

    public Task SetConfigSettingsAsync(long fetchTimeoutMilliseconds, ulong minimumFetchIntervalMilliseconds)
    {
        this.fetchTimeoutMilliseconds = fetchTimeoutMilliseconds;
        return Task.CompletedTask;
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults)
    {
        values.SetDefaults(defaults);
        return Task.CompletedTask;
    }

    public async Task<bool> FetchAndActivateAsync()
    {
        using var timeout = fetchTimeoutMilliseconds > 0 ? new CancellationTokenSource(TimeSpan.FromMilliseconds(fetchTimeoutMilliseconds)) : new CancellationTokenSource();
        try
        {
            var fetched = await fetch(timeout.Token);
            return fetched is not null && values.Activate(fetched);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or TimeoutException)
        {
            return false;
        }
    }

    public RemoteConfigValue GetValue(string key) => values.Get(key);
}
