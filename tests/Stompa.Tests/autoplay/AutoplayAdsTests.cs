/*
 * Plays the game with a bot on a simulated ad network, once with ads that always load and once
 * with none to show. Start puts the network into PlatformServices, resets the ad singletons and
 * launches the headless run; each test then advances the host and reads the counts in run.Report.
 * Dispose undoes the shared state that a run leaves behind.
 */
using Stompa.Platform;
using Stompa.Platform.Ads;
using Stompa.Tests.ads;
using Stompa.Tests.core;
using Xunit;
using Xunit.Abstractions;

namespace Stompa.Tests.autoplay;

/// <summary>The whole game with the desktop's house ads and the bot taking the offers, as --headless --autoplay runs it.</summary>
public sealed class AutoplayAdsTests(ITestOutputHelper output) : CoreTestState
{
    private const int Seed = 11;

    private HeadlessAutoplay Start(AdNetworkSettings network)
    {
        UseAds(new DesktopAdNetwork(network));
        AdSingletons.Reset();
        return HeadlessAutoplay.Start(Seed);
    }

    /// <summary>
    /// Copies the current services with just the ads and their settings replaced. The returned
    /// handle is kept so that Dispose can undo the swap.
    /// </summary>
    private void UseAds(IAdMediationSdk ads) =>
        Disposables.Add(PlatformServices.Use(PlatformServices.Current with { Ads = ads, AdSettings = TestAdSettings.Settings }));

    private List<IDisposable> Disposables { get; } = new();

    // A run may end with a card on screen and the game silenced for it.
    public override void Dispose()
    {
        AdSingletons.Reset();
        Game.SettingManager.Reset();
        Stompa.Engine.Timing.Time.TimeScale = 1f;
        // Swaps are undone last first, since each was built on the services current at its time.
        // The static call is deliberate: Reverse on the list itself would reorder it in place and
        // return nothing.
        foreach (var d in Enumerable.Reverse(Disposables)) d.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_bot_watches_the_offered_ads_to_their_reward_and_the_game_runs_on()
    {
        var run = Start(new AdNetworkSettings { CountdownSeconds = 1f, LoadDelaySeconds = 0.2f });
        run.Host.RunSeconds(150f);
        var ads = run.Report.Ads;
        output.WriteLine($"shown {ads.Shown}, rewarded {ads.Rewarded}, not available {ads.NotAvailable}: " +
            string.Join("; ", ads.ByPlacement.Select(p => p.Key + " " + string.Join(",", p.Value.Select(c => c.Key + "=" + c.Value)))));

        Assert.Equal(0, run.Report.Exceptions);
        Assert.True(ads.Shown >= 3, $"only {ads.Shown} ads shown");
        // Equal counts mean that no shown ad was closed before its reward.
        Assert.Equal(ads.Shown, ads.Rewarded);
        Assert.True(ads.ByPlacement.Count(p => p.Value.ContainsKey("rewarded")) >= 2);
        Assert.True(run.Report.Rounds >= 2);
    }

    [Fact]
    public void With_no_fill_every_offer_ends_in_the_notice_and_play_goes_on()
    {
        // A fill rate of 0 leaves no ad to show, so each offer taken has to count as not
        // available.
        var run = Start(new AdNetworkSettings { FillRate = 0, LoadDelaySeconds = 0.2f });
        run.Host.RunSeconds(90f);
        var ads = run.Report.Ads;
        Assert.Equal(0, run.Report.Exceptions);
        Assert.Equal(0, ads.Shown);
        Assert.True(ads.NotAvailable >= 2, $"only {ads.NotAvailable} offers taken");
        Assert.True(run.Report.RoundsStarted >= 2);
    }
}
