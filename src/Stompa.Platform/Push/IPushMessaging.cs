namespace Stompa.Platform.Push;

/// <summary>The push messaging service: a registration token, and the messages that arrive or opened the app.</summary>
public interface IPushMessaging
{
    event Action<string>? TokenReceived;

    /// <summary>Raised for each arriving message; a message that launched the app arrives as soon as someone listens.</summary>
    event Action<PushMessage>? MessageReceived;
}
