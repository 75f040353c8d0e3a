namespace Game.Settings;

/// <summary>
/// Checks every option and setting before anything starts, so a bad value stops the launch with one line that names
/// it instead of hanging, being ignored, or failing after the whole run.
/// </summary>
public static class SettingsCheck
{
    /// <summary>The longest run --seconds may ask for: a week.</summary>
    public const float MaxSeconds = 7 * 24 * 3600f;

    public const int MaxFps = 1000;
    public const float MaxSupersample = 4f;

    /// <summary>The largest wave multiplier: well past the few hundred creatures a stress run needs.</summary>
    public const int MaxCrowd = 20;

    /// <summary>Throws an <see cref="ArgumentException"/> naming the first setting that is not usable.</summary>
    public static void Validate(GameSettings settings)
    {
        if (settings.Seconds is { } seconds) RequireRange("--seconds", seconds, 0f, MaxSeconds, inclusiveLow: false);
        if (settings.At is { } at) RequireRange("--at", at, 0f, settings.Seconds ?? MaxSeconds, inclusiveLow: true);
        RequireRange("--fps (0 for uncapped)", settings.Fps, 0f, MaxFps, inclusiveLow: true);
        if (settings.Supersample is { } k) RequireRange("--supersample", k, 1f, MaxSupersample, inclusiveLow: true);
        RequireRange("--crowd", settings.Crowd, 1f, MaxCrowd, inclusiveLow: true);
        if (settings.Screenshot is not null && settings.Headless)
            throw new ArgumentException("--screenshot needs the window; it cannot be used with --headless.");
        if (settings.At is not null && settings.Screenshot is null) throw new ArgumentException("--at is the moment of --screenshot, which is missing.");
        RequireWritableFile("--report", settings.Report);
        RequireWritableFile("--screenshot", settings.Screenshot);
        RequireBackend(settings.BackendUrl);
        RequireAdNetwork(settings);
    }

    /// <summary>The longest countdown or load delay a desktop ad may have: ten minutes.</summary>
    public const float MaxAdSeconds = 600f;

    private static void RequireAdNetwork(GameSettings settings)
    {
        RequireRange("AdCountdownSeconds", settings.AdCountdownSeconds, 0f, MaxAdSeconds, inclusiveLow: true);
        RequireRange("AdLoadDelaySeconds", settings.AdLoadDelaySeconds, 0f, MaxAdSeconds, inclusiveLow: true);
        RequireRange("AdFillRate", (float)settings.AdFillRate, 0f, 1f, inclusiveLow: true);
        RequireRange("AdDisplayFailureRate", (float)settings.AdDisplayFailureRate, 0f, 1f, inclusiveLow: true);
        RequireRange("AdRevenue", (float)settings.AdRevenue, 0f, 1000f, inclusiveLow: true);
    }

    private static void RequireRange(string name, float value, float low, float high, bool inclusiveLow)
    {
        bool aboveLow = inclusiveLow ? value >= low : value > low;
        if (!float.IsFinite(value) || !aboveLow || value > high)
            throw new ArgumentException($"{name} must be a number {(inclusiveLow ? "from" : "above")} {low} up to {high}; it is {value}.");
    }

    // Plain http only to this machine: anything else must be https (BackendAddress says why in its message).
    private static void RequireBackend(string url)
    {
        if (url.Trim().Equals(global::PlayRoom.BackendConnection.Embedded, StringComparison.OrdinalIgnoreCase)) return;
        if (url.Trim().Equals(global::PlayRoom.BackendConnection.None, StringComparison.OrdinalIgnoreCase)) return;
        Stompa.Platform.Network.BackendAddress.Check(url.Trim());
    }

    // The file is tried now, so that a run does not go all the way and then fail to write what it was asked for.
    private static void RequireWritableFile(string name, string? path)
    {
        if (path is null) return;
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) throw new IOException("it is a folder");
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ArgumentException($"{name} '{path}' cannot be written: {e.Message}", e);
        }
    }
}
