namespace Stompa.Platform.Links;

/// <summary>
/// The one rule for links the game hands to the system: only http, https and mailto links, passed on whole as one
/// argument, so a link can never become a command or a local file; a mailto link keeps only the fields
/// <see cref="MailtoFields"/> allows.
/// </summary>
public static class SafeLink
{
    private static readonly string[] allowedSchemes = { Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto };

    /// <summary>The link as it may be passed on, or null when it may not be opened at all.</summary>
    public static string? Normalize(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        if (!allowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) return null;
        return uri.Scheme == Uri.UriSchemeMailto ? MailtoFields.KeepNeeded(uri.AbsoluteUri) : uri.AbsoluteUri;
    }
}
