/*
 * Gathers the id, app, system and time details for a feedback mail as a list of name and value
 * pairs. SettingDialog passes the list to FeedbackMail.Body, which writes it as JSON in list
 * order, so the order of the Add calls is the order in the mail.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Game.Helper;

namespace Game.PlayRoom;

/// <summary>The diagnostic fields of the feedback mail, in the order the support desk reads them.</summary>
public static class FeedbackFields
{
    public static IReadOnlyList<KeyValuePair<string, string>> Collect()
    {
        var fields = new List<KeyValuePair<string, string>>();
        // The two ids are left out altogether when empty, while the other fields are added
        // whatever they hold.
        AddUnlessEmpty(fields, "user_id", SettingPages.UserId());
        AddUnlessEmpty(fields, "device_id", SettingPages.DeviceId());
        Add(fields, "app_id", SettingPages.AppId);
        Add(fields, "app_name", SettingPages.AppName);
        Add(fields, "version", SettingPages.AppVersion);
        Add(fields, "phone_version", Environment.OSVersion.VersionString);
        Add(fields, "phone_name", RuntimeInformation.OSDescription);
        Add(fields, "source", SettingPages.Channel);
        Add(fields, "user_time", UnixMilliseconds(DeviceClock.Now).ToString(CultureInfo.InvariantCulture));
        // BaseUtcOffset leaves daylight saving out; an offset of 5:30 becomes "5.5".
        Add(fields, "timezone", FeedbackMail.TimeZoneText(TimeZoneInfo.Local.BaseUtcOffset));
        return fields;
    }

    private static long UnixMilliseconds(DateTime local) => new DateTimeOffset(local).ToUnixTimeMilliseconds();

    private static void Add(List<KeyValuePair<string, string>> fields, string name, string value) => fields.Add(new(name, value));

    private static void AddUnlessEmpty(List<KeyValuePair<string, string>> fields, string name, string value)
    {
        if (!string.IsNullOrEmpty(value)) Add(fields, name, value);
    }
}
