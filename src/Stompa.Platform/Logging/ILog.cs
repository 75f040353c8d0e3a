namespace Stompa.Platform.Logging;

/// <summary>Where the diagnostic log goes. No behaviour depends on what it is given.</summary>
public interface ILog
{
    void Info(string message);

    void Error(string message);
}
