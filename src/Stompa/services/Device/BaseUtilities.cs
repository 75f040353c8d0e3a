using System.Globalization;
using Game.PlayRoom;
using Stompa.Engine.Display;
using Stompa.Platform;

namespace Tessel.Utility;

/// <summary>The app's and the device's facts as backend requests and telemetry report them.</summary>
public static class BaseUtilities
{
    private const string ProductCode = "Stompa";
    private const string StoreChannel = "Google Play";
    private const string PhoneType = "android";

    public static string AppId() => SettingPages.AppId;

    public static string AppName() => SettingPages.AppName;

    public static string CommonParamAppName() => ProductCode;

    public static string GetVersionName() => SettingPages.AppVersion;

    public static string Channel() => StoreChannel;

    public static string GetSystemPreferedLanguages() => AndroidHelper.GetSystemLanguage();

    public static string GetPhoneType() => PhoneType;

    public static string GetDeviceType() => PhoneType;

    public static string GetModel() => PlatformServices.Current.Device.Model;

    public static string GetOSN() => PlatformServices.Current.Device.OperatingSystem;

    public static string GetOSV() => GetOSN();

    public static string GetBuildVersion() => GetOSN();

    public static string GetIDFA() => "";

    public static string GetInstallId() => "";

    public static string GetCarrier() => "";

    public static string GetCarrierCode() => "";

    public static string GetNetworkType() => AndroidHelper.GetNetworkOperatorName();

    /// <summary>The standard UTC offset in whole hours, with ".5" for a +30 minute part; other minute parts are dropped.</summary>
    public static string GetTimeZone() => FormatTimeZone(PlatformServices.Current.Device.StandardUtcOffset);

    internal static string FormatTimeZone(TimeSpan offset) =>
        offset.Hours.ToString(CultureInfo.InvariantCulture) + (offset.Minutes == 30 ? ".5" : "");

    public static string GetResolution() => string.Format(CultureInfo.InvariantCulture, "{0}x{1}", Screen.Width, Screen.Height);

    public static long GetTimeStamp() => GetTimestampInMS();

    /// <summary>The device clock as Unix time in milliseconds.</summary>
    public static long GetTimestampInMS() => new DateTimeOffset(PlatformServices.Current.Clock.UtcNow).ToUnixTimeMilliseconds();

    public static int GetTimeStampUnitSecond() => (int)(GetTimestampInMS() / 1000);

    public static string GetXCode(uint s, string u, int l, long t, long st) => AndroidHelper.prtStr(s, u, l, t, st);

    public static string GetKeyChainValue(string key) => "";

    public static void SaveKeyChainValue(string key, string value)
    {
    }

    public static void RemoveKeyChainValue(string key)
    {
    }

    /// <summary>One vibration of that length, without cancelling a running one.</summary>
    public static void Vibrate(long milliseconds) =>
        PlatformServices.Current.Haptics.Vibrate((int)Math.Clamp(milliseconds, 0, int.MaxValue));

    /// <summary>Opens a mail to <paramref name="toEmail"/> with the four fields in their order, empty ones included.</summary>
    public static void SendEmail(string toEmail, string subject, string cc, string bcc, string body) =>
        SettingPages.Open(Game.Helper.MailLink.Build(toEmail, subject, cc, bcc, body));
}
