using Stompa.Backend.Protocol;
using Tessel.Global;

namespace Stompa.Tests;

/// <summary>The game's server-log records waiting to be sent, read back the way the tests of each sender expect them.</summary>
public static class TrackedEvents
{
    public sealed record Sent(string EventName, string? Label, IReadOnlyDictionary<string, object> Extra);

    /// <summary>The server-log records not yet acknowledged, oldest first; other destinations left out.</summary>
    public static IReadOnlyList<Sent> All => ServerLogManager.Waiting()
        .Where(e => e.destination is null or EventDestinations.ServerLog)
        .Select(e => new Sent(e.@event ?? "", e.label, e.extra ?? new Dictionary<string, object>()))
        .ToList();

    /// <summary>Forgets the queue, as a fresh process would start.</summary>
    public static void Clear() => ServerLogManager.Reset();
}
