namespace Tessel.Global;

/// <summary>One event handed to <see cref="Tracker"/>: its server name (category_event), label and extra parameters.</summary>
public sealed record TrackedEvent(string EventName, string Label, IReadOnlyDictionary<string, object> Extra);
