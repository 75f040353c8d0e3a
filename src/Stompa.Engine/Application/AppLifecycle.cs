namespace Stompa.Engine.Application;

/// <summary>
/// The application's pause, focus and quit moments as the host reports them. Pause is true while the window is
/// minimised; the first report after launch raises one pause(false); closing raises pause(true) (when not already
/// paused) and then <see cref="Quitting"/>.
/// </summary>
public static class AppLifecycle
{
    private static bool reported;

    // Volatile: a quit can be asked from a signal handler's thread.
    private static volatile bool quitRequested;

    /// <summary>True when the application went to the background, false when it came back or first ran.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>True when the window gained the keyboard focus, false when it lost it.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised once, after the last pause report, when the application is about to quit.</summary>
    public static event Action? Quitting;

    public static bool IsPaused { get; private set; }

    public static bool HasFocus { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>True once the game asked to quit; the window host closes at the end of that frame.</summary>
    public static bool QuitRequested => quitRequested;

    /// <summary>Asks the host to close the application as if its window were closed (pause, then quitting); any thread.</summary>
    public static void RequestQuit() => quitRequested = true;

    /// <summary>The host's report of the window's state, once per frame.</summary>
    public static void ReportWindowState(bool minimized, bool focused)
    {
        if (IsQuitting) return;
        if (!reported)
        {
            reported = true;
            HasFocus = focused;
            IsPaused = minimized;
            FocusChanged?.Invoke(focused);
            PauseChanged?.Invoke(minimized);
            return;
        }
        if (focused != HasFocus)
        {
            HasFocus = focused;
            FocusChanged?.Invoke(focused);
        }
        if (minimized != IsPaused)
        {
            IsPaused = minimized;
            PauseChanged?.Invoke(minimized);
        }
    }

    /// <summary>The host's report that the window is closing; raises pause first so that listeners save.</summary>
    public static void ReportClosing()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        if (!IsPaused)
        {
            IsPaused = true;
            PauseChanged?.Invoke(true);
        }
        Quitting?.Invoke();
    }

    internal static void Reset()
    {
        reported = false;
        IsPaused = false;
        HasFocus = false;
        IsQuitting = false;
        quitRequested = false;
        PauseChanged = null;
        FocusChanged = null;
        Quitting = null;
    }
}
