using Stompa.Platform.Links;

namespace Game.PlayRoom;

/// <summary>
/// What the settings dialog links to and reports, set at start-up from the game's settings: the privacy and terms
/// pages, the feedback mailbox, the app's identity and version, and the opener links go through.
/// </summary>
public static class SettingPages
{
    public static ILinkOpener LinkOpener { get; set; } = new SystemLinkOpener();

    public static string PrivacyPolicyUrl { get; set; } = "";

    public static string TermsUrl { get; set; } = "";

    public static string FeedbackMailbox { get; set; } = "";

    public static string AppId { get; set; } = "";

    public static string AppName { get; set; } = "Stompa";

    public static string AppVersion { get; set; } = "1.0.0";

    public static string Channel { get; set; } = "desktop";

    /// <summary>The account id for the feedback mail; left out of it while empty.</summary>
    public static Func<string> UserId { get; set; } = () => "";

    /// <summary>The device id for the feedback mail; left out of it while empty.</summary>
    public static Func<string> DeviceId { get; set; } = () => "";

    /// <summary>Opens an http, https or mailto link through <see cref="LinkOpener"/>; anything else is refused.</summary>
    public static bool Open(string url) => SystemLinkOpener.IsAllowed(url) && LinkOpener.Open(url);

    /// <summary>Puts the defaults back; for a fresh start in tests.</summary>
    internal static void Reset()
    {
        LinkOpener = new SystemLinkOpener();
        PrivacyPolicyUrl = TermsUrl = FeedbackMailbox = AppId = "";
        AppName = "Stompa";
        AppVersion = "1.0.0";
        Channel = "desktop";
        UserId = DeviceId = () => "";
    }
}
