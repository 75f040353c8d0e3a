using System.Text.Json.Serialization;

namespace Stompa.Backend.Endpoints;

internal sealed record UploadAnswer(
    [property: JsonPropertyName("received")] int Received,
    [property: JsonPropertyName("stored")] int Stored);
