using Stompa.Backend.Protocol;
using Stompa.Platform.Forwarding;

namespace Stompa.Platform.Analytics;

/// <summary>Analytics on the desktop: every event goes to the game's backend under the "analytics" destination.</summary>
public sealed class DesktopAnalytics(IEventForwarder forwarder) : IAnalyticsService
{
    public void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var values = new Dictionary<string, object?>();
        foreach (var parameter in parameters) values[parameter.Name] = parameter.Value;
        forwarder.Forward(new ForwardedEvent(EventDestinations.Analytics, name, null, values));
    }
}
