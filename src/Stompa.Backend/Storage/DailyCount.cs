namespace Stompa.Backend.Storage;

/// <summary>A count for one day and one key (an event name, or an event name and label joined by '/').</summary>
public sealed record DailyCount(string Day, string Key, long Count);
