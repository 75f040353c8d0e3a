namespace Stompa.Platform.Notifications;

/// <summary>A group of notifications the player can recognise; importance 3 is the ordinary, sound-making level.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
