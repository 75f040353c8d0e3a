/*
 * Runs the desktop ad network on a headless host and checks the order of its callbacks. Network
 * creates it and turns its callbacks into short lines in events; Loaded goes on to a filled ad and
 * clears those lines, so a test sees just what follows from Show. Time moves by RunSeconds and
 * RunFrames, and the tests act on the card through its buttons or the Escape key.
 */
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Input;
using Stompa.Engine.Timing;
using Stompa.Platform.Ads;
using Stompa.Tests.core;
using Xunit;

namespace Stompa.Tests.Platform;

/// <summary>The desktop's house-ad network: loads, fills and failures as set, and the card's countdown, reward and close.</summary>
public sealed class DesktopAdNetworkTests : CoreTestState
{
    private const string Unit = "5c1e9a7b3d2f4086";

    private readonly HeadlessHost host = new(540, 960);
    private readonly List<string> events = new();

    private DesktopAdNetwork Network(AdNetworkSettings? settings = null)
    {
        var network = new DesktopAdNetwork(settings ?? new AdNetworkSettings { LoadDelaySeconds = 0.5f, CountdownSeconds = 2f });
        var format = network.Rewarded;
        format.Loaded += (u, _) => events.Add("loaded " + u);
        format.LoadFailed += (_, e) => events.Add("load failed " + e.Code);
        format.Displayed += (_, _) => events.Add("displayed");
        format.DisplayFailed += (_, e, _) => events.Add("display failed " + e.Code);
        format.RevenuePaid += (_, info) => events.Add("paid " + info.Revenue);
        format.ReceivedReward += (_, _) => events.Add("reward");
        // Records the time scale at the moment of the callback, which shows whether the game's
        // time was already running again when the close was reported.
        format.Hidden += (_, _) => events.Add("hidden at scale " + Time.TimeScale);
        return network;
    }

    /// <summary>
    /// Runs 0.6 seconds, so settings passed in need a load delay below that and a fill, or the
    /// readiness check fails.
    /// </summary>
    private DesktopAdNetwork Loaded(AdNetworkSettings? settings = null)
    {
        var network = Network(settings);
        network.Rewarded.Load(Unit);
        host.RunSeconds(0.6f);
        Assert.True(network.Rewarded.IsReady(Unit));
        events.Clear();
        return network;
    }

    public override void Dispose()
    {
        // The time scale is static; a test that stops while paused would otherwise leave later
        // tests at 0.
        Time.TimeScale = 1f;
        base.Dispose();
    }

    [Fact]
    public void A_load_fills_after_its_delay_in_real_time_even_while_the_game_is_paused()
    {
        var network = Network();
        Time.TimeScale = 0f;
        network.Rewarded.Load(Unit);
        // The delay is 0.5 seconds: after 0.4 the ad isn't ready, after 0.6 it is, although the
        // time scale is 0.
        host.RunSeconds(0.4f);
        Assert.False(network.Rewarded.IsReady(Unit));
        host.RunSeconds(0.2f);
        Assert.True(network.Rewarded.IsReady(Unit));
        Assert.Equal(["loaded " + Unit], events);
    }

    [Fact]
    public void With_no_fill_a_load_fails_with_the_configured_code()
    {
        var network = Network(new AdNetworkSettings { LoadDelaySeconds = 0f, FillRate = 0, LoadErrorCode = AdErrorInfo.NoNetwork });
        network.Rewarded.Load(Unit);
        host.RunFrames(2);
        Assert.Equal(["load failed " + AdErrorInfo.NoNetwork], events);
        Assert.False(network.Rewarded.IsReady(Unit));
    }

    [Fact]
    public void A_watched_card_pauses_the_game_earns_its_reward_at_the_end_and_gives_time_back_before_it_reports_the_close()
    {
        var network = Loaded(new AdNetworkSettings { LoadDelaySeconds = 0.5f, CountdownSeconds = 2f, RevenuePerImpression = 0.25 });
        network.Rewarded.Show(Unit);
        var card = network.ShowingCard!;

        Assert.Equal(0f, Time.TimeScale);
        // Showing uses up the loaded ad, so the unit isn't ready while its card is up.
        Assert.False(network.Rewarded.IsReady(Unit));
        Assert.False(card.CloseButton.GameObject.ActiveSelf);
        host.RunSeconds(1f);
        Assert.False(card.Completed);
        // The countdown is 2 seconds: at 1.0 the card is incomplete, at 2.1 it is complete and its
        // close button appears.
        host.RunSeconds(1.1f);
        Assert.True(card.Completed);
        Assert.True(card.CloseButton.GameObject.ActiveSelf);
        card.CloseButton.Click();

        Assert.Equal(["displayed", "paid 0.25", "reward", "hidden at scale 1"], events);
        Assert.Null(network.ShowingCard);
        // ShowingCard is cleared at once on closing, while the card object itself is checked as
        // gone after one more frame.
        host.RunFrames(1);
        Assert.False(EngineObject.IsAlive(card));
    }

    [Fact]
    public void Skipping_before_the_end_closes_without_the_reward()
    {
        var network = Loaded();
        network.Rewarded.Show(Unit);
        host.RunSeconds(1f);
        network.ShowingCard!.SkipButton.Click();
        // Revenue is paid on display, so skipping loses the reward but not the payment. These
        // settings leave the revenue unset, and 0.012 is the default amount.
        Assert.Equal(["displayed", "paid 0.012", "hidden at scale 1"], events);
    }

    [Fact]
    public void Escape_closes_the_card_and_keeps_the_reward_only_once_it_is_earned()
    {
        var network = Loaded();
        network.Rewarded.Show(Unit);
        host.RunSeconds(2.1f);
        host.Fingers.PressKey(Key.Escape);
        host.RunFrames(2);
        Assert.Equal(["displayed", "paid 0.012", "reward", "hidden at scale 1"], events);
    }

    /// <summary>
    /// The display failure rate is 1 in both rows. Without a loaded ad the not-ready code is
    /// reported all the same; with one, the configured DisplayErrorCode is.
    /// </summary>
    [Theory]
    [InlineData(false, AdErrorInfo.FullscreenAdNotReady)]
    [InlineData(true, AdErrorInfo.NoActivity)]
    public void A_show_that_cannot_display_reports_its_failure_on_a_later_frame(bool loaded, int code)
    {
        var settings = new AdNetworkSettings { LoadDelaySeconds = 0.5f, DisplayFailureRate = 1, DisplayErrorCode = AdErrorInfo.NoActivity };
        var network = loaded ? Loaded(settings) : Network(settings);
        network.Rewarded.Show(Unit);
        // Nothing may arrive inside the Show call itself; the failure comes during the frames that
        // follow.
        Assert.Empty(events);
        host.RunFrames(2);
        Assert.Equal(["display failed " + code], events);
        Assert.Null(network.ShowingCard);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_second_show_while_a_card_is_up_fails_as_already_showing()
    {
        var network = Loaded();
        network.Rewarded.Load("other");
        host.RunSeconds(0.6f);
        network.Rewarded.Show(Unit);
        network.Rewarded.Show("other");
        host.RunFrames(2);
        // Contains is used because the list also holds the load of "other" and the first card's
        // own events. The refused show doesn't use up the second ad, which stays ready.
        Assert.Contains("display failed " + AdErrorInfo.FullscreenAdAlreadyShowing, events);
        Assert.True(network.Rewarded.IsReady("other"));
    }
}
