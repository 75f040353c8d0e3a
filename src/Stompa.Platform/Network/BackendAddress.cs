using System.Net;

namespace Stompa.Platform.Network;

/// <summary>The rule for a backend address given in the settings: HTTPS, or plain HTTP to this machine only.</summary>
public static class BackendAddress
{
    /// <summary>
    /// The address as an origin without a trailing slash. Fails with a message naming the address when it is not an
    /// absolute http or https URL, or when it is plain http to another machine.
    /// </summary>
    public static Uri Check(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"The backend address '{address}' is not an http or https URL (or 'embedded', or 'none').");
        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri))
            throw new ArgumentException($"The backend address '{address}' must use https: plain http is allowed only to this machine (127.0.0.1, ::1, localhost).");
        return new Uri(uri.GetLeftPart(UriPartial.Path).TrimEnd('/'));
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}
