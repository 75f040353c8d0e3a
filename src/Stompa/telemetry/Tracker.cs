namespace Tessel.Global;

/// <summary>
/// The one entry for game events. Until the server event log and the outside analytics services are wired in, events
/// are kept in memory in the order they were sent, so that the game's reports can be read back.
/// </summary>
public static class Tracker
{
    // Bounded so that a long session cannot grow it without limit; the oldest events go first.
    public const int MaxKeptEvents = 2000;

    private static readonly List<TrackedEvent> sent = new();
    private static readonly List<TrackedServiceEvent> serviceEvents = new();

    /// <summary>The attribution service's own device id, carried by every backend request; empty while no attribution service runs.</summary>
    public static string AttributionId => "";

    /// <summary>The events sent so far, oldest first.</summary>
    public static IReadOnlyList<TrackedEvent> SentEvents => sent;

    /// <summary>Reports an event named category + "_" + event; ignored when any of the three texts is null or empty.</summary>
    public static void Send(string category, string eventName, string label, object? value, Dictionary<string, object>? extra)
    {
        if (string.IsNullOrEmpty(category) || string.IsNullOrEmpty(eventName) || string.IsNullOrEmpty(label)) return;
        var parameters = extra ?? new Dictionary<string, object>();
        if (value is not null) parameters["value"] = value;
        if (sent.Count == MaxKeptEvents) sent.RemoveAt(0);
        sent.Add(new TrackedEvent(category + "_" + eventName, label, parameters));
    }

    /// <summary>The events handed to the outside services so far, oldest first.</summary>
    public static IReadOnlyList<TrackedServiceEvent> ServiceEvents => serviceEvents;

    public static void SendAttributionEvent(string eventName, Dictionary<string, string>? values) =>
        KeepServiceEvent("attribution", eventName, (values ?? new()).Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));

    public static void SendSocialAppEvent(string eventName, Dictionary<string, object>? values) =>
        KeepServiceEvent("social", eventName, (values ?? new()).Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));

    /// <summary>An analytics event whose name is worked out when the service takes it.</summary>
    public static void SendAnalyticsEvent(Func<string> eventStrDelegate) => KeepServiceEvent("analytics", eventStrDelegate(), []);

    public static void SendAnalyticsEvent(Func<string> eventStrDelegate, Func<IReadOnlyList<KeyValuePair<string, object?>>> parametersDelegate) =>
        KeepServiceEvent("analytics", eventStrDelegate(), parametersDelegate());

    /// <summary>A server-log record sent with the next report whatever the queue holds.</summary>
    public static void ForceServerLog(string eventName, string label, Dictionary<string, object> extra) =>
        KeepServiceEvent("server_log_forced", eventName, extra.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)).Prepend(new("label", label)));

    /// <summary>Forgets the kept events.</summary>
    public static void Clear()
    {
        sent.Clear();
        serviceEvents.Clear();
    }

    private static void KeepServiceEvent(string destination, string name, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        if (serviceEvents.Count == MaxKeptEvents) serviceEvents.RemoveAt(0);
        serviceEvents.Add(new TrackedServiceEvent(destination, name, parameters.ToList()));
    }
}
