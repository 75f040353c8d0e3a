namespace Stompa.Platform.Network;

/// <summary>
/// The backend reached over HTTP. The handler can be replaced (a test server's, a fake), and without a base address
/// every request fails as an unreachable backend would.
/// </summary>
public sealed class HttpBackendNetwork : IBackendNetwork, IDisposable
{
    private readonly HttpClient client;
    private readonly Func<Uri?> baseAddress;

    public HttpBackendNetwork(Uri? baseAddress, HttpMessageHandler? handler = null)
        : this(() => baseAddress, handler)
    {
    }

    /// <summary>A backend whose address is known only when first asked, such as a service still starting.</summary>
    public HttpBackendNetwork(Func<Uri?> baseAddress, HttpMessageHandler? handler = null)
    {
        this.baseAddress = baseAddress;
        // Each caller owns its time-out, so the client itself never gives up first.
        client = new HttpClient(handler ?? new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    public Uri? BaseAddress => baseAddress();

    public Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
    {
        if (BaseAddress is null) throw new HttpRequestException("The game runs without a backend.");
        return client.SendAsync(request, token);
    }

    public void Dispose() => client.Dispose();
}
