using Stompa.Backend.Storage;

namespace Stompa.Backend.Events;

/// <summary>The records of an upload that may be stored, and those that break a rule.</summary>
internal sealed record ParsedBatch(List<EventRecord> Records, List<RejectedRecord> Rejected)
{
    public static ParsedBatch Empty => new([], []);
}
