/*
 * Runs the inherited store contract against PostgreSQL and adds a check on concurrent start-up. A
 * store opened for the contract is initialized on a new database of the shared server, so rows
 * from one test can't reach another. When the server gives a skip reason, the tests skip before
 * asking for a database.
 */
using Stompa.Backend.Storage;
using Stompa.Backend.Tests.Support;
using Xunit;

namespace Stompa.Backend.Tests.Storage;

[Collection(PostgresCollection.Name)]
public sealed class PostgresBackendStoreTests(ThrowawayPostgres server) : BackendStoreContract
{
    protected override async Task<IBackendStore> OpenAsync()
    {
        Skip.If(server.SkipReason is not null, server.SkipReason);
        var store = new PostgresBackendStore(server.NewDatabase());
        await store.InitializeAsync(CancellationToken.None);
        return store;
    }

    [SkippableFact]
    public async Task Several_instances_starting_at_once_migrate_one_database_once()
    {
        Skip.If(server.SkipReason is not null, server.SkipReason);
        var connection = server.NewDatabase();
        var stores = Enumerable.Range(0, 4).Select(_ => new PostgresBackendStore(connection)).ToList();

        // All four calls work on one database at the same time, so a clash between their
        // migrations surfaces here as an exception from WhenAll.
        await Task.WhenAll(stores.Select(s => s.InitializeAsync(CancellationToken.None)));

        Assert.Null(await stores[0].GetDocumentAsync("app_config", CancellationToken.None));
        foreach (var store in stores)
            await store.DisposeAsync();
    }
}
