using System.Text.Json.Nodes;

namespace Stompa.Backend.Documents;

/// <summary>A document as last read from the store, and until when it may be served without asking again.</summary>
internal sealed record CachedDocument(string? Json, JsonObject? Parsed, DateTimeOffset ExpiresAt);
