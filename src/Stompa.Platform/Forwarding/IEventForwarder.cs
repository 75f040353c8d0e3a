namespace Stompa.Platform.Forwarding;

/// <summary>
/// Where the desktop's outside services send what they are asked to log: the game's own event queue, which carries
/// it to the backend with its other records, so that a maker can query every destination in one store.
/// </summary>
public interface IEventForwarder
{
    void Forward(ForwardedEvent e);
}
