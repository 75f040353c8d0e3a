namespace Stompa.Platform.Notifications;

/// <summary>One scheduled notification: shown at <see cref="FireTime"/> (local time) with its channel's look.</summary>
public sealed record LocalNotification(
    string ChannelId, string Title, string Text, string SmallIcon, DateTime FireTime, string IntentData);
