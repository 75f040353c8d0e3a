namespace Stompa.Platform.Forwarding;

/// <summary>One event an outside service was asked to log, as the game's backend stores it under the service's destination.</summary>
public sealed record ForwardedEvent(string Destination, string Name, string? Label, Dictionary<string, object?> Parameters);
