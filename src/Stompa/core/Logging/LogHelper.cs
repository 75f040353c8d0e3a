namespace Game.Helper;

/// <summary>
/// The diagnostic log. It discards everything unless <see cref="RouteToConsole"/> is on (the <c>--verbose</c>
/// option); no behaviour depends on what it is given.
/// </summary>
public static class LogHelper
{
    public static bool RouteToConsole { get; set; }

    public static void Log(object? message)
    {
        if (RouteToConsole) Console.Out.WriteLine(message);
    }

    public static void LogError(object? message)
    {
        if (RouteToConsole) Console.Error.WriteLine(message);
    }
}
