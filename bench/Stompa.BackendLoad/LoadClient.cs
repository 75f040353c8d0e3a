/*
 * Owns one HttpClient for a base address and builds the signed query for each request. Callers
 * pass the result of Url to Http, so their parallel tasks share its connections until Dispose.
 */
using System.Globalization;
using Stompa.Backend.Protocol;

namespace Stompa.BackendLoad;

/// <summary>Signed request URLs as the game builds them, over one shared connection pool.</summary>
internal sealed class LoadClient(Uri baseAddress, string secret, int signatureParameter) : IDisposable
{
    public HttpClient Http { get; } = new(new SocketsHttpHandler { MaxConnectionsPerServer = 256, PooledConnectionLifetime = TimeSpan.FromMinutes(10) })
    {
        BaseAddress = baseAddress,
        Timeout = TimeSpan.FromSeconds(30),
    };

    public string Url(string path, string deviceId)
    {
        // Read once because the signature covers this value and the query also carries it; two
        // clock readings could differ and break the match.
        var ts = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var signature = RequestSignature.Create((uint)Random.Shared.Next(), deviceId, deviceId.Length, ts, signatureParameter, secret);
        return string.Create(CultureInfo.InvariantCulture,
            $"{path}?appid=com.stompa.game&appname=Stompa&v=1.0.0&langes=en-US&model=Load%20Box&osn=Linux&ts={ts}&unique_device_id={deviceId}&jms={signature}");
    }

    public void Dispose() => Http.Dispose();
}
