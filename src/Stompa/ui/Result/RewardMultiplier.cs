namespace Game.PlayRoom;

/// <summary>
/// The sliding bar's zones: the cursor's distance from the bar's centre picks the multiplier, highest in the middle.
/// </summary>
public static class RewardMultiplier
{
    public const float MaxZone = 27.5f;
    public const float X4Zone = 102.5f;
    public const float X3Zone = 186.5f;

    public static SlidingRewardBarPresenter.RewardType At(float cursorX)
    {
        float x = MathF.Abs(cursorX);
        if (x < MaxZone) return SlidingRewardBarPresenter.RewardType.Max;
        if (x < X4Zone) return SlidingRewardBarPresenter.RewardType.X4;
        if (x < X3Zone) return SlidingRewardBarPresenter.RewardType.X3;
        return SlidingRewardBarPresenter.RewardType.X2;
    }
}
