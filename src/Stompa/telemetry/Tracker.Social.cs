using Stompa.Engine.Preferences;
using Stompa.Engine.Timing;
using Stompa.Platform;

namespace Tessel.Global;

public static partial class Tracker
{
    public const string SocialOncePrefix = "fb_";

    public static void SendSocialAppEvent(string eventName, Dictionary<string, object>? values)
    {
        var social = PlatformServices.Current.Social;
        if (!NEED_SOCIAL_EVENTS || !social.IsInitialized) return;
        social.LogAppEvent(eventName, null, values ?? new Dictionary<string, object>());
    }

    /// <summary>Sends the event at most once per installation; the mark is stored even when the SDK is not ready and nothing goes out.</summary>
    public static void SendSocialAppEventOnce(string? eventName, Dictionary<string, object>? values)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        var key = SocialOncePrefix + eventName;
        if (PlayerPrefs.GetInt(key) != 0) return;
        PlayerPrefs.SetInt(key, 1);
        SendSocialAppEvent(eventName, values);
    }

    /// <summary>Activates the SDK, initialising it first when needed; while its own interface shows, the game stands still.</summary>
    public static void InitSocialSdk()
    {
        var social = PlatformServices.Current.Social;
        if (social.IsInitialized)
        {
            Activate(social);
            return;
        }
        social.Initialize(
            () =>
            {
                if (social.IsInitialized) Activate(social);
            },
            shown => Time.TimeScale = shown ? 1f : 0f);
    }

    private static void Activate(Stompa.Platform.Social.ISocialEvents social)
    {
        social.ActivateApp();
        social.EnableAdvertiserTracking();
    }
}
