/*
 * Carries the server's clock reading as Unix time in milliseconds.
 */
using System.Text.Json.Serialization;

namespace Stompa.Backend.Endpoints;

internal sealed record TimeAnswer([property: JsonPropertyName("timestamp")] long Timestamp);
