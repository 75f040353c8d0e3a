namespace Stompa.Platform.Push;

/// <summary>
/// A desktop has no push server; a launch link given on the command line (--open-url) stands for the message that
/// opened the app, delivered to the first listener the moment it subscribes, as a phone delivers it at launch.
/// </summary>
public sealed class DesktopPushMessaging(string? launchLink) : IPushMessaging
{
    private PushMessage? launchMessage = string.IsNullOrEmpty(launchLink)
        ? null
        : new PushMessage(new Dictionary<string, string> { ["open_url"] = launchLink });

    public event Action<PushMessage>? MessageReceived
    {
        add
        {
            if (launchMessage is null || value is null) return;
            var message = launchMessage;
            launchMessage = null;
            value(message);
        }
        remove { }
    }
}
