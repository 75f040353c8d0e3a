namespace Stompa.Platform.Logging;

/// <summary>The shipped log: discards everything, so a player's terminal stays quiet.</summary>
public sealed class SilentLog : ILog
{
    public void Info(string message)
    {
    }

    public void Error(string message)
    {
    }
}
