/*
 * Pins the ability formulas of AbilityEffects to literal values: movement speed, invincible time,
 * coin gain and upgrade price. Each theory passes a level straight to a static method, so no round
 * controller or store takes part.
 */
using Game.Manager;
using Xunit;

namespace Stompa.Tests.progression;

[Collection(SharesNothing.Collection)]
public sealed class AbilityEffectTests
{
    /// <summary>
    /// The rows sit where the step size changes. Speed gains 0.1 at level 2, 0.05 per level up to
    /// 6, 0.01 up to 21 and 0.005 after that, so level 21 gives 1.5 + 15 × 0.01 = 1.65.
    /// </summary>
    [Theory]
    [InlineData(1, 1.2f, 0.3f)]
    [InlineData(2, 1.3f, 0.45f)]
    [InlineData(3, 1.35f, 0.5f)]
    [InlineData(6, 1.5f, 0.65f)]
    [InlineData(7, 1.51f, 0.66f)]
    [InlineData(21, 1.65f, 0.8f)]
    [InlineData(22, 1.655f, 0.805f)]
    [InlineData(41, 1.75f, 0.9f)]
    public void Speed_and_invincibility_follow_their_table_at_every_boundary(int level, float speed, float invincible)
    {
        Assert.Equal(speed, AbilityEffects.MovementSpeedRate(level), 1e-5f);
        Assert.Equal(invincible, AbilityEffects.InvincibleTime(level), 1e-5f);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1.1f)]
    [InlineData(6, 1.5f)]
    [InlineData(11, 2f)]
    public void Coin_gain_rises_a_tenth_per_level(int level, float gain) =>
        Assert.Equal(gain, AbilityEffects.CoinRewardGain(level), 1e-6f);

    [Theory]
    [InlineData(1, 150)]
    [InlineData(2, 300)]
    [InlineData(10, 1500)]
    public void An_upgrade_costs_150_coins_per_current_level(int level, int cost) =>
        Assert.Equal(cost, AbilityEffects.UpgradeCost(level));
}
