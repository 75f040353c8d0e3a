namespace Stompa.Platform.Pages;

/// <summary>
/// What the settings dialog links to and reports, from the build settings: the privacy and terms pages, the feedback
/// mailbox, and the app's identity and version.
/// </summary>
public sealed record SettingsPagesConfig
{
    public string PrivacyPolicyUrl { get; init; } = "";

    public string TermsUrl { get; init; } = "";

    public string FeedbackMailbox { get; init; } = "";

    public string AppId { get; init; } = "";

    public string AppName { get; init; } = "Stompa";

    public string AppVersion { get; init; } = "1.0.0";

    public string Channel { get; init; } = "desktop";

    /// <summary>The account id for the feedback mail; left out of it while empty.</summary>
    public Func<string> UserId { get; init; } = () => "";

    /// <summary>The device id for the feedback mail; left out of it while empty.</summary>
    public Func<string> DeviceId { get; init; } = () => "";
}
