/*
 * Checks how ConfigDocuments caches a document in front of its store. The watched store counts
 * reads and can hold or fail the next one, and the manual clock moves time by hand, so the tests
 * decide when a load ends and how old the cached copy is. Writing straight to the store imitates a
 * change made by another instance, whereas SetAsync on the documents is a change made here.
 */
using Microsoft.Extensions.Options;
using Stompa.Backend.Documents;
using Stompa.Backend.Storage;
using Stompa.Backend.Tests.Support;
using Xunit;

namespace Stompa.Backend.Tests.Service;

public sealed class ConfigDocumentsCacheTests : IAsyncLifetime
{
    private static readonly TimeSpan CacheTime = TimeSpan.FromSeconds(5);
    private readonly string folder = Directory.CreateTempSubdirectory("stompa-cache-").FullName;
    private readonly ManualClock clock = new();
    private WatchedDocumentStore store = null!;
    private ConfigDocuments documents = null!;

    public async Task InitializeAsync()
    {
        store = new WatchedDocumentStore(new SqliteBackendStore(Path.Combine(folder, "cache.db")));
        await store.InitializeAsync(CancellationToken.None);
        documents = new ConfigDocuments(store, Options.Create(new BackendOptions { DocumentCacheTime = CacheTime }), clock);
    }

    public async Task DisposeAsync()
    {
        // The store is closed before its folder, with the database file in it, is deleted.
        await store.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Readers_share_one_load_and_another_instances_change_is_served_within_the_cache_time_and_its_grace()
    {
        await StoreDirectlyAsync("{\"v\":1}");
        // The hold is set before the readers start, so the 40 of them arrive while the first load
        // is still open and must share it.
        var held = store.HoldNextRead();
        var crowd = Enumerable.Range(0, 40).Select(_ => ReadAsync()).ToList();
        held.SetResult();
        Assert.All(await Task.WhenAll(crowd), json => Assert.Equal("{\"v\":1}", json));
        Assert.Equal(1, store.DocumentReads);

        await StoreDirectlyAsync("{\"v\":2}");
        // The copy is now 4 of its 5 seconds old, so the new value in the store is not seen yet.
        clock.Now += CacheTime - TimeSpan.FromSeconds(1);
        Assert.Equal("{\"v\":1}", await ReadAsync());

        // The age becomes 5 seconds plus half the grace: expired, but still allowed to be served
        // while a new load runs.
        clock.Now += TimeSpan.FromSeconds(1) + ConfigDocuments.StaleGrace / 2;
        held = store.HoldNextRead();
        // The load is still held here, so this await would not finish if the readers waited for
        // it. They get the old value at once.
        var stale = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => ReadAsync()));
        Assert.All(stale, json => Assert.Equal("{\"v\":1}", json));
        held.SetResult();
        await WaitUntilServedAsync("{\"v\":2}");
        Assert.Equal(2, store.DocumentReads);

        await StoreDirectlyAsync("{\"v\":3}");
        // This takes the copy to the end of its grace, so the reader has to wait for the load and
        // gets the new value on the first try.
        clock.Now += CacheTime + ConfigDocuments.StaleGrace;
        Assert.Equal("{\"v\":3}", await ReadAsync());
    }

    [Fact]
    public async Task A_load_begun_before_a_change_made_here_does_not_bring_the_old_document_back()
    {
        await StoreDirectlyAsync("{\"v\":1}");
        var held = store.HoldNextRead();
        var early = ReadAsync();
        // Waits until the early load has reached the store; otherwise the change below could come
        // first and the race would not be tested.
        while (store.DocumentReads == 0)
            await Task.Delay(5);

        await documents.SetAsync(DocumentNames.AppConfig, "{\"v\":2}", CancellationToken.None);
        Assert.Equal("{\"v\":2}", await ReadAsync());
        held.SetResult();
        // The early reader's own answer is left open. What counts is that its late result does not
        // replace version 2 in the cache.
        await early;

        Assert.Equal("{\"v\":2}", await ReadAsync());
    }

    [Fact]
    public async Task A_failed_load_is_reported_and_the_next_read_tries_again()
    {
        await StoreDirectlyAsync("{\"v\":1}");
        store.FailNextRead();
        await Assert.ThrowsAsync<IOException>(ReadAsync);

        Assert.Equal("{\"v\":1}", await ReadAsync());
        // One read that failed and one that succeeded: the failure was not kept in the cache.
        Assert.Equal(2, store.DocumentReads);
    }

    private Task<string?> ReadAsync() => documents.GetAsync(DocumentNames.AppConfig, CancellationToken.None);

    private Task StoreDirectlyAsync(string json) => store.SetDocumentAsync(DocumentNames.AppConfig, json, CancellationToken.None);

    private async Task WaitUntilServedAsync(string json)
    {
        // Polls because the refresh ends in the background. It gives up after 500 tries of 10 ms,
        // about 5 seconds, and the last assertion then fails with the value still served.
        for (var tries = 0; tries < 500 && await ReadAsync() != json; tries++)
            await Task.Delay(10);
        Assert.Equal(json, await ReadAsync());
    }
}
