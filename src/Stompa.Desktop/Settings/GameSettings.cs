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

    /// <summary>The mediation layer's key. Never logged or shown.</summary>
    public string MediationSdkKey { get; init; } = "";
    public string RewardedAdUnitId { get; init; } = "";
    public string RewardedAdUnitCheckId { get; init; } = "";
    public string InterstitialAdUnitId { get; init; } = "";
    public string InterstitialAdUnitCheckId { get; init; } = "";
    public string BannerAdUnitId { get; init; } = "";
    public string BannerAdUnitCheckId { get; init; } = "";

    /// <summary>The 9-character salt of the ad unit id check. Never logged or shown.</summary>
    public string AdIdCheckSalt { get; init; } = "";

    /// <summary>Seconds a desktop ad counts down before its reward and close button.</summary>
    public float AdCountdownSeconds { get; init; } = 5f;

    /// <summary>Seconds of real time a desktop ad takes to load.</summary>
    public float AdLoadDelaySeconds { get; init; } = 1.5f;

    /// <summary>Share of desktop ad loads that fill, 0 to 1; 0 means no ad is ever available.</summary>
    public double AdFillRate { get; init; } = 1.0;

    /// <summary>The error code a load that does not fill reports (204: no fill).</summary>
    public int AdLoadErrorCode { get; init; } = 204;

    /// <summary>Share of desktop ad shows that fail to display, 0 to 1.</summary>
    public double AdDisplayFailureRate { get; init; }

    /// <summary>The error code a failed show reports (-4205: display failed).</summary>
    public int AdDisplayErrorCode { get; init; } = -4205;

    /// <summary>US dollars a desktop ad impression earns.</summary>
    public double AdRevenue { get; init; } = 0.012;
    public string PrivacyUrl { get; init; } = "";
    public string TermsUrl { get; init; } = "";
    public string FeedbackMailbox { get; init; } = "";
    public string AppId { get; init; } = "";
    public string AppName { get; init; } = "Stompa";
    public string Version { get; init; } = "1.0.0";

    /// <summary>The game's store page, opened when the player agrees to rate the game.</summary>
    public string StorePageUrl { get; init; } = "";

    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public bool Verbose { get; init; }

    /// <summary>Stop after this many seconds: game time from the game's start when headless, real time in the window.</summary>
    public float? Seconds { get; init; }

    public string? Report { get; init; }
    public string? Screenshot { get; init; }
    public float? At { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }

    /// <summary>A link the game starts with, as if a notification carrying it had opened the game.</summary>
    public string? OpenUrl { get; init; }

    /// <summary>List the pending reminders and exit.</summary>
    public bool Notifications { get; init; }

    /// <summary>The preferred-language list, as the OS would give it; empty means ask the OS.</summary>
    public string? Lang { get; init; }

    /// <summary>The window's frame-rate cap; 0 runs uncapped.</summary>
    public int Fps { get; init; } = 60;

    /// <summary>
    /// Simulate each frame while the GPU finishes the last picture (the default); false shows each picture before the
    /// next frame is simulated, one frame sooner, at the simulation's cost in frame time.
    /// </summary>
    public bool OverlapFrames { get; init; } = true;

    /// <summary>How many times the window's size the picture is drawn at; null lets the renderer choose.</summary>
    public float? Supersample { get; init; }

    /// <summary>How many times the spawning tables' counts each creature wave holds; 1 is the tables as shipped.</summary>
    public int Crowd { get; init; } = 1;
}
