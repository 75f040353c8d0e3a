/*
 * Holds the wire names of the query parameters. The string values are what the client and the
 * backend must agree on, so a changed value has to reach both sides together, while the constant
 * names matter to the code alone.
 */
namespace Stompa.Backend.Protocol;

/// <summary>Query keys of the parameters every request carries, in the order the client adds them.</summary>
public static class CommonParameters
{
    public const string AppId = "appid";
    public const string AppName = "appname";
    public const string Version = "v";
    public const string Languages = "langes";
    public const string PhoneType = "phonetype";
    public const string Model = "model";
    public const string DeviceType = "device_type";
    public const string OsName = "osn";
    public const string OsVersion = "osv";
    public const string Channel = "channel";
    public const string Build = "build";
    public const string Idfa = "idfa";
    public const string NetworkOperator = "ac";
    public const string TimeZone = "timezone";
    public const string Resolution = "resolution";
    public const string LocalTimestamp = "lts";
    public const string InstallId = "install_id";
    public const string AttributionId = "afuid";
    /// <summary>
    /// The backend compares this with its own clock within BackendOptions.MaxClockSkew.
    /// </summary>
    public const string Timestamp = "ts";
    public const string Carrier = "carrier";
    public const string CarrierCode = "carrier_code";
    public const string AccountId = "auid";
    public const string DeviceId = "unique_device_id";
    /// <summary>
    /// Carries the text from RequestSignature.Create: a decimal nonce, a dot and 64 hex digits.
    /// </summary>
    public const string Signature = "jms";
}
