/*
 * Reports an upload's outcome; stored can be below received minus rejected, because repeated log
 * ids store nothing.
 */
using System.Text.Json.Serialization;
using Stompa.Backend.Events;

namespace Stompa.Backend.Endpoints;

internal sealed record UploadAnswer(
    [property: JsonPropertyName("received")] int Received,
    [property: JsonPropertyName("stored")] int Stored,
    [property: JsonPropertyName("rejected")] IReadOnlyList<RejectedRecord> Rejected);
