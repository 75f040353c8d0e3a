using Tessel.Utility;

namespace Game.Manager;

/// <summary>What a level of each ability gives, in single precision; levels below 1 count as 1.</summary>
public static class AbilityEffects
{
    /// <summary>Factor on the herd's speed.</summary>
    public static float MovementSpeedRate(int level) => level switch
    {
        <= 1 => 1.2f,
        2 => 1.3f,
        <= 6 => 1.3f + 0.05f * (level - 2),
        <= 21 => 1.5f + 0.01f * (level - 6),
        _ => 1.65f + 0.005f * (level - 21),
    };

    /// <summary>Seconds of invincibility after the herd loses a member.</summary>
    public static float InvincibleTime(int level) => level switch
    {
        <= 1 => 0.3f,
        2 => 0.45f,
        <= 6 => 0.45f + 0.05f * (level - 2),
        <= 21 => 0.65f + 0.01f * (level - 6),
        _ => 0.8f + 0.005f * (level - 21),
    };

    /// <summary>Factor on coin rewards: 1.0 at level 1, 0.1 more per level.</summary>
    public static float CoinRewardGain(int level) => 1f + 0.1f * (Math.Max(1, level) - 1);

    /// <summary>Coins that buy the next level from <paramref name="level"/>.</summary>
    public static int UpgradeCost(int level) => Saturating.Multiply(150, level);
}
