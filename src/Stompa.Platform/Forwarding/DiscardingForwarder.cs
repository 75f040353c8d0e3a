namespace Stompa.Platform.Forwarding;

/// <summary>A forwarder with nowhere to send: the desktop services before the game has wired its queue in.</summary>
public sealed class DiscardingForwarder : IEventForwarder
{
    public void Forward(ForwardedEvent e)
    {
    }
}
