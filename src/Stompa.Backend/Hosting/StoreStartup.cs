/*
 * Prepares the store as the host starts: StartAsync awaits the schema work, so a store that cannot
 * be initialised makes the start fail, while a missing signing secret only logs a warning and lets
 * the service run.
 */
using Microsoft.Extensions.Options;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Hosting;

/// <summary>Brings the store's schema up to date before the first request is served.</summary>
internal sealed class StoreStartup(IBackendStore store, IOptions<BackendOptions> options, ILogger<StoreStartup> logger) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await store.InitializeAsync(cancellationToken);
        if (string.IsNullOrEmpty(options.Value.SigningSecret))
            logger.LogWarning("No signing secret is set (Backend:SigningSecret): every game request will be refused");
        logger.LogInformation("Store ready ({Store})", store.GetType().Name);
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
