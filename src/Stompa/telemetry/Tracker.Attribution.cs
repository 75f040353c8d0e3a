using Game.Helper;
using Stompa.Engine.Preferences;
using Stompa.Platform;

namespace Tessel.Global;

public static partial class Tracker
{
    public const string AttributionOncePrefix = "af_";

    private static string attributionId = "";

    /// <summary>The attribution service's id of this device, asked for while unknown and then kept for the run.</summary>
    public static string AttributionId
    {
        get
        {
            if (string.IsNullOrEmpty(attributionId)) attributionId = PlatformServices.Current.Attribution.GetDeviceId() ?? "";
            return attributionId;
        }
    }

    public static void SendAttributionEvent(string eventName, Dictionary<string, string>? values)
    {
        values ??= new Dictionary<string, string>();
        if (NEED_ATTRIBUTION) PlatformServices.Current.Attribution.SendEvent(eventName, values);
        LogHelper.Log("SendAttributionEvent->event:" + eventName + ",values:" + string.Join(",", values.Select(v => v.Key + "=" + v.Value)));
    }

    /// <summary>Sends the event at most once per installation; the mark is stored before sending, even when nothing is sent.</summary>
    public static void SendAttributionEventOnce(string? eventName, Dictionary<string, string>? values)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        var key = AttributionOncePrefix + eventName;
        if (PlayerPrefs.GetInt(key) != 0) return;
        PlayerPrefs.SetInt(key, 1);
        SendAttributionEvent(eventName, values);
    }

    public static void SetAttributionCustomerUserId(string id)
    {
        if (NEED_ATTRIBUTION) PlatformServices.Current.Attribution.SetCustomerUserId(id);
    }

    /// <summary>Gives the attribution service the device identity, when one is already stored.</summary>
    public static void InitAttribution()
    {
        var udid = UDIDManager.UDID();
        if (!string.IsNullOrEmpty(udid)) SetAttributionCustomerUserId(udid);
    }

    /// <summary>Forgets the run's cache, as a new process starts.</summary>
    internal static void Reset() => attributionId = "";
}
