using Stompa.Platform.Forwarding;

namespace Tessel.Global;

/// <summary>Carries the desktop services' events to the backend as server log records under their own destination.</summary>
public sealed class ServerLogForwarder : IEventForwarder
{
    public static ServerLogForwarder Instance { get; } = new();

    public void Forward(ForwardedEvent e)
    {
        var extra = new Dictionary<string, object>();
        foreach (var (name, value) in e.Parameters)
        {
            if (value is not null) extra[name] = value;
        }
        ServerLogManager.Log(new LogEvent { destination = e.Destination, @event = e.Name, label = e.Label, extra = extra });
    }
}
