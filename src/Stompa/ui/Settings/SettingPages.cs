using Stompa.Platform;
using Stompa.Platform.Pages;

namespace Game.PlayRoom;

/// <summary>
/// What the settings dialog links to and reports, as the shell configured it: the privacy and terms pages, the
/// feedback mailbox, the app's identity and version, and the opener links go through.
/// </summary>
public static class SettingPages
{
    private static SettingsPagesConfig Config => PlatformServices.Current.SettingsPages;

    public static string PrivacyPolicyUrl => Config.PrivacyPolicyUrl;

    public static string TermsUrl => Config.TermsUrl;

    public static string FeedbackMailbox => Config.FeedbackMailbox;

    public static string AppId => Config.AppId;

    public static string AppName => Config.AppName;

    public static string AppVersion => Config.AppVersion;

    public static string Channel => Config.Channel;

    public static string UserId() => Config.UserId();

    public static string DeviceId() => Config.DeviceId();

    /// <summary>Opens an http, https or mailto link through the platform's opener; anything else is refused.</summary>
    public static bool Open(string url) => PlatformServices.Current.Links.Open(url);
}
