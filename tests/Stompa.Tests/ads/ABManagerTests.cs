/*
 * Exercises the static ABManager against a recording remote configuration, with a headless host to
 * drive its start-up. The constructor and Dispose both reset the switches and the event log, since
 * that state is static and would leak between tests. Launch imitates a new run: memory returns to
 * the defaults while the player preferences stay, so whatever differs afterwards came from the
 * stored copy or from a fetch.
 */
using Game.Helper;
using Stompa.Engine.Hosting;
using Stompa.Platform;
using Stompa.Platform.RemoteConfig;
using Stompa.Platform.RemoteServices;
using Stompa.Tests.core;
using Tessel.Ads;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.ads;

/// <summary>The remote switches: defaults, the stored copy, the fetch and the copy kept for the next run.</summary>
public sealed class ABManagerTests : CoreTestState
{
    private readonly HeadlessHost host = new();
    private readonly RecordingRemoteConfig remote = new();
    /// <summary>
    /// Handle of the service override, kept so that Dispose can end it after the switches are
    /// reset.
    /// </summary>
    private readonly IDisposable services;

    public ABManagerTests()
    {
        ABManager.ResetToDefaults();
        TrackedEvents.Clear();
        services = PlatformServices.Use(PlatformServices.Current with { RemoteConfig = remote });
    }

    public override void Dispose()
    {
        ABManager.ResetToDefaults();
        TrackedEvents.Clear();
        services.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The task from Init is not awaited; the three frames let its work finish before the test
    /// asserts.
    /// </summary>
    private void Launch()
    {
        ABManager.ResetToDefaults();
        _ = ABManager.Init();
        host.RunFrames(3);
    }

    /// <summary>
    /// A completed fetch logs one event of this name, so an empty sequence means that no fetch was
    /// recorded.
    /// </summary>
    private static IEnumerable<TrackedEvents.Sent> FetchRecords() =>
        TrackedEvents.All.Where(e => e.EventName == "ab_manager");

    /// <summary>
    /// Each row takes away one of two needs. With false the remote configuration is unavailable;
    /// with true it is available, but the remote services do not answer at once. Either is enough
    /// to prevent the fetch.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_the_remote_service_the_defaults_hold_and_nothing_is_fetched_or_logged(bool servicesDown)
    {
        using var down = PlatformServices.Use(PlatformServices.Current with { RemoteServices = new RecordingRemoteServices { AnswerAtOnce = !servicesDown } });
        RemoteServicesHelper.Reset();
        remote.IsAvailable = servicesDown;
        Launch();
        Assert.Equal("common", ABManager.GetDefaultGameMode());
        Assert.False(ABManager.Fetched);
        Assert.Empty(FetchRecords());
        Assert.Equal(0, remote.Fetches);
    }

    [Fact]
    public void A_fetched_value_applies_now_is_stored_and_is_where_the_next_run_starts()
    {
        remote.Remote[ABManager.Keys.DEFAULT_GAME_MODE] = "stage";
        remote.Remote[ABManager.Keys.KEY_MINIMUM_FETCH_INTERVAL_KEY] = "60000";
        int callbacks = 0;
        ABManager.FetchedCallback += () => callbacks++;
        // Calls Init directly instead of Launch, so no reset comes between subscribing the
        // callback and the fetch.
        _ = ABManager.Init();
        host.RunFrames(3);

        Assert.True(ABManager.Fetched);
        Assert.Equal(1, callbacks);
        Assert.Equal("stage", ABManager.GetDefaultGameMode());
        var record = Assert.Single(FetchRecords());
        Assert.Equal("fetch", record.Label);
        Assert.IsType<float>(record.Extra["cost_time"]);
        // The last settings call carries the interval that was just fetched, parsed from the text
        // "60000", so it takes effect in the same run.
        Assert.Equal((0L, 60000UL), remote.SettingsCalls.Last());

        Assert.Equal("60000", GameHelper.GetPlayerPrefForString(ABManager.Keys.PREF_KEY_MINIMUM_FETCH_INTERVAL_KEY, ""));
        // With the remote service gone, "stage" can only come from the copy the first run stored.
        remote.IsAvailable = false;
        Launch();
        Assert.Equal("stage", ABManager.GetDefaultGameMode());
    }

    [Fact]
    public void A_failed_fetch_still_applies_the_handed_over_defaults_and_counts_as_fetched()
    {
        // The remote side holds "stage", but the failed fetch must not deliver it, so the mode
        // stays "common".
        remote.FetchSucceeds = false;
        remote.Remote[ABManager.Keys.DEFAULT_GAME_MODE] = "stage";
        Launch();

        Assert.True(ABManager.Fetched);
        Assert.Equal("common", ABManager.GetDefaultGameMode());
        Assert.Equal(true, ABManager.GetABDict()[ABManager.Keys.SECOND_REBORN_SHARE_ENABLE]);
        Assert.Equal(0L, ABManager.GetABDict()[ABManager.Keys.FIRST_TWO_ROUND_MAP_INDEX]);
        Assert.Single(FetchRecords());
        // Four hours in milliseconds: 4 x 60 x 60 x 1000 = 14400000.
        Assert.Equal(14400000UL, remote.Defaults![ABManager.Keys.KEY_MINIMUM_FETCH_INTERVAL_KEY]);
    }

    /// <summary>
    /// "0" is a number but is refused as an interval, "soon" does not parse, and "-5" does not fit
    /// the unsigned type. The first settings call is checked because it is the one that uses the
    /// stored value.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("soon")]
    [InlineData("-5")]
    public void A_stored_interval_of_zero_or_not_a_number_gives_four_hours(string stored)
    {
        GameHelper.SetPlayerPrefForString(ABManager.Keys.PREF_KEY_MINIMUM_FETCH_INTERVAL_KEY, stored);
        Launch();
        Assert.Equal((0L, ABManager.DEFAULT_MINIMUM_FETCH_INTERVAL), remote.SettingsCalls.First());
    }

    /// <summary>
    /// The rows cover an unknown key, which is dropped, a number, which reads back as the text "5",
    /// and broken JSON, which leaves the default in place.
    /// </summary>
    [Theory]
    [InlineData("""{"DEFAULT_GAME_MODE":"stage","UNKNOWN":"x"}""", "stage")]
    [InlineData("""{"DEFAULT_GAME_MODE":5}""", "5")]
    [InlineData("{broken", "common")]
    public void The_stored_copy_overlays_only_known_switches(string stored, string mode)
    {
        remote.IsAvailable = false;
        GameHelper.SetPlayerPrefForString(ABManager.Keys.LOCAL_CONFIG, stored);
        Launch();
        Assert.Equal(mode, ABManager.GetDefaultGameMode());
        Assert.False(ABManager.GetABDict().ContainsKey("UNKNOWN"));
    }

    [Fact]
    public void A_missing_game_mode_reads_as_common()
    {
        // The key stays present with a null value, a different case from a switch that is absent.
        ABManager.GetABDict()[ABManager.Keys.DEFAULT_GAME_MODE] = null;
        Assert.Equal("common", ABManager.GetDefaultGameMode());
    }
}
