using Game.PlayRoom;
using Game.Settings;

namespace PlayRoom;

/// <summary>Hands the settings dialog its pages, mailbox and app facts from the build settings.</summary>
public static class SettingsPagesSetup
{
    public static void Apply(GameSettings settings)
    {
        SettingPages.PrivacyPolicyUrl = settings.PrivacyUrl;
        SettingPages.TermsUrl = settings.TermsUrl;
        SettingPages.FeedbackMailbox = settings.FeedbackMailbox;
        SettingPages.AppId = settings.AppId;
        SettingPages.AppName = settings.AppName;
        SettingPages.AppVersion = settings.Version;
    }
}
