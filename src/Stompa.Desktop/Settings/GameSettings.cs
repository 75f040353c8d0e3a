namespace Game.Settings;

/// <summary>
/// The build settings and the run options, merged from appsettings.json, STOMPA_ environment variables and the
/// command line, in that order of precedence (later wins).
/// </summary>
public sealed class GameSettings
{
    /// <summary>The backend base address, "embedded" for the in-process service on loopback, or "none".</summary>
    public string BackendUrl { get; init; } = "embedded";

    /// <summary>The 32-character key of the encrypted preferences. Never logged or shown.</summary>
    public string StorageKey { get; init; } = "";

    /// <summary>The built-in parameter of the request signature, used until the app configuration serves another.</summary>
    public int SignatureParameter { get; init; }

    /// <summary>The secret the game and its backend sign requests with. Never logged or shown.</summary>
    public string SigningSecret { get; init; } = "";

    public string MediationSdkKey { get; init; } = "";
    public string RewardedAdUnitId { get; init; } = "";
    public string RewardedAdUnitCheckId { get; init; } = "";
    public string AdIdCheckSalt { get; init; } = "";
    public string PrivacyUrl { get; init; } = "";
    public string TermsUrl { get; init; } = "";
    public string FeedbackMailbox { get; init; } = "";
    public string AppId { get; init; } = "";
    public string AppName { get; init; } = "Stompa";
    public string Version { get; init; } = "1.0.0";

    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public bool Verbose { get; init; }

    /// <summary>Stop after this many seconds: game time when headless, real time in the window.</summary>
    public float? Seconds { get; init; }

    public string? Report { get; init; }
    public string? Screenshot { get; init; }
    public float? At { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }

    /// <summary>The preferred-language list, as the OS would give it; empty means ask the OS.</summary>
    public string? Lang { get; init; }
}
