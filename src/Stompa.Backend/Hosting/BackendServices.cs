/*
 * Registers the backend's services and maps its endpoint groups in one place, so a host calls
 * AddBackend before building the app and MapBackend on the built app, supplying only how to open
 * the store.
 */
using Microsoft.Extensions.DependencyInjection.Extensions;
using Stompa.Backend.Dashboard;
using Stompa.Backend.Documents;
using Stompa.Backend.Endpoints;
using Stompa.Backend.Requests;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Hosting;

/// <summary>The services and routes of the backend, shared by the standalone service, the embedded one and the tests.</summary>
public static class BackendServices
{
    public static IServiceCollection AddBackend(this IServiceCollection services, Func<IServiceProvider, IBackendStore> openStore)
    {
        // A clock registered before this call stays in effect, because TryAdd only fills an empty
        // slot.
        services.TryAddSingleton(TimeProvider.System);
        services.AddSingleton(openStore);
        services.AddSingleton<ConfigDocuments>();
        services.AddSingleton<SignatureKeys>();
        services.AddSingleton<RequestGuard>();
        // Hosted services start with the host, which is when the store's schema is prepared.
        services.AddHostedService<StoreStartup>();
        return services;
    }

    public static IEndpointRouteBuilder MapBackend(this IEndpointRouteBuilder routes)
    {
        GameEndpoints.Map(routes);
        EventEndpoint.Map(routes);
        HealthEndpoint.Map(routes);
        DashboardEndpoint.Map(routes);
        return routes;
    }
}
