using Game.Settings;
using Game.Autoplay;
using PlayRoom;
using Stompa.Engine.Hosting;
using Stompa.Engine.Preferences;
using Stompa.Engine.Randomness;

namespace Stompa.Tests.autoplay;

/// <summary>
/// A seeded headless game with the bot playing, started through the game's own session as --headless --autoplay
/// would, on a fresh in-memory preference store so that every start begins from the same saved state: a device that
/// has played before, so that the splash goes straight to the game without a backend.
/// </summary>
/// <remarks>Each start replaces the engine's world; the storage key must be configured beforehand.</remarks>
internal sealed class HeadlessAutoplay
{
    private HeadlessAutoplay(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    /// <summary>The run's report, there once the game scene has loaded (after the first frame).</summary>
    public RunReport Report => RunReport.Current ?? throw new InvalidOperationException("The game scene has not loaded yet.");

    public static HeadlessAutoplay Start(int seed)
    {
        PlayerPrefs.Store = new MemoryPreferenceStore();
        Services.LaunchState.FreshProcess();
        Services.LaunchState.KnownDevice();
        var host = new HeadlessHost();
        Rng.Seed(seed);
        GameSession.Start(new GameSettings { Headless = true, Autoplay = true, Seed = seed }, host.Fingers);
        return new HeadlessAutoplay(host);
    }

    /// <summary>Runs <paramref name="frames"/> frames and says what the game ended with.</summary>
    public EndState Run(int frames)
    {
        Host.RunFrames(frames);
        return EndState.Capture(Report);
    }
}
