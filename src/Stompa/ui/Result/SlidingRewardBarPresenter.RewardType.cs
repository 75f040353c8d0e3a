using Stompa.Engine.Core;

namespace Game.PlayRoom;

public sealed partial class SlidingRewardBarPresenter : Behaviour
{
    /// <summary>The reward multipliers; each value is the factor itself.</summary>
    public enum RewardType
    {
        X2 = 2,
        X3 = 3,
        X4 = 4,
        Max = 5,
    }
}
