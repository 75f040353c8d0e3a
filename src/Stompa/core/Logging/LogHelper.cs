using Stompa.Platform;

namespace Game.Helper;

/// <summary>
/// The diagnostic log, written to the platform's log: the shell discards it unless <c>--verbose</c> routes it to the
/// console; no behaviour depends on what it is given.
/// </summary>
public static class LogHelper
{
    public static void Log(object? message) => PlatformServices.Current.Log.Info(message?.ToString() ?? "");

    public static void LogError(object? message) => PlatformServices.Current.Log.Error(message?.ToString() ?? "");
}
