using Stompa.Backend.Hosting;
using Stompa.Backend.Storage;

namespace Stompa.Backend;

/// <summary>
/// The backend hosted inside the game: plain HTTP on 127.0.0.1 on a free port, over a SQLite file. Dispose to stop it.
/// </summary>
public sealed class EmbeddedBackend : IAsyncDisposable
{
    private readonly WebApplication app;

    internal EmbeddedBackend(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>The origin to send requests to, "http://127.0.0.1:PORT", without a trailing slash.</summary>
    public Uri BaseAddress { get; }

    public static Task<EmbeddedBackend> StartAsync(string sqlitePath, BackendOptions? options = null, CancellationToken cancellationToken = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(sqlitePath);
        return StartAsync(new StoreLocation(StoreKind.Sqlite, sqlitePath), options, cancellationToken);
    }

    /// <summary>The same service over any store, for tools that measure or seed one on loopback.</summary>
    public static async Task<EmbeddedBackend> StartAsync(StoreLocation store, BackendOptions? options = null, CancellationToken cancellationToken = default) =>
        await PreparedBackend.Build().StartAsync(store, options, cancellationToken);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
