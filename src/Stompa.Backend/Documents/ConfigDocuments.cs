using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Options;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Documents;

/// <summary>
/// The configuration documents as served: the store's copy, or the shipped default while the store has none. Each is
/// kept for <see cref="BackendOptions.DocumentCacheTime"/>, so that configuration reads do not each cost a store
/// query; a change made here is served at once, another instance's once that time has passed. When it has, one
/// load refreshes the copy while the readers of the next <see cref="StaleGrace"/> keep the old one, so that a crowd
/// of readers does not queue on the store at each expiry.
/// </summary>
public sealed class ConfigDocuments(IBackendStore store, IOptions<BackendOptions> options, TimeProvider clock)
{
    public static readonly TimeSpan StaleGrace = TimeSpan.FromSeconds(1);
    private readonly ConcurrentDictionary<string, DocumentSlot> slots = new();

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
        SlotOf(name).Forget();
    }

    private Task<CachedDocument> GetCachedAsync(string name, CancellationToken cancellationToken)
    {
        var slot = SlotOf(name);
        var now = clock.GetUtcNow();
        var current = slot.Current;
        if (current is not null && now < current.ExpiresAt)
            return Task.FromResult(current);
        var loading = slot.Refresh(generation => LoadAsync(slot, name, generation));
        if (current is not null && now < current.ExpiresAt + StaleGrace)
            return Task.FromResult(current);
        return loading.WaitAsync(cancellationToken);
    }

    private DocumentSlot SlotOf(string name) => slots.GetOrAdd(name, static _ => new DocumentSlot());

    private async Task<CachedDocument> LoadAsync(DocumentSlot slot, string name, int generation)
    {
        try
        {
            var json = await store.GetDocumentAsync(name, CancellationToken.None) ?? DefaultFor(name);
            var fresh = new CachedDocument(json, json is null ? null : JsonNode.Parse(json) as JsonObject,
                clock.GetUtcNow() + options.Value.DocumentCacheTime);
            slot.Keep(fresh, generation);
            return fresh;
        }
        finally
        {
            slot.Loaded(generation);
        }
    }

    private string? DefaultFor(string name) =>
        name == DocumentNames.AdConfig && options.Value.DefaultAdConfig is { } given
            ? DocumentRules.Validate(name, given)
            : DefaultDocuments.For(name);
}
