using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Options;
using Stompa.Backend.Documents;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Hosting;

/// <summary>
/// The embedded service built but not yet started. Building it is most of its start and needs neither the store nor
/// the options, so a host can build it while it still works those out; <see cref="StartAsync"/> then names them.
/// Start it once, or dispose it unstarted.
/// </summary>
public sealed class PreparedBackend : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly StartChoices choices;

    private PreparedBackend(WebApplication app, StartChoices choices)
    {
        this.app = app;
        this.choices = choices;
    }

    public static PreparedBackend Build()
    {
        var choices = new StartChoices();
        // No settings files or environment: the host's own files are not ours to read, and the caller passes the options.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.Logging.AddConsole().SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        // Both are first asked for when the service starts, by which time the caller has named them.
        builder.Services.AddSingleton(_ => Options.Create(choices.Options));
        builder.Services.AddBackend(_ => choices.Store!.Open());
        var app = builder.Build();
        app.MapBackend();
        return new PreparedBackend(app, choices);
    }

    /// <summary>Starts the service over <paramref name="store"/> on a free loopback port; a start that fails lets it go.</summary>
    public async Task<EmbeddedBackend> StartAsync(StoreLocation store, BackendOptions? options = null, CancellationToken cancellationToken = default)
    {
        try
        {
            if (options?.DefaultAdConfig is { } adConfig)
                DocumentRules.Validate(DocumentNames.AdConfig, adConfig);
            choices.Store = store;
            choices.Options = options ?? new BackendOptions();
            await app.StartAsync(cancellationToken);
            var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
            return new EmbeddedBackend(app, new Uri(address.TrimEnd('/')));
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    /// <summary>Lets go of a service that was never started.</summary>
    public ValueTask DisposeAsync() => app.DisposeAsync();

    private sealed class StartChoices
    {
        public StoreLocation? Store { get; set; }

        public BackendOptions Options { get; set; } = new();
    }
}
