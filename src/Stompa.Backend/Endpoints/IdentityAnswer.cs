/*
 * Shapes the identity answer; the JSON names are fixed separately, so renaming a C# property
 * leaves the wire format unchanged.
 */
using System.Text.Json.Serialization;

namespace Stompa.Backend.Endpoints;

internal sealed record IdentityAnswer(
    [property: JsonPropertyName("unique_device_id")] string DeviceId,
    [property: JsonPropertyName("auid")] string AccountId,
    [property: JsonPropertyName("shms")] bool Shms,
    [property: JsonPropertyName("gdpr")] bool Gdpr);
