using System.Globalization;
using System.Numerics;
using System.Reactive.Subjects;
using Stompa.Engine.Core;
using Stompa.Engine.Tweening;
using Stompa.Engine.UI;

namespace Game.PlayRoom;

/// <summary>
/// The reward bar's cursor, sliding from end to end on unscaled time; where it stands picks the multiplier that
/// the advert would pay, shown under it as the multiplied reward.
/// </summary>
public sealed partial class SlidingRewardBarPresenter : Behaviour
{
    public const float HALF_BAR_LENGTH = 292f;
    public const float SLIDE_PERIOD = 2.6f;
    public const float CursorY = -44f;

    public Transform cursorTransform = null!;
    public Label curCount = null!;
    public int getGoldCount;
    public RewardType curRewardType = RewardType.X2;
    private Sequence? seq;

    /// <summary>The multiplier under the cursor, published whenever it changes.</summary>
    public BehaviorSubject<RewardType> CurrentRewardType { get; } = new(RewardType.X2);

    private static Vector3 LeftEnd => new(-HALF_BAR_LENGTH, CursorY, 0f);

    private static Vector3 RightEnd => new(HALF_BAR_LENGTH, CursorY, 0f);

    public void ResetAnimation()
    {
        seq?.Kill();
        cursorTransform.LocalPosition = LeftEnd;
        seq = Tweens.Sequence()
            .Append(cursorTransform.LocalMoveTo(RightEnd, SLIDE_PERIOD))
            .Append(cursorTransform.LocalMoveTo(LeftEnd, SLIDE_PERIOD))
            .SetLoops(-1)
            .SetUpdate(true)
            .SetLink(this);
    }

    public void PauseAnimation() => seq?.Pause();

    public void PlayAnimation() => seq?.Play();

    public void StopAnimation()
    {
        seq?.Kill();
        seq = null;
        cursorTransform.LocalPosition = LeftEnd;
        if (CurrentRewardType.Value != RewardType.X2) CurrentRewardType.OnNext(RewardType.X2);
    }

    /// <summary>The multiplier under the cursor, kept as the one an advert pays; 2 while there is nothing to multiply.</summary>
    public RewardType CRewardType()
    {
        if (getGoldCount == 0)
        {
            curRewardType = RewardType.X2;
            return curRewardType;
        }
        curRewardType = RewardMultiplier.At(cursorTransform.LocalPosition.X);
        curCount.Text = ((int)curRewardType * getGoldCount).ToString(CultureInfo.InvariantCulture);
        return curRewardType;
    }

    protected override void OnEnable() => ResetAnimation();

    protected override void OnDisable() => StopAnimation();

    protected override void Update()
    {
        var type = CRewardType();
        if (type != CurrentRewardType.Value) CurrentRewardType.OnNext(type);
    }
}
