namespace Stompa.Platform.Links;

/// <summary>Checks links as the desktop opener does and keeps those it would have opened; starts no program.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> opened = new();

    /// <summary>The links accepted so far, in order.</summary>
    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        if (!SystemLinkOpener.IsAllowed(url)) return false;
        opened.Add(new Uri(url).AbsoluteUri);
        return true;
    }
}
