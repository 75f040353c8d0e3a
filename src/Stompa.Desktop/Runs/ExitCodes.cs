namespace PlayRoom;

/// <summary>The process's exit codes; the README lists them for scripts that run the game.</summary>
public static class ExitCodes
{
    public const int Done = 0;

    /// <summary>An error the player cannot fix, or a fault of the game itself.</summary>
    public const int Failed = 1;

    /// <summary>An option, an environment variable or appsettings.json is not valid.</summary>
    public const int BadSettings = 2;

    /// <summary>The packaged content (data tables, string tables, font list) is damaged.</summary>
    public const int DamagedContent = 3;

    /// <summary>The data folder or its preference store cannot be used.</summary>
    public const int UnusableDataFolder = 4;
}
