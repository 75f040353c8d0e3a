using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Options;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Documents;

/// <summary>
/// The configuration documents as served: the store's copy, or the shipped default while the store has none. Each is
/// kept for a few seconds, so that configuration reads do not each cost a store query; another instance's change is
/// seen once that time has passed.
/// </summary>
public sealed class ConfigDocuments(IBackendStore store, IOptions<BackendOptions> options, TimeProvider clock)
{
    private readonly ConcurrentDictionary<string, CachedDocument> cache = new();

    /// <summary>The document's JSON text, or null when there is none (no prompt).</summary>
    public async Task<string?> GetAsync(string name, CancellationToken cancellationToken) =>
        (await GetCachedAsync(name, cancellationToken)).Json;

    /// <summary>The parsed document, or null; callers must not change it.</summary>
    public async Task<JsonObject?> GetObjectAsync(string name, CancellationToken cancellationToken) =>
        (await GetCachedAsync(name, cancellationToken)).Parsed;

    /// <summary>Validates and stores a document; null removes the stored one (the default is then served again).</summary>
    public async Task SetAsync(string name, string? json, CancellationToken cancellationToken)
    {
        var compact = json is null ? null : DocumentRules.Validate(name, json);
        await store.SetDocumentAsync(name, compact, cancellationToken);
        cache.TryRemove(name, out _);
    }

    private async Task<CachedDocument> GetCachedAsync(string name, CancellationToken cancellationToken)
    {
        var now = clock.GetUtcNow();
        if (cache.TryGetValue(name, out var cached) && cached.ExpiresAt > now)
            return cached;
        var json = await store.GetDocumentAsync(name, cancellationToken) ?? DefaultFor(name);
        var fresh = new CachedDocument(json, json is null ? null : JsonNode.Parse(json) as JsonObject, now + options.Value.DocumentCacheTime);
        cache[name] = fresh;
        return fresh;
    }

    private string? DefaultFor(string name) =>
        name == DocumentNames.AdConfig && options.Value.DefaultAdConfig is { } given
            ? DocumentRules.Validate(name, given)
            : DefaultDocuments.For(name);

    private sealed record CachedDocument(string? Json, JsonObject? Parsed, DateTimeOffset ExpiresAt);
}
