using System.Text.Json.Serialization;

namespace Tessel.Netwrok;

/// <summary>The envelope of every backend answer: 1 is success, 8 asks for a clock resynchronisation, anything else fails.</summary>
public sealed class Response<T>
{
    [JsonPropertyName("status")]
    public int Status { get; set; }

    [JsonPropertyName("data")]
    public T? Data { get; set; }

    /// <summary>The server's message; not interpreted by the client.</summary>
    [JsonPropertyName("message")]
    public string? ErrorMsg { get; set; }

    /// <summary>The server's error code; not interpreted by the client.</summary>
    [JsonPropertyName("err_code")]
    public int? ErrorCode { get; set; }
}
