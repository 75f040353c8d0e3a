/*
 * Tests the offer to revive after a lost round: free the first time, for an advert later, and
 * replaced by a give up button after five seconds. The constructor prepares one paused normal
 * round that the tests share as gameCenter, and Open shows the dialog on it. RebornTimes on that
 * centre decides whether the revive is free. The countdown tests advance the host while the game's
 * time scale is 0.
 */
using Game.Content;
using Game.Content.Arena;
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Timing;
using Stompa.Tests.progression;
using Tessel.Ads;
using Tessel.UI;
using Xunit;

namespace Stompa.Tests.ui.Result;

public sealed class ReviveOfferTests : RoundFixture
{
    private readonly GameCenter gameCenter;

    public ReviveOfferTests()
    {
        // The dialog and arena templates are registered before the centre is created and replayed.
        // The round is paused last, as it would be when the dialog appears.
        DialogManager.Reset();
        GameOverDialogTemplate.Register();
        ContentTemplates.Register(ArenaOutfit.Create());
        gameCenter = CreateGameCenter();
        gameCenter.Replay(GameCenter.GameType.Normal);
        gameCenter.PauseGame(true);
    }

    public override void Dispose()
    {
        DialogManager.Reset();
        base.Dispose();
    }

    [Fact]
    public void The_first_revive_ever_is_free_shows_no_advert_mark_and_revives_at_once()
    {
        var dialog = Open();
        Assert.False(dialog.adIcon.ActiveSelf);

        dialog.rebornButton.Click();
        // RebornTimes starts at 0, so this revive is free: no advert is requested, and the count
        // goes to 1.
        Assert.Equal(1, gameCenter.RebornTimes);
        Assert.True(gameCenter.HasResurrected);
        Assert.False(dialog.IsShowing);
        Assert.Empty(Ads.Requested);
    }

    [Fact]
    public void A_later_revive_needs_the_advert_and_a_skipped_advert_keeps_the_offer_open()
    {
        // One earlier revive is enough to make the next one cost an advert.
        gameCenter.RebornTimes = 1;
        var dialog = Open();
        Assert.True(dialog.adIcon.ActiveSelf);

        Ads.Rewards = false;
        dialog.rebornButton.Click();
        Assert.True(dialog.IsShowing);
        // A skipped advert must not use up a revive, so the count stays at 1 and the button can be
        // clicked again.
        Assert.Equal(1, gameCenter.RebornTimes);

        Ads.Rewards = true;
        dialog.rebornButton.Click();
        Assert.Equal(new[] { ManualADPlacementType.Reborn, ManualADPlacementType.Reborn }, Ads.Requested);
        Assert.Equal(2, gameCenter.RebornTimes);
        Assert.False(dialog.IsShowing);
    }

    [Fact]
    public void Give_up_appears_after_five_seconds_of_unscaled_time_counting_down_from_five()
    {
        var dialog = Open();
        Host.RunFrame();
        Assert.Equal("5", dialog.countDown.Text);
        Assert.False(dialog.closeButtonGO.ActiveSelf);

        // Stops just short of five seconds. The texts follow the seconds left, rounded up: "5" at
        // the start, "3" after 2.5 s and "1" after 4.9 s, so "0" never needs to show.
        Host.RunSeconds(4.9f);
        // A time scale of 0 proves that the countdown can't be running on game time.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("1", dialog.countDown.Text);
        Assert.False(dialog.closeButtonGO.ActiveSelf);

        // This passes the five second mark: the number goes and the button comes, so the two are
        // not on screen together.
        Host.RunSeconds(0.2f);
        Assert.True(dialog.closeButtonGO.ActiveSelf);
        Assert.False(dialog.countDown.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_countdown_ring_drains_on_unscaled_time_and_goes_with_its_number()
    {
        var dialog = Open();
        Host.RunFrame();
        Assert.True(dialog.countDownRing.FillAmount > 0.95f);
        Assert.True(dialog.countDownRing.GameObject.ActiveInHierarchy && dialog.countDown.GameObject.ActiveInHierarchy);

        Host.RunSeconds(2.5f);
        // Half of the five seconds has gone, so the ring is about half full; the margin of 0.05
        // absorbs the extra frame.
        Assert.InRange(dialog.countDownRing.FillAmount, 0.45f, 0.55f);
        Assert.Equal("3", dialog.countDown.Text);

        Host.RunSeconds(2.6f);
        // ActiveInHierarchy also covers a ring or disc hidden through its parent.
        Assert.False(dialog.countDownRing.GameObject.ActiveInHierarchy);
        Assert.False(dialog.countDownDisc.ActiveInHierarchy);
        Assert.True(dialog.closeButtonGO.ActiveSelf);
    }

    [Fact]
    public void Giving_up_finishes_the_round_as_lost()
    {
        var dialog = Open();
        // The give up button is only active after five seconds, so the wait has to exceed that
        // before the click.
        Host.RunSeconds(5.1f);
        dialog.closeButton!.Click();

        Assert.False(dialog.IsShowing);
        Assert.Equal(0, gameCenter.RebornTimes);
        Assert.Contains(TrackedEvents.All, e => e.EventName == "common_mode_revive" && e.Label == "give_up");
        Assert.Contains(TrackedEvents.All, e => e.EventName == "common_mode_finish");
    }

    private GameOverDialog Open()
    {
        var dialog = DialogManager.GetDialog<GameOverDialog>();
        dialog.Show();
        return dialog;
    }
}
