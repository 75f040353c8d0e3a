namespace Stompa.Backend.Storage;

/// <summary>The newest records that match a query, with the number of all that match.</summary>
public sealed record EventPage(IReadOnlyList<EventRecord> Records, long Total);
