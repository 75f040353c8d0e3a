/*
 * Checks the coin balance, the ability levels and the round reward that CultivateManager keeps. A
 * test writes starting values to Prefs, then calls CreateGameCenter, then acts on the manager and
 * reads back its state. The order matters because stored values have to be in place before the
 * controller is made. Adverts and dialogs come from the fixture's scripted doubles, so a test sets
 * Ads.Rewards before an upgrade and reads Ads.Requested and Dialogs.Opened after it.
 */
using Game.Manager;
using Tessel.Ads;
using Tessel.Global;
using Xunit;
using Ability = Game.Manager.CultivateManager.AbilityType;

namespace Stompa.Tests.progression;

public sealed class CultivateManagerTests : RoundFixture
{
    /// <summary>
    /// Eaten creatures as level to count. The levels add up to 3 × 1 + 1 × 4 = 7.
    /// </summary>
    private static readonly Dictionary<int, int> ThreeLevelOnesAndALevelFour = new() { [1] = 3, [4] = 1 };

    /// <summary>
    /// The gain multiplies the whole sum, bonus included: 7 + 50 × 3 = 157, then 157 × 1.1 = 172.7
    /// gives 173 at coin level 2, and 157 × 1.5 = 235.5 gives 236 at level 6.
    /// </summary>
    [Theory]
    [InlineData(1, 157)]
    [InlineData(2, 173)]
    [InlineData(6, 236)]
    public void The_round_reward_is_the_gain_times_eaten_levels_plus_fifty_per_best_level(int coinLevel, int reward)
    {
        Prefs.SetInt(CultivateManager.Keys.COIN_LEVEL, coinLevel);
        var cultivate = CreateGameCenter().CultivateManager;

        Assert.Equal(reward, cultivate.RoundReward(ThreeLevelOnesAndALevelFour, highestLevel: 3));
    }

    [Theory]
    [InlineData(1, 1, 51)]
    [InlineData(1, 4, 54)]
    [InlineData(6, 1, 76)]
    public void Round_rewards_that_end_in_a_half_go_to_the_even_neighbour(int coinLevel, int levelOneEaten, int reward)
    {
        // 1.5 × 51 = 76.5 rounds down to 76; 1.0 × 51 and 1.0 × 54 are whole already.
        Prefs.SetInt(CultivateManager.Keys.COIN_LEVEL, coinLevel);
        var cultivate = CreateGameCenter().CultivateManager;

        Assert.Equal(reward, cultivate.RoundReward(new Dictionary<int, int> { [1] = levelOneEaten }, highestLevel: 1));
    }

    [Fact]
    public void Short_of_coins_the_first_upgrade_is_paid_by_an_advert_and_the_second_ends_in_the_notice()
    {
        // The first upgrade costs 150, so 100 coins are too few and the advert path is taken.
        Prefs.SetInt(CultivateManager.Keys.SAVE_COIN, 100);
        var gameCenter = CreateGameCenter();
        var cultivate = gameCenter.CultivateManager;
        Ads.Rewards = true;
        var succeeded = 0;

        Assert.True(cultivate.IsUpgradeNeedAD(Ability.Movement));
        cultivate.TryUpgradeAbility(Ability.Movement, () => succeeded++);
        Assert.False(cultivate.IsUpgradeNeedAD(Ability.Movement));
        // The advert has already paid once in this round and level 2 costs 300, so this call can
        // only open the tip. It must neither request a second advert nor run the callback.
        cultivate.TryUpgradeAbility(Ability.Movement, () => succeeded++);

        Assert.Equal([ManualADPlacementType.UnlockAbility], Ads.Requested);
        Assert.Equal(2, cultivate.AbilityLevelDict[Ability.Movement]);
        // An upgrade paid by an advert leaves the balance untouched.
        Assert.Equal(100, cultivate.Coin);
        Assert.Equal(1, succeeded);
        Assert.Equal(["tip"], Dialogs.Opened);
        var report = Assert.Single(TrackedEvents.All, e => e.EventName.StartsWith("game_progress", StringComparison.Ordinal));
        Assert.Equal("game_progress_ability", report.EventName);
        Assert.Equal("level", report.Label);
        // One report carries the levels of all three abilities, not just the raised one. Key order
        // is checked too, so reordering the extras breaks this test.
        Assert.Equal(["ability1", "ability2", "ability3"], report.Extra.Keys);
        Assert.Equal([2, 1, 1], report.Extra.Values.Cast<int>());
    }

    [Fact]
    public void A_replay_offers_the_advert_upgrade_again()
    {
        var cultivate = CreateGameCenter().CultivateManager;
        Ads.Rewards = true;
        // With nothing stored the balance is zero, so this upgrade uses up the round's one advert
        // offer, which OnReplay then gives back.
        cultivate.TryUpgradeAbility(Ability.Coin, null);
        Assert.False(cultivate.IsUpgradeNeedAD(Ability.Coin));

        cultivate.OnReplay();

        Assert.True(cultivate.IsUpgradeNeedAD(Ability.Coin));
    }

    [Fact]
    public void An_advert_closed_without_the_reward_changes_nothing()
    {
        var cultivate = CreateGameCenter().CultivateManager;
        Ads.Rewards = false;

        cultivate.TryUpgradeAbility(Ability.Invincible, () => Assert.Fail("no upgrade was earned"));

        Assert.Equal(1, cultivate.AbilityLevelDict[Ability.Invincible]);
        // An advert without its reward does not use up the offer, so the player can try again in
        // the same round.
        Assert.True(cultivate.IsUpgradeNeedAD(Ability.Invincible));
        Assert.DoesNotContain(TrackedEvents.All, e => e.EventName.StartsWith("game_progress", StringComparison.Ordinal));
    }

    [Fact]
    public void Exactly_the_cost_in_coins_buys_the_upgrade_and_leaves_nothing()
    {
        // The price is inclusive: 150 coins against a cost of 150 must buy the upgrade without an
        // advert, which a strict comparison would refuse.
        Prefs.SetInt(CultivateManager.Keys.SAVE_COIN, 150);
        var cultivate = CreateGameCenter().CultivateManager;
        var coinChanges = 0;
        cultivate.OnCoinChanged += () => coinChanges++;

        cultivate.TryUpgradeAbility(Ability.Movement, null);

        Assert.Empty(Ads.Requested);
        Assert.Equal(0, cultivate.Coin);
        Assert.Equal(1, coinChanges);
        Assert.Equal(2, cultivate.AbilityLevelDict[Ability.Movement]);
    }

    [Fact]
    public void Negative_amounts_neither_add_nor_take_coins()
    {
        Prefs.SetInt(CultivateManager.Keys.SAVE_COIN, 10);
        var cultivate = CreateGameCenter().CultivateManager;

        cultivate.IncreaseCoin(-5);

        // Refusing a negative amount is silent: it returns false but opens no tip, unlike an
        // upgrade the player cannot pay for.
        Assert.False(cultivate.ConsumeCoin(-5));
        Assert.Equal(10, cultivate.Coin);
        Assert.Empty(Dialogs.Opened);
    }

    [Fact]
    public void Coins_and_levels_saved_by_one_launch_are_read_by_the_next_and_damaged_levels_count_as_one()
    {
        // Stored before the first controller is made, so that the damaged level goes through a
        // load, a save and a second load.
        Prefs.SetInt(CultivateManager.Keys.INVINCIBLE_LEVEL, -3);
        var gameCenter = CreateGameCenter();
        gameCenter.CultivateManager.IncreaseCoin(480);
        gameCenter.CultivateManager.TryUpgradeAbility(Ability.Coin, null);
        gameCenter.Save();

        var next = Relaunch(gameCenter).CultivateManager;

        // 480 coins less the 150 for the first Coin upgrade. Movement was never stored and also
        // starts at level 1.
        Assert.Equal(330, next.Coin);
        Assert.Equal(2, next.AbilityLevelDict[Ability.Coin]);
        Assert.Equal(1, next.AbilityLevelDict[Ability.Invincible]);
        Assert.Equal(1, next.AbilityLevelDict[Ability.Movement]);
        Assert.Equal(1.1f, next.CoinRewardGain, 1e-6f);
    }
}
