namespace PlayRoom;

/// <summary>
/// The start-up's calls into the push wrapper, which the splash starts but does not own. While the push wrapper is
/// not part of the game yet, its steps do nothing.
/// </summary>
internal static class StartupSteps
{
    public static void InitPush()
    {
    }

    public static void ReportPushAuthStatus()
    {
    }
}
