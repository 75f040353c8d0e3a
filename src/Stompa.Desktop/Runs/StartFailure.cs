using System.Data.Common;
using Game.SO;

namespace PlayRoom;

/// <summary>
/// What stopped the game from starting: one line for the player on standard error (the full trace with --verbose
/// and always in the log), and the exit code that tells scripts which kind of problem it was.
/// </summary>
public sealed class StartFailure(Exception error)
{
    public Exception Error { get; } = error;

    public int ExitCode => Error switch
    {
        ArgumentException or FormatException => ExitCodes.BadSettings,
        SODataException or InvalidDataException => ExitCodes.DamagedContent,
        IOException or UnauthorizedAccessException or DbException => ExitCodes.UnusableDataFolder,
        _ => ExitCodes.Failed,
    };

    public string Line => ExitCode switch
    {
        ExitCodes.BadSettings => $"Stompa cannot start: {Error.Message}",
        ExitCodes.DamagedContent => $"Stompa cannot start, its content is damaged: {Error.Message}",
        ExitCodes.UnusableDataFolder => $"Stompa cannot use its data folder: {Error.Message}",
        _ => $"Stompa stopped at start-up: {Error.GetType().Name}: {Error.Message}",
    };

    /// <summary>Says what went wrong and gives the exit code.</summary>
    public int Report(bool verbose, DiagnosticLog? log)
    {
        Console.Error.WriteLine(verbose ? Line + Environment.NewLine + Error : Line);
        log?.Failure(Line, Error);
        return ExitCode;
    }
}
