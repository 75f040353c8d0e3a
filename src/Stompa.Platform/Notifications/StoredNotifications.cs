using System.Text.Json;

namespace Stompa.Platform.Notifications;

/// <summary>
/// The schedule and channels as a JSON file, so that they outlive the game. A file that cannot be read counts as an
/// empty schedule; a write goes to a side file first and replaces the old one whole, so a kill never leaves half a file.
/// </summary>
public sealed class StoredNotifications(string path)
{
    public sealed record Contents(List<NotificationChannel> Channels, List<LocalNotification> Pending);

    public Contents Load()
    {
        try
        {
            if (File.Exists(path) && JsonSerializer.Deserialize(File.ReadAllText(path), NotificationsJsonContext.Default.Contents) is { } read)
                return new Contents(read.Channels ?? new(), read.Pending ?? new());
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
        }
        return new Contents(new(), new());
    }

    public void Save(Contents contents)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var side = path + ".new";
        File.WriteAllText(side, JsonSerializer.Serialize(contents, NotificationsJsonContext.Default.Contents));
        File.Move(side, path, overwrite: true);
    }
}
