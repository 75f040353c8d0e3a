/*
 * Runs the end-of-round dialog from its opening to the coin payout. Init stores the reward that
 * OnShow copies into the labels and the bar, so it has to come before Show. OnShow takes the old
 * rank, raises it, fills the rows, hides the ending controls and starts the climb from the old
 * rank to the new one. The player leaves through TakeWithAd or TakePlain; both pay the coins and
 * call Dismiss, and OnDismiss then replays the same game type.
 */
using System.Globalization;
using Game.Helper;
using Game.Manager;
using Stompa.Engine.Core;
using Stompa.Engine.Randomness;
using Stompa.Engine.Tweening;
using Stompa.Engine.UI;
using Stompa.Engine.UI.Layout;
using Tessel.Ads;
using Tessel.Global.Localization;
using Tessel.UI;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>
/// The end of a round: the player climbs a leaderboard of rivals while the coin reward counts up, then may take the
/// reward as it is or multiply it with a rewarded advert, the factor picked by the sliding bar. Dismissing it
/// prepares the next round.
/// </summary>
public sealed partial class ResultDialog : BaseDialog
{
    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    public ScrollView scrollRect = null!;
    /// <summary>
    /// Filled by the template with RankListPlan.RivalCount rows, in the order they lie in the
    /// scroll content.
    /// </summary>
    public List<RankCell> rankCellList = new();
    public RectTransform content = null!;
    public GameObject arrow = null!;
    public RankCell selfCell = null!;
    public VerticalLayoutGroup layoutGroup = null!;
    public Button adButton = null!;
    public GameObject slidingRewardBar = null!;
    public Label goldCount = null!;
    public Label adGoldCount = null!;
    public Label onlyGetCount = null!;
    public SlidingRewardBarPresenter slidingRewardBarPresenter = null!;
    /// <summary>The round in brief: best creature and level, score and time; large in the card's lower half while the player climbs.</summary>
    public RectTransform summary = null!;
    public Image summaryHead = null!;
    public Label summaryLevel = null!;
    public Label summaryScore = null!;
    public Label summaryTime = null!;
    public RankCell? selfRankCell;
    public RankCell? selfNewRankCell;
    /// <summary>
    /// The reward before any multiplier. TakePlain pays it as it is, and the bar receives a copy to
    /// multiply.
    /// </summary>
    public int rewardGoldCount;
    /// <summary>
    /// Cleared on each show and set only once a rewarded advert has been accepted while the dialog
    /// is still up.
    /// </summary>
    public bool adReward;
    private Sequence? seq;

    public ResultDialog Init(int coin)
    {
        rewardGoldCount = coin;
        return this;
    }

    public override void Show() => ShowWithFade();

    public override void Dismiss() => DismissWithFade();

    protected override void OnShow()
    {
        adReward = false;
        WireActions();
        ShowRewardTexts();
        var scores = Center.ScoreManager;
        // The old rank has to be read before RankUp, which yields the rank the climb ends at. A
        // player already at rank 1 has nowhere to climb from, so a random start from 3 upwards is
        // shown instead; a rank of 8 is used as it stands.
        int rank = scores.Rank == 1 ? Rng.Range(3, 6) : scores.Rank;
        int newRank = scores.RankUp();
        // Runs before selfCell.SetData, so the mark is in place when that row is filled. The floor
        // of 1 gives a round with no level reached the first head.
        MarkPlayerRows(GameIcons.DinoHead(Math.Max(1, Center.HighestLevelInThisRound)));
        ShowSummary();
        GenRandomList(rank, newRank);
        selfCell.SetData(null, I18N.Text(I18NKeys.YOU), rank, true);
        HideEndings();
        PlayClimb(rank, newRank);
        SEPlayer.Instance.PlayOneShot("result_dialog", null, 1f, false);
    }

    private void ShowSummary()
    {
        int level = Math.Max(1, Center.HighestLevelInThisRound);
        summaryHead.Sprite = GameIcons.DinoHead(level);
        summaryLevel.Text = "LV." + level.ToString(CultureInfo.InvariantCulture);
        summaryScore.Text = Center.ScoreManager.Score.ToString(CultureInfo.InvariantCulture);
        summaryTime.Text = ClockText.MinutesSeconds(Math.Max(0f, Center.PlayingTime));
        // Each show starts from the climb pose, y -420 at scale 1.12, replacing the resting y of
        // -175 the template builds it with.
        summary.AnchoredPosition = new System.Numerics.Vector2(0f, ResultDialogTemplate.SummaryClimbY);
        summary.Transform.LocalScale = new System.Numerics.Vector3(ResultDialogTemplate.SummaryClimbScale);
    }

    private void MarkPlayerRows(Stompa.Engine.Rendering.Sprite mark)
    {
        selfCell.selfMark = mark;
        foreach (var cell in rankCellList) cell.selfMark = mark;
    }

    protected override void OnDismiss() => Center.Replay(Center.CurrentGameType);

    /// <summary>
    /// Clearing first keeps a second show from stacking handlers, which would run a payout handler
    /// twice per tap. It also drops listeners added elsewhere, so on closeButton, which is the
    /// plain-take button, only TakePlain is left.
    /// </summary>
    private void WireActions()
    {
        adButton.OnClick.RemoveAllListeners();
        adButton.OnClick.AddListener(TakeWithAd);
        closeButton!.OnClick.RemoveAllListeners();
        closeButton.OnClick.AddListener(TakePlain);
    }

    private void ShowRewardTexts()
    {
        var amount = rewardGoldCount.ToString(CultureInfo.InvariantCulture);
        adGoldCount.Text = amount;
        onlyGetCount.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", I18N.Text(I18NKeys.ONLY_RECEIVE), amount);
        // The bar multiplies its own copy, so it must be set again whenever the reward changes; at
        // 0 the presenter stays on X2.
        slidingRewardBarPresenter.getGoldCount = rewardGoldCount;
    }

    private void HideEndings()
    {
        closeButton!.Transform.LocalScale = System.Numerics.Vector3.Zero;
        arrow.Transform.LocalScale = System.Numerics.Vector3.Zero;
        adButton.Transform.LocalScale = System.Numerics.Vector3.Zero;
        goldCount.Text = string.Empty;
        // Deactivating an active bar stops its slide through OnDisable, and activating it later
        // restarts the cursor at the left end through OnEnable.
        slidingRewardBar.SetActive(false);
    }

    // Both actions check that the dialog is still up: a second tap during the fade-out must not pay twice.
    private void TakeWithAd()
    {
        if (!IsShowing) return;
        GameHelper.PlayClickSoundAndVibration();
        // The presenter keeps reading the multiplier from the cursor's position, so the cursor
        // must stand still while the advert runs or the payout would drift from what the player
        // tapped on.
        slidingRewardBarPresenter.PauseAnimation();
        ADHelper.TryShow(ManualADPlacementType.MoreCoin, rewarded =>
        {
            if (!rewarded)
            {
                // Without a reward the dialog stays open and the cursor slides on from where it
                // stopped, so the player can try again or take the plain amount.
                slidingRewardBarPresenter.PlayAnimation();
                return;
            }
            if (!IsShowing) return;
            adReward = true;
            // The enum's value is the factor, so X4 casts to 4 and a reward of 50 pays 200.
            int multiplier = (int)slidingRewardBarPresenter.curRewardType;
            Dismiss();
            Center.CultivateManager.IncreaseCoin(Saturating.Multiply(rewardGoldCount, multiplier));
        });
    }

    private void TakePlain()
    {
        if (!IsShowing) return;
        GameHelper.PlayClickSoundAndVibration();
        // Paid before Dismiss, and so before the replay that OnDismiss starts.
        Center.CultivateManager.IncreaseCoin(rewardGoldCount);
        Dismiss();
    }
}
