using System.Text.Json.Serialization;
using Stompa.Platform;

namespace Tessel.Global;

/// <summary>
/// One record of the server event log. Its log id names it for good: the backend stores a log id once, so a record
/// sent again after a lost answer or a restart is never stored twice.
/// </summary>
public sealed class LogEvent
{
    public LogEvent()
    {
        LogId = NewId();
        SessionId = NewId();
        ts = new DateTimeOffset(PlatformServices.Current.Clock.UtcNow).ToUnixTimeMilliseconds();
        isActive = true;
    }

    [JsonPropertyName("log_id")]
    public string LogId { get; set; }

    [JsonPropertyName("ts")]
    public long ts { get; set; }

    [JsonPropertyName("is_active")]
    public bool isActive { get; set; }

    [JsonPropertyName("event")]
    public string? @event { get; set; }

    [JsonPropertyName("label")]
    public string? label { get; set; }

    [JsonPropertyName("open_url")]
    public string? openURL { get; set; }

    [JsonPropertyName("refer")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? refer { get; set; }

    [JsonPropertyName("extra")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Dictionary<string, object>? extra { get; set; }

    [JsonPropertyName("session_id")]
    public string SessionId { get; set; }

    /// <summary>The outside service the record was meant for; null for the server event log itself.</summary>
    [JsonPropertyName("destination")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? destination { get; set; }

    private static string NewId() => Guid.NewGuid().ToString("N");
}
