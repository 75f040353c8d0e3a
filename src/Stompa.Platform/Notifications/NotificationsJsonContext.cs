using System.Text.Json.Serialization;

namespace Stompa.Platform.Notifications;

/// <summary>The stored schedule's serializer metadata, made at build time: the schedule is written during start-up.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(StoredNotifications.Contents))]
internal sealed partial class NotificationsJsonContext : JsonSerializerContext;
