using Stompa.Backend.Protocol;
using Stompa.Platform;
using Stompa.Platform.Analytics;
using Stompa.Platform.Attribution;
using Stompa.Platform.Social;
using Tessel.Global;

namespace Stompa.Tests;

/// <summary>
/// What the game handed to the tracker, read back the way the tests of each sender expect it: the server-log records
/// not yet acknowledged, and the events the recording outside services of the installed set received.
/// </summary>
public static class TrackedEvents
{
    public sealed record Sent(string EventName, string? Label, IReadOnlyDictionary<string, object> Extra);

    public sealed record ServiceEvent(string Destination, string Name, IReadOnlyList<KeyValuePair<string, object?>> Parameters);

    /// <summary>The server-log records not yet acknowledged, oldest first; other destinations left out.</summary>
    public static IReadOnlyList<Sent> All => ServerLogManager.Waiting()
        .Where(e => e.destination is null or EventDestinations.ServerLog)
        .Select(e => new Sent(e.@event ?? "", e.label, e.extra ?? new Dictionary<string, object>()))
        .ToList();

    /// <summary>Events of the recording attribution, social and analytics services, in that order of destinations.</summary>
    public static IReadOnlyList<ServiceEvent> Services
    {
        get
        {
            var services = PlatformServices.Current;
            var events = new List<ServiceEvent>();
            if (services.Attribution is RecordingAttribution attribution)
                events.AddRange(attribution.Events.Select(e => new ServiceEvent(EventDestinations.Attribution, e.Name, Pairs(e.Values))));
            if (services.Social is RecordingSocialEvents social)
                events.AddRange(social.Events.Select(e => new ServiceEvent(EventDestinations.Social, e.Name, Pairs(e.Parameters))));
            if (services.Analytics is RecordingAnalytics analytics)
                events.AddRange(analytics.Events.Select(e => new ServiceEvent(EventDestinations.Analytics, e.Name,
                    e.Parameters.Select(p => new KeyValuePair<string, object?>(p.Name, p.Value)).ToList())));
            return events;
        }
    }

    /// <summary>
    /// Forgets the queue and the recorded service events, as a fresh process would start, and lets the remote
    /// services start at once so that analytics events are logged in the frame they are sent.
    /// </summary>
    public static void Clear()
    {
        ServerLogManager.Reset();
        var services = PlatformServices.Current;
        (services.Attribution as RecordingAttribution)?.Clear();
        (services.Social as RecordingSocialEvents)?.Clear();
        (services.Analytics as RecordingAnalytics)?.Clear();
        RemoteServicesHelper.Reset();
        RemoteServicesHelper.Init();
    }

    private static List<KeyValuePair<string, object?>> Pairs<T>(IReadOnlyDictionary<string, T> values) =>
        values.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)).ToList();
}
