using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Options;
using Microsoft.AspNetCore.Http.Features;
using Stompa.Backend.Documents;
using Stompa.Backend.Hosting;
using Stompa.Backend.Storage;

namespace Stompa.Backend;

/// <summary>
/// The backend hosted inside the game: plain HTTP on 127.0.0.1 on a free port, over a SQLite file. Dispose to stop it.
/// </summary>
public sealed class EmbeddedBackend : IAsyncDisposable
{
    private readonly WebApplication app;

    private EmbeddedBackend(WebApplication app, Uri baseAddress)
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
    public static async Task<EmbeddedBackend> StartAsync(StoreLocation store, BackendOptions? options = null, CancellationToken cancellationToken = default)
    {
        if (options?.DefaultAdConfig is { } adConfig)
            DocumentRules.Validate(DocumentNames.AdConfig, adConfig);
        // No settings files or environment: the host's own files are not ours to read, and the caller passes the options.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.Logging.AddConsole().SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Services.AddSingleton(Options.Create(options ?? new BackendOptions()));
        builder.Services.AddBackend(_ => store.Open());
        var app = builder.Build();
        app.MapBackend();
        await app.StartAsync(cancellationToken);
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new EmbeddedBackend(app, new Uri(address.TrimEnd('/')));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
