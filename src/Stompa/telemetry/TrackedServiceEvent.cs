namespace Tessel.Global;

/// <summary>One event handed to an outside service through <see cref="Tracker"/>: "attribution", "social", "analytics" or "server_log_forced".</summary>
public sealed record TrackedServiceEvent(string Destination, string Name, IReadOnlyList<KeyValuePair<string, object?>> Parameters);
