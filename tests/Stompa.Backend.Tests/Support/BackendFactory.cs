/*
 * Hosts the service in memory for tests that send requests or look into its store. The settings
 * given in ConfigureWebHost point it at a private SQLite file and make it verify signatures with
 * the same secret and parameter that SignedRequests.Default signs with. Disposal stops the host
 * first and then removes the folder.
 */
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Tests.Support;

/// <summary>The standalone service in memory over a SQLite file of its own, with the test signing secret.</summary>
public sealed class BackendFactory : WebApplicationFactory<Program>
{
    private readonly string folder = Directory.CreateTempSubdirectory("stompa-service-").FullName;

    public string DatabasePath => Path.Combine(folder, "backend.db");

    /// <summary>
    /// Reading Services starts the host if it isn't running yet, so this works before any client is
    /// created.
    /// </summary>
    public IBackendStore Store => Services.GetRequiredService<IBackendStore>();

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        builder.UseSetting("db", "sqlite:" + DatabasePath);
        builder.UseSetting("Backend:SigningSecret", SignedRequests.Secret);
        builder.UseSetting("Backend:SignatureParameter", SignedRequests.Parameter.ToString());
        builder.ConfigureLogging(logging => logging.ClearProviders());
    }

    public async Task<long> StoredCountAsync() => (await Store.FindEventsAsync(new EventQuery(), CancellationToken.None)).Total;

    protected override void Dispose(bool disposing)
    {
        // The host goes first, so that its store is disposed before the database file is deleted.
        base.Dispose(disposing);
        if (disposing && Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
