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
    public RankCell? selfRankCell;
    public RankCell? selfNewRankCell;
    public int rewardGoldCount;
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
        int rank = scores.Rank == 1 ? Rng.Range(3, 6) : scores.Rank;
        int newRank = scores.RankUp();
        GenRandomList(rank, newRank);
        selfCell.SetData(null, I18N.Text(I18NKeys.YOU), rank, true);
        HideEndings();
        PlayClimb(rank, newRank);
        SEPlayer.Instance.PlayOneShot("result_dialog", null, 1f, false);
    }

    protected override void OnDismiss() => Center.Replay(Center.CurrentGameType);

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
        slidingRewardBarPresenter.getGoldCount = rewardGoldCount;
    }

    private void HideEndings()
    {
        closeButton!.Transform.LocalScale = System.Numerics.Vector3.Zero;
        arrow.Transform.LocalScale = System.Numerics.Vector3.Zero;
        adButton.Transform.LocalScale = System.Numerics.Vector3.Zero;
        goldCount.Text = string.Empty;
        slidingRewardBar.SetActive(false);
    }

    // Both actions check that the dialog is still up: a second tap during the fade-out must not pay twice.
    private void TakeWithAd()
    {
        if (!IsShowing) return;
        GameHelper.PlayClickSoundAndVibration();
        slidingRewardBarPresenter.PauseAnimation();
        ADHelper.TryShow(ManualADPlacementType.MoreCoin, rewarded =>
        {
            if (!rewarded)
            {
                slidingRewardBarPresenter.PlayAnimation();
                return;
            }
            if (!IsShowing) return;
            adReward = true;
            int multiplier = (int)slidingRewardBarPresenter.curRewardType;
            Dismiss();
            Center.CultivateManager.IncreaseCoin(Saturating.Multiply(rewardGoldCount, multiplier));
        });
    }

    private void TakePlain()
    {
        if (!IsShowing) return;
        GameHelper.PlayClickSoundAndVibration();
        Center.CultivateManager.IncreaseCoin(rewardGoldCount);
        Dismiss();
    }
}
