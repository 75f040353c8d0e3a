namespace Stompa.Engine.Preferences;

/// <summary>
/// Where the preference store and the logs live: a folder the host chose (the <c>--data-dir</c> option) or the user's
/// data folder, <c>$XDG_DATA_HOME/Stompa</c> falling back to <c>~/.local/share/Stompa</c>.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Stompa";

    /// <summary>The user's data folder.</summary>
    public static string Path => UserDataFolder();

    /// <summary>The folder the host chose, made absolute, or the user's data folder when it chose none.</summary>
    public static string Resolve(string? chosen) => chosen is { Length: > 0 } ? System.IO.Path.GetFullPath(chosen) : UserDataFolder();

    private static string UserDataFolder()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
        // A relative XDG_DATA_HOME is to be ignored, as the XDG base directory rules say.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, AppFolderName);
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
    }
}
