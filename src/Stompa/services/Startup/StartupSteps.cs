namespace PlayRoom;

/// <summary>
/// The start-up's calls into the services the splash starts but does not own: the remote switches, the push
/// wrapper and the ads. Each reaches its service's own entry point; while a service is not part of the game yet its
/// step does nothing, and the splash treats it as done.
/// </summary>
internal static class StartupSteps
{
    /// <summary>Whether the game has remote switches to wait for on its first run.</summary>
    public static bool HasRemoteSwitches => false;

    /// <summary>True once the remote switches were fetched this run.</summary>
    public static bool RemoteSwitchesFetched => false;

    public static void InitRemoteSwitches()
    {
    }

    public static void InitPush()
    {
    }

    public static void ReportPushAuthStatus()
    {
    }

    public static void InitAds()
    {
    }
}
