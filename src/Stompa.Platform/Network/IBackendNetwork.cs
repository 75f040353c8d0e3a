namespace Stompa.Platform.Network;

/// <summary>The road to the game's backend: its base address and the HTTP sending that every backend request uses.</summary>
public interface IBackendNetwork
{
    /// <summary>The backend's origin (scheme, host, port, no trailing slash), or null when the game runs without one.</summary>
    Uri? BaseAddress { get; }

    /// <summary>
    /// Sends the request and returns the response, whatever its status. Fails with <see cref="HttpRequestException"/>
    /// when there is no backend or it cannot be reached, and is cancelled through <paramref name="token"/>.
    /// </summary>
    Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token);
}
