/*
 * Carries the health check's answer, built only after a store read succeeded.
 */
using System.Text.Json.Serialization;

namespace Stompa.Backend.Endpoints;

internal sealed record HealthAnswer([property: JsonPropertyName("store")] string Store);
