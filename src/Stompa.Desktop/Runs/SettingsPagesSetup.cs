using Game.Settings;
using Stompa.Platform.Pages;

namespace PlayRoom;

/// <summary>The settings dialog's pages, mailbox and app facts, from the build settings.</summary>
public static class SettingsPagesSetup
{
    public static SettingsPagesConfig From(GameSettings settings) => new()
    {
        PrivacyPolicyUrl = settings.PrivacyUrl,
        TermsUrl = settings.TermsUrl,
        FeedbackMailbox = settings.FeedbackMailbox,
        AppId = settings.AppId,
        AppName = settings.AppName,
        AppVersion = settings.Version,
    };
}
