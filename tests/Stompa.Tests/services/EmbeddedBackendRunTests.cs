using System.Diagnostics;
using Game.Settings;
using PlayRoom;
using Stompa.Backend.Operators;
using Stompa.Engine.Application;
using Stompa.Engine.Hosting;
using Stompa.Engine.Scenes;
using Stompa.Platform;
using Stompa.Tests.core;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.Services;

/// <summary>The game headless with its in-process backend, as a fresh installation starts by default.</summary>
public sealed class EmbeddedBackendRunTests : CoreTestState
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("stompa-e2e-").FullName;

    [Fact]
    public void A_first_launch_gets_identity_clock_and_configuration_from_the_embedded_backend_and_its_events_are_stored()
    {
        LaunchState.FreshProcess();
        var host = new HeadlessHost();
        var settings = SettingsLoader.Load(new[] { "--headless", "--data-dir", dataDir });
        using (var backend = BackendConnection.Open(settings, dataDir))
        using (PlatformServices.Use(StartupServices.Desktop(settings) with { Network = backend.Network }))
        {
            Assert.Equal("127.0.0.1", backend.Network.BaseAddress!.Host);
            GameSession.Start(settings, host.Fingers);

            Assert.True(RunInRealTime(host, () => SceneManager.GetSceneByName(GameSceneBuilder.SceneName) is { IsLoaded: true }));
            Assert.True(UDIDManager.Instance.IsReady());
            Assert.True(RunInRealTime(host, () => TimeCorrectionManager.Instance.IsTimeAvailable));
            // One machine, one clock: what is left is the measurement's own error, at most half a (slow, first) round trip.
            Assert.InRange(TimeCorrectionManager.Instance.DeltaMilliseconds, -5_000, 5_000);
            Assert.False(AppConfigManager.Instance.SHMS());
            Assert.Equal(52174, AppConfigManager.Instance.Jmo());

            Assert.True(SendToBackgroundUntil(host, () => ListEvents("sh_group").Contains(UDIDManager.UDID())),
                $"waiting: {string.Join(", ", ServerLogManager.Waiting().Select(e => e.@event))}");
        }
        Assert.StartsWith("1 events match", ListEvents("sh_group"));
    }

    /// <summary>
    /// Sends the game to the background (which reports the event log) and back, once a second, until
    /// <paramref name="condition"/> holds; a report already on its way when the game goes to the background makes
    /// that one report nothing new.
    /// </summary>
    private static bool SendToBackgroundUntil(HeadlessHost host, Func<bool> condition)
    {
        for (int attempt = 0; attempt < 60; attempt++)
        {
            AppLifecycle.ReportWindowState(minimized: false, focused: true);
            AppLifecycle.ReportWindowState(minimized: true, focused: false);
            var second = Stopwatch.StartNew();
            if (RunInRealTime(host, () => condition() || second.Elapsed > TimeSpan.FromSeconds(1)) && condition()) return true;
        }
        return false;
    }

    /// <summary>Runs frames, letting real time pass for the backend, until <paramref name="condition"/> holds or a minute is gone.</summary>
    private static bool RunInRealTime(HeadlessHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromMinutes(1)) return false;
            host.RunFrame();
            Thread.Sleep(2);
        }
        return true;
    }

    private string ListEvents(string name)
    {
        var output = new StringWriter();
        var storePath = Path.Combine(dataDir, BackendConnection.StoreFileName);
        var listing = Task.Run(() => OperatorCommands.RunAsync(new[] { "events", "--db", "sqlite:" + storePath, "--name", name }, output, TextWriter.Null));
        Assert.Equal(0, listing.GetAwaiter().GetResult());
        return output.ToString();
    }

    public override void Dispose()
    {
        LaunchState.FreshProcess();
        base.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
