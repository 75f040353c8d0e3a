namespace Stompa.Platform.Links;

/// <summary>Opens a web page or a mail link in the system's browser or mail client.</summary>
public interface ILinkOpener
{
    /// <summary>Opens the link; says false for a link that is not http, https or mailto, or that the system could not open.</summary>
    bool Open(string url);
}
