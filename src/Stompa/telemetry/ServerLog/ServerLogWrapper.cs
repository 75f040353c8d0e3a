using System.Text.Json.Serialization;

namespace Tessel.Global;

/// <summary>The upload body: the batch's records and, as its header, the common request parameters with the server time.</summary>
public sealed class ServerLogWrapper
{
    [JsonPropertyName("data")]
    public List<ServerLogWrapperEvent> data { get; init; } = new();

    [JsonPropertyName("header")]
    public Dictionary<string, object> header { get; init; } = new();
}
