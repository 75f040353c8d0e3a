using System.Text.Json;
using Stompa.Engine.Preferences;
using Stompa.Platform;
using Tessel.Netwrok;
using Tessel.Utility;

namespace Tessel.Global;

/// <summary>
/// The app configuration: a flat set of named values fetched from the backend at start-up, kept as the last good
/// copy in the preference store, and read through typed questions that never throw.
/// </summary>
public sealed class AppConfigManager : Singleton<AppConfigManager>
{
    public const string APP_CONFIG_KEY = "PB.SH.ACM.ACK";
    public const string APP_CONFIG_HAVE_SENT_SH_GROUP_COUNT_SAVE_KEY = "PB.SH.ACM.ACHSSGCSK";

    private const int MaxRetries = 1;
    private const int AttributionFetchTimeout = 15;

    private Dictionary<string, object?> configs;

    public AppConfigManager() => configs = ReadStored();

    /// <summary>The configuration in force: the last good answer, or the stored copy before one arrives.</summary>
    public IReadOnlyDictionary<string, object?> Configs => configs;

    public Task DidFinishLaunchAsync(int timeout) => FetchAsync(null, timeout);

    /// <summary>Fetches again with extra request parameters, without waiting for the answer.</summary>
    public void FetchWithData(Dictionary<string, string>? infoDict) => _ = FetchAsync(infoDict, AttributionFetchTimeout);

    /// <summary>At most two requests (one more after a network error); a good answer replaces the configuration wholesale.</summary>
    public async Task FetchAsync(Dictionary<string, string>? infoDict, int timeout)
    {
        for (int retryCount = 0; ; )
        {
            try
            {
                var request = new BackendRequest(HttpMethod.Get, URLHelper.AssembleGetURLStr(URLHelper.APP_CONFIG, RequestParameters(infoDict)))
                {
                    Timeout = timeout,
                };
                await request.SendAsync();
                Accept(NetworkHelper.DataInResponse<Dictionary<string, object?>>(request));
                return;
            }
            catch (Exception e)
            {
                retryCount++;
                ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
                if (retryCount > MaxRetries) return;
            }
        }
    }

    /// <summary>The value's text form, or null when absent.</summary>
    public string? TryGetStringValue(string key) =>
        configs.TryGetValue(key, out var value) && value is not null ? DeviceInfoUtils.TextOf(value) : null;

    /// <summary>The "shms" switch: true unless the configuration holds a text that reads as false.</summary>
    public bool SHMS()
    {
        try
        {
            var text = TryGetStringValue("shms");
            return text is null || !bool.TryParse(text.Trim(), out var value) || value;
        }
        catch (Exception e)
        {
            ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
            return true;
        }
    }

    /// <summary>The signature parameter: the configured "jmo" when it is a whole number in 32-bit range, else the built-in one.</summary>
    public int Jmo() => configs.GetValueOrDefault("jmo") switch
    {
        long whole when whole is >= int.MinValue and <= int.MaxValue => (int)whole,
        int whole => whole,
        _ => PlatformServices.Current.Signature.BuiltInParameter,
    };

    private static Dictionary<string, string> RequestParameters(Dictionary<string, string>? infoDict)
    {
        var parameters = new Dictionary<string, string>();
        foreach (var (key, value) in DeviceInfoUtils.GetDeviceInfoDict()) parameters[key] = DeviceInfoUtils.TextOf(value);
        if (infoDict is not null)
        {
            foreach (var (key, value) in infoDict) parameters[key] = value ?? "";
        }
        return parameters;
    }

    private void Accept(Dictionary<string, object?>? answer)
    {
        if (answer is null || answer.Count == 0) return;
        configs = answer;
        PlayerPrefs.SetString(APP_CONFIG_KEY, JsonSerializer.Serialize(answer, BackendJson.Options));
        if (PlayerPrefs.GetInt(APP_CONFIG_HAVE_SENT_SH_GROUP_COUNT_SAVE_KEY, 0) != 0) return;
        Tracker.SendTrackServerLog("sh_group", SHMS() ? "true" : "false", null);
        PlayerPrefs.SetInt(APP_CONFIG_HAVE_SENT_SH_GROUP_COUNT_SAVE_KEY, 1);
    }

    private static Dictionary<string, object?> ReadStored()
    {
        var text = PlayerPrefs.GetString(APP_CONFIG_KEY, "");
        if (string.IsNullOrEmpty(text)) return new();
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, object?>>(text, BackendJson.Options) ?? new();
        }
        catch (JsonException)
        {
            return new();
        }
    }
}
