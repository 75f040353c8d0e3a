/*
 * Holds no queue: Deliver calls the current subscribers synchronously, and a message delivered
 * without any is dropped.
 */
namespace Stompa.Platform.Push;

/// <summary>Delivers what a test hands it.</summary>
public sealed class RecordingPushMessaging : IPushMessaging
{
    public event Action<PushMessage>? MessageReceived;

    public bool HasListeners => MessageReceived is not null;

    public void Deliver(PushMessage message) => MessageReceived?.Invoke(message);
}
