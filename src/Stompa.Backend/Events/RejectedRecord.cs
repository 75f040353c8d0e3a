using System.Text.Json.Serialization;

namespace Stompa.Backend.Events;

/// <summary>A record of an upload that can never be stored as it stands, with the reason; the rest of its batch is stored.</summary>
public sealed record RejectedRecord(
    [property: JsonPropertyName("index")] int Index,
    [property: JsonPropertyName("log_id")] string? LogId,
    [property: JsonPropertyName("err_code")] int ErrorCode,
    [property: JsonPropertyName("message")] string Reason);
