/*
 * Schedules local notifications and remembers the link of the notification that opened the game.
 * Init waits for the remote services and, if they are available, subscribes to pushed messages and
 * to opened notifications. An opened notification only stores its link, which PushManager reads
 * when it next checks; a launch message is stored and makes PushManager check at once. Both
 * sources meet in GetLastRespondedNotificationOpenUrl.
 */
using System.Text.Json;
using Game.PlayRoom;
using Stompa.Engine.Timing;
using Stompa.Platform;
using Stompa.Platform.Notifications;
using Stompa.Platform.Push;
using Tessel.Utility;

namespace Tessel.Global;

/// <summary>
/// The platform side of notifications: the local notification service, the push messaging service, and the links of
/// notifications that opened the game.
/// </summary>
public sealed class AndroidPushManager : Singleton<AndroidPushManager>
{
    public const string SmallIcon = "icon_anroid_notification_small";
    public const string OpenUrlKey = "open_url";
    public const int DefaultImportance = 3;

    // A message this soon after the listeners went up is the one that launched the game.
    private const float LaunchMessageWindow = 0.3f;

    private PushMessage? lastMessageReceivedEventArgs;
    /// <summary>
    /// Takes precedence over the stored message's link; volatile, so a read on another thread sees
    /// the latest write.
    /// </summary>
    private volatile string? lastOnNewIntentOpenURL;
    private float listenerRegistrationTime = Time.TimeSinceStart;

    private static PlatformServices Services => PlatformServices.Current;

    public async Task Init()
    {
        // PushManager.TryInit discards the task, so a failure has to be handled here or it would
        // go unnoticed.
        try
        {
            RemoteServicesHelper.Init();
            await RemoteServicesHelper.WaitInitFinish();
            if (RemoteServicesHelper.IsAvailable()) RegisterListeners();
        }
        catch (Exception e)
        {
            ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
        }
    }

    public void RegisterNotificationChannel(string id, string name) =>
        Services.Notifications.RegisterChannel(new NotificationChannel(id, name, name, DefaultImportance));

    public void SendNotification(string title, string text, string customDataJson, DateTime dateTime) =>
        Services.Notifications.Schedule(new LocalNotification(SettingPages.AppName, title, text, SmallIcon, dateTime, customDataJson));

    public void ClearLocalNotification() => Services.Notifications.CancelAll();

    public string? GetLastRespondedNotificationOpenUrl()
    {
        if (!string.IsNullOrEmpty(lastOnNewIntentOpenURL)) return lastOnNewIntentOpenURL;
        return lastMessageReceivedEventArgs?.Data.GetValueOrDefault(OpenUrlKey);
    }

    private void RegisterListeners()
    {
        // Restarts the launch window, since waiting for the remote services may have used up the
        // time counted from construction.
        listenerRegistrationTime = Time.TimeSinceStart;
        Services.Push.MessageReceived += OnMessageReceived;
        var listener = new IAndroidPushOpenURLListener(link =>
        {
            // A notification without a link leaves the earlier link in place.
            if (!string.IsNullOrEmpty(link)) lastOnNewIntentOpenURL = link;
        });
        Services.Notifications.Opened += intent => listener.OnOpenURL(OpenUrlOf(intent));
        RegisterNotificationChannel(SettingPages.AppName, SettingPages.AppName);
    }

    private void OnMessageReceived(PushMessage? message)
    {
        if (message is null || lastMessageReceivedEventArgs is not null) return;
        // With listeners registered at 10.0 s, a message at 10.2 s counts as the launch message
        // and one at 10.4 s is ignored.
        if (Time.TimeSinceStart - listenerRegistrationTime >= LaunchMessageWindow) return;
        lastMessageReceivedEventArgs = message;
        // The getter prefers this field, so an older link left here would hide the message's own;
        // it must be cleared before PushManager reads back.
        lastOnNewIntentOpenURL = null;
        PushManager.Instance.OnReceiveNotificationResponse("");
    }

    // A clicked notification carries its intent data; the link, if any, is its "open_url" field.
    private static string OpenUrlOf(string intentData)
    {
        try
        {
            using var document = JsonDocument.Parse(intentData);
            // The object check comes first because TryGetProperty throws InvalidOperationException
            // on other kinds, which the catch below does not cover.
            return document.RootElement.ValueKind == JsonValueKind.Object
                   && document.RootElement.TryGetProperty(OpenUrlKey, out var url) && url.ValueKind == JsonValueKind.String
                ? url.GetString() ?? ""
                : "";
        }
        catch (JsonException)
        {
            return "";
        }
    }
}
