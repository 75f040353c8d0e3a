using Stompa.Platform.RemoteConfig;
using Tessel.Global;

namespace Tessel.Ads;

/// <summary>
/// Where the desktop's remote-config service gets its values: the backend's app configuration, whose operators
/// set a switch by giving it a member of the switch's name.
/// </summary>
public static class RemoteSwitchSource
{
    /// <summary>The configuration's members as text, or null when the backend gave no good answer.</summary>
    public static async Task<IReadOnlyDictionary<string, string?>?> FetchAsync(CancellationToken token)
    {
        var request = NetworkHelper.GetRequest(URLHelper.APP_CONFIG, null);
        await request.SendAsync(token);
        var members = NetworkHelper.DataInResponse<Dictionary<string, object?>>(request);
        return members?.ToDictionary(p => p.Key, p => RemoteConfigValue.Of(p.Value).Text, StringComparer.Ordinal);
    }
}
