namespace Stompa.Engine.Raylib;

/// <summary>The window could not be opened because there is no display to open it on.</summary>
public sealed class NoDisplayException : Exception
{
    /// <summary>The one line a player sees: what is missing and what to do instead.</summary>
    public const string Advice = "no display: run under a desktop session or xvfb-run, or use --headless";

    public NoDisplayException() : base(Advice)
    {
    }
}
