/*
 * Gives one LogEvent the field names of the upload's JSON. ServerLogUpload.Wrap calls From for
 * each record of a batch and puts the results in the data list, which is then serialised.
 */
using System.Text.Json.Serialization;

namespace Tessel.Global;

/// <summary>One record as the upload body carries it.</summary>
public sealed class ServerLogWrapperEvent
{
    [JsonPropertyName("log_id")]
    public string? LogId { get; init; }

    [JsonPropertyName("label")]
    public string? label { get; init; }

    [JsonPropertyName("session_id")]
    public string? SessionId { get; init; }

    [JsonPropertyName("is_active")]
    public bool isActive { get; init; }

    [JsonPropertyName("event")]
    public string? @event { get; init; }

    [JsonPropertyName("open_url")]
    public string? openURL { get; init; }

    /// <summary>
    /// Filled from the record's ts; the header's own ts is a separate value, taken when the batch
    /// is wrapped.
    /// </summary>
    [JsonPropertyName("timestamp")]
    public long timestamp { get; init; }

    /// <summary>
    /// Left out of the JSON when null, whereas a null label or open_url is still written as null.
    /// </summary>
    [JsonPropertyName("refer")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? refer { get; init; }

    /// <summary>
    /// The record's own dictionary, not a copy. Only null drops the field: an empty dictionary is
    /// written as {}.
    /// </summary>
    [JsonPropertyName("extra")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Dictionary<string, object>? extra { get; init; }

    [JsonPropertyName("destination")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? destination { get; init; }

    public static ServerLogWrapperEvent From(LogEvent e) => new()
    {
        LogId = e.LogId,
        label = e.label,
        SessionId = e.SessionId,
        isActive = e.isActive,
        @event = e.@event,
        openURL = e.openURL,
        timestamp = e.ts,
        refer = e.refer,
        extra = e.extra,
        destination = e.destination,
    };
}
