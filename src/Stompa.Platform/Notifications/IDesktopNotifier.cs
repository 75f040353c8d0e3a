namespace Stompa.Platform.Notifications;

/// <summary>The desktop's notification bubbles.</summary>
public interface IDesktopNotifier
{
    /// <summary>Shows a bubble; says its id, or null when it could not be shown.</summary>
    Task<uint?> ShowAsync(string appName, string title, string text);

    /// <summary>Called with a bubble's id when the player clicks it.</summary>
    event Action<uint>? Clicked;
}
