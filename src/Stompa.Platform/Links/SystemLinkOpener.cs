using System.Diagnostics;

namespace Stompa.Platform.Links;

/// <summary>
/// Hands links to the desktop's opener (xdg-open, open or the shell on Windows). Only http, https and mailto links
/// are passed on, as one argument, so a link can never become a command or a local file; a mailto link keeps only
/// the fields <see cref="MailtoFields"/> allows.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private static readonly string[] allowedSchemes = { Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto };

    private readonly List<string> opened = new();

    /// <summary>The links passed on so far, in order.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>When false, links are checked and recorded but no program is started (tests, CI).</summary>
    public bool LaunchesPrograms { get; init; } = true;

    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && allowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);

    public bool Open(string url)
    {
        if (!IsAllowed(url)) return false;
        var parsed = new Uri(url);
        var uri = parsed.Scheme == Uri.UriSchemeMailto ? MailtoFields.KeepNeeded(parsed.AbsoluteUri) : parsed.AbsoluteUri;
        opened.Add(uri);
        return !LaunchesPrograms || Launch(uri);
    }

    private static bool Launch(string uri)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { uri } };
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
