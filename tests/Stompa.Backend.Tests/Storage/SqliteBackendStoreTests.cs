using Stompa.Backend.Storage;

namespace Stompa.Backend.Tests.Storage;

public sealed class SqliteBackendStoreTests : BackendStoreContract, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stompa-store-").FullName;
    private int count;

    protected override async Task<IBackendStore> OpenAsync()
    {
        var store = new SqliteBackendStore(Path.Combine(folder, $"store{++count}.db"));
        await store.InitializeAsync(CancellationToken.None);
        return store;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
