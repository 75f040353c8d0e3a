namespace Stompa.Platform.Links;

/// <summary>Keeps the links the desktop opener would pass on, after the same checks; starts no program.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> opened = new();

    /// <summary>The links accepted so far, in order, as they would reach the system.</summary>
    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        if (SafeLink.Normalize(url) is not { } link) return false;
        opened.Add(link);
        return true;
    }
}
