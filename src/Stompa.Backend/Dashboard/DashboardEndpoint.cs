using System.Globalization;
using System.Net;
using System.Text;
using Stompa.Backend.Protocol;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Dashboard;

/// <summary>
/// GET /dashboard?days=N (1 to 90, default 14). It shows what players did, so it is served to loopback callers only;
/// an operator reaches a deployed instance through an SSH tunnel.
/// </summary>
internal static class DashboardEndpoint
{
    private const int DefaultDays = 14;
    private const int MaxDays = 90;

    public static void Map(IEndpointRouteBuilder routes) => routes.MapGet(BackendPaths.Dashboard, ShowAsync);

    private static async Task<IResult> ShowAsync(HttpContext http, IBackendStore store, TimeProvider clock, CancellationToken cancellationToken)
    {
        if (!IsLoopback(http.Connection.RemoteIpAddress))
            return Results.StatusCode(StatusCodes.Status403Forbidden);
        var days = int.TryParse(http.Request.Query["days"], NumberStyles.None, CultureInfo.InvariantCulture, out var asked)
            ? Math.Clamp(asked, 1, MaxDays)
            : DefaultDays;
        var data = await DashboardData.LoadAsync(store, days, clock.GetUtcNow(), cancellationToken);
        return Results.Text(DashboardPage.Render(data), "text/html; charset=utf-8", Encoding.UTF8);
    }

    // The in-memory test server has no remote address; nothing outside the process can reach it.
    private static bool IsLoopback(IPAddress? address) => address is null || IPAddress.IsLoopback(address);
}
