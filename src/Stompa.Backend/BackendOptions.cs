namespace Stompa.Backend;

/// <summary>Settings of one backend instance, bound from the "Backend" section of the configuration.</summary>
public sealed class BackendOptions
{
    public const string Section = "Backend";

    /// <summary>Secret shared with the game for request signatures. Without it every signed request is refused.</summary>
    public string SigningSecret { get; set; } = "";

    /// <summary>The game's built-in signature parameter, used by clients that have no app configuration yet.</summary>
    public int? SignatureParameter { get; set; }

    /// <summary>
    /// The ad configuration served while the store has none; null serves the shipped one. A host that knows the game's
    /// built-in document passes it, so that its check ids always match the game's id-check salt.
    /// </summary>
    public string? DefaultAdConfig { get; set; }

    /// <summary>How far a request's "ts" may be from the server clock before it is answered with status 8.</summary>
    public TimeSpan MaxClockSkew { get; set; } = TimeSpan.FromMinutes(5);

    /// <summary>How long a configuration document read from the store is served before it is read again.</summary>
    public TimeSpan DocumentCacheTime { get; set; } = TimeSpan.FromSeconds(5);
}
