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

    /// <summary>Forgets the kept events.</summary>
    public static void Clear() => sent.Clear();
}
