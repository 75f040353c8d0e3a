using System.Security.Cryptography;
using Stompa.Platform;
using Stompa.Platform.Network;
using Tessel.Utility;

namespace Tessel.Global;

/// <summary>Builds backend request URLs: base address, path, and the common parameters overlaid with the request's own.</summary>
public static class URLHelper
{
    public const string UDID = "/common/unique_device_id";
    public const string TIME_SYNC = "/common/time/sync";
    public const string APP_CONFIG = "/app_config";
    public const string ADS_CONFIG = "/app_config/advertise";
    public const string APP_LOG = "/service/log/event";
    public const string CommonPrompt = "/common/prompt";

    /// <summary>The query key of the request signature.</summary>
    public static readonly string SignatureKey = string.Concat("j", "m", "s");

    /// <summary>The backend's base address, or the empty text when the game runs without one.</summary>
    public static string BaseURL => PlatformServices.Current.Network.BaseAddress?.AbsoluteUri.TrimEnd('/') ?? "";

    /// <summary>Base address + <paramref name="path"/> + "?" + the common parameters, each overwritten by an equal key of <paramref name="parms"/>.</summary>
    public static string AssembleGetURLStr(string path, Dictionary<string, string>? parms)
    {
        var query = CommonParams();
        if (parms is not null)
        {
            foreach (var (key, value) in parms) query[key] = value;
        }
        return BaseURL + path + "?" + ParmsDictToString(query);
    }

    /// <summary>The query text: every key and value percent-encoded, joined in the dictionary's order.</summary>
    public static string ParmsDictToString(Dictionary<string, string>? parms) => parms is null ? "" : QueryText.Encode(parms);

    /// <summary>The parameters every request carries, built afresh: app, device, clocks, identity and the signature last.</summary>
    public static Dictionary<string, string> CommonParams()
    {
        var ts = TimeCorrectionManager.Instance.CurrentServerTimestamp();
        var q = new Dictionary<string, string>
        {
            ["appid"] = BaseUtilities.AppId(),
            ["appname"] = BaseUtilities.CommonParamAppName(),
            ["v"] = BaseUtilities.GetVersionName(),
            ["langes"] = BaseUtilities.GetSystemPreferedLanguages(),
            ["phonetype"] = BaseUtilities.GetPhoneType(),
            ["model"] = BaseUtilities.GetModel(),
            ["device_type"] = BaseUtilities.GetDeviceType(),
            ["osn"] = BaseUtilities.GetOSN(),
            ["osv"] = BaseUtilities.GetOSV(),
            ["channel"] = BaseUtilities.Channel(),
            ["build"] = BaseUtilities.GetBuildVersion(),
            ["idfa"] = BaseUtilities.GetIDFA(),
            ["ac"] = BaseUtilities.GetNetworkType(),
            ["timezone"] = BaseUtilities.GetTimeZone(),
            ["resolution"] = BaseUtilities.GetResolution(),
            ["lts"] = BaseUtilities.GetTimestampInMS().ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["install_id"] = BaseUtilities.GetInstallId(),
            ["afuid"] = Tracker.AttributionId,
            ["ts"] = ts.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        AddIfNotEmpty(q, "carrier", BaseUtilities.GetCarrier());
        AddIfNotEmpty(q, "carrier_code", BaseUtilities.GetCarrierCode());
        AddIfNotEmpty(q, "auid", UDIDManager.AUID());
        AddIfNotEmpty(q, "unique_device_id", UDIDManager.UDID());
        AddIfNotEmpty(q, SignatureKey, Sign(ts));
        return q;
    }

    private static string Sign(long ts)
    {
        var deviceId = UDIDManager.UDID();
        // Drawn apart from the game's seeded generator: requests come at moments the network decides, and drawing
        // from the game's sequence then would make two runs with the same seed play differently.
        var nonce = (uint)RandomNumberGenerator.GetInt32(0, int.MaxValue);
        return BaseUtilities.GetXCode(nonce, deviceId, deviceId.Length, ts, AppConfigManager.Instance.Jmo());
    }

    private static void AddIfNotEmpty(Dictionary<string, string> q, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value)) q[key] = value;
    }
}
