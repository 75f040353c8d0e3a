namespace Stompa.Platform.Push;

/// <summary>The push messaging service: the messages that arrive or opened the app (the game has no use for its token).</summary>
public interface IPushMessaging
{
    /// <summary>Raised for each arriving message; a message that launched the app arrives as soon as someone listens.</summary>
    event Action<PushMessage>? MessageReceived;
}
