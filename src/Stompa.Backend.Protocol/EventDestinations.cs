namespace Stompa.Backend.Protocol;

/// <summary>Destinations the game forwards records under, so that one store answers for all of them.</summary>
public static class EventDestinations
{
    public const string ServerLog = "server_log";
    public const string Analytics = "analytics";
    public const string Attribution = "attribution";
    public const string Social = "social";
    public const string Crash = "crash";
}
