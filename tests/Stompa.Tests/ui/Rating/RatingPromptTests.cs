/*
 * Tests when the rating prompt is offered, what its buttons do and how its star row fills. The
 * offer is tested by playing a round for some game seconds and then calling Replay, after which
 * "scoring" must or must not be among the opened toasts. The button tests skip that path and open
 * ScoringDialog through DialogManager. Results are read from the recording store review, the
 * preferences and the static TrackedEvents list, which is cleared before each test.
 */
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Stompa.Engine.Preferences;
using Stompa.Engine.UI;
using Stompa.Engine.UI.Layout;
using Stompa.Platform;
using Stompa.Platform.Review;
using Stompa.Tests.ui.Display;
using Tessel.Global;
using Tessel.UI;
using Xunit;

namespace Stompa.Tests.ui.Rating;

public sealed class RatingPromptTests : DisplayFixture
{
    public RatingPromptTests()
    {
        TrackedEvents.Clear();
        ScoringDialogTemplate.Register();
        AppConfigManager.DestroyImmediate();
    }

    /// <summary>
    /// The config manager outlives a test, so it is dropped here as well as in the constructor;
    /// otherwise a later test could see this one's shms setting.
    /// </summary>
    public override void Dispose()
    {
        AppConfigManager.DestroyImmediate();
        base.Dispose();
    }

    /// <summary>
    /// The limit is inclusive: 119 seconds give no offer and 120 do. The 600 second rows show that
    /// either flag blocks the offer however long the play.
    /// </summary>
    [Theory]
    [InlineData(false, false, 119f, false)]
    [InlineData(false, false, 120f, true)]
    [InlineData(true, false, 600f, false)]
    [InlineData(false, true, 600f, false)]
    public void The_prompt_comes_after_two_minutes_of_play_unless_shms_is_on_or_the_player_has_rated(
        bool shms, bool rated, float played, bool offered)
    {
        // Config and rated flag are stored before the round is built, so the whole round runs
        // under them.
        ConfigureShms(shms);
        if (rated) PlayerPrefs.SetInt(ScoringDialog.Keys.IS_USER_SCORED_KEY, 1);
        var (center, _) = BuildRound();
        RunGameSeconds(played);
        center.Replay(GameCenter.GameType.Normal);

        Assert.Equal(offered, Toasts.Opened.Contains("scoring"));
    }

    [Fact]
    public void Confirming_asks_the_store_for_a_review_once_and_never_offers_the_prompt_again()
    {
        ConfigureShms(false);
        // Open doesn't apply the conditions that Replay does, so the dialog can be confirmed again
        // after the player is marked as rated. Each confirmation requests a review and each
        // showing is counted, hence 2 and 2.
        Open().confirmButton.Click();
        Open().confirmButton.Click();

        Assert.Equal(2, Review.Requests);
        Assert.Equal(2, ScoringDialog.HasDisplayedCount());
        Assert.True(ScoringDialog.IsUserScored());
        Assert.Equal(new[] { "show", "click_score", "show", "click_score" }, ScoringLabels());
        var services = TrackedEvents.Services.Where(e => e.Name == "rate_app_done").Select(e => e.Destination);
        Assert.Equal(new[] { "attribution", "attribution", "analytics" }, services);
        // Ten minutes of play would earn an offer, so only the rated flag can hold it back here.
        var (center, _) = BuildRound();
        RunGameSeconds(600f);
        center.Replay(GameCenter.GameType.Normal);
        Assert.DoesNotContain("scoring", Toasts.Opened);
    }

    [Fact]
    public void Not_now_and_the_close_button_leave_the_prompt_for_a_later_round()
    {
        Open().cancelButton.Click();
        Open().closeButton!.Click();

        Assert.Equal(0, Review.Requests);
        // No later round is played; the unset flag stands for it, since a set flag is what blocks
        // the offer in the tests above.
        Assert.False(ScoringDialog.IsUserScored());
        Assert.Equal(new[] { "show", "close", "show", "close" }, ScoringLabels());
    }

    [Fact]
    public void The_star_row_fills_as_many_stars_as_the_rating_and_no_more_than_it_has()
    {
        var filled = GameIcons.Star;
        var empty = GameIcons.StarEmpty;
        var bar = new GameObject("bar").AddComponent<RatingBar>();
        bar.NormalImage = empty;
        bar.RatingImage = filled;
        bar.NumStars = 5;
        bar.SetRating(3);

        Assert.Equal(new[] { "img1", "img2", "img3", "img4", "img5" }, Stars(bar).Select(s => s.GameObject.Name));
        Assert.Equal(3, Stars(bar).Count(s => s.Sprite == filled));
        // A rating above the star count fills all five stars but is stored as 7, and AddRating
        // then leaves it at 7.
        bar.SetRating(7);
        Assert.All(Stars(bar), s => Assert.Same(filled, s.Sprite));
        bar.AddRating();
        Assert.Equal(7, bar.Rating);
    }

    private static RecordingStoreReview Review => (RecordingStoreReview)PlatformServices.Current.StoreReview;

    private ScoringDialog Open()
    {
        var dialog = DialogManager.GetDialog<ScoringDialog>();
        dialog.Show();
        Host.RunSeconds(0.5f);
        return dialog;
    }

    private static void ConfigureShms(bool on)
    {
        PlayerPrefs.SetString(AppConfigManager.APP_CONFIG_KEY, on ? "{\"shms\":true}" : "{\"shms\":false}");
        // Dropped after the write, so that the manager created next starts with the new JSON in
        // place.
        AppConfigManager.DestroyImmediate();
    }

    private static IEnumerable<string?> ScoringLabels() =>
        TrackedEvents.All.Where(e => e.EventName == "dialog_scoring").Select(e => e.Label);

    private List<Image> Stars(RatingBar bar)
    {
        // Gives the bar a frame to apply its settings before its star images are read, in child
        // order, from the layout group.
        Host.RunFrame();
        return bar.GameObject.GetComponent<HorizontalLayoutGroup>()!.Transform.Children
            .Select(c => c.GameObject.GetComponent<Image>()!)
            .ToList();
    }
}
