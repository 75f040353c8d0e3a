/*
 * Pins the herd's score, progress and contact rules as tables of inputs and results. The rules are
 * static functions that need no scene, so the class does without the arena fixture.
 */
using Game.PlayRoom;
using Xunit;

namespace Stompa.Tests.arena;

[Collection(SharesNothing.Collection)]
public sealed class HerdRuleTests
{
    /// <summary>
    /// Levels 0 and 11 lie just outside the scored range of 1 to 10 and fall back to one point.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    [InlineData(3, 20)]
    [InlineData(9, 200000)]
    [InlineData(10, 1000000)]
    [InlineData(11, 1)]
    public void Eating_scores_by_the_creature_level(int level, int points) => Assert.Equal(points, HerdScore.EatScore(level));

    /// <summary>
    /// A level starts at three to the power of level minus one. For level 3 that is 9 and the next
    /// is 27, so a score of 11 gives 2 / 18 = 1 / 9.
    /// </summary>
    [Theory]
    [InlineData(9, 3, 0f)]
    [InlineData(11, 3, 1f / 9f)]
    [InlineData(27, 3, 1f)]
    [InlineData(1, 1, 0f)]
    [InlineData(2, 1, 0.5f)]
    public void Progress_runs_from_the_level_mass_to_the_next(int dinoScore, int level, float progress) =>
        Assert.Equal(progress, HerdScore.GetProgressToNextLevel(dinoScore, level), 5);

    /// <summary>
    /// Eating needs a contact that has just begun, while a larger creature also bites during a
    /// lasting one unless the herd is invincible. At 0.05 s after arrival neither side eats.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, false, 1f, ContactRule.Outcome.CreatureEaten)]
    [InlineData(4, 3, true, false, 1f, ContactRule.Outcome.CreatureEaten)]
    [InlineData(3, 3, false, false, 1f, ContactRule.Outcome.Nothing)]
    [InlineData(2, 3, true, false, 1f, ContactRule.Outcome.MemberEaten)]
    [InlineData(2, 3, true, true, 1f, ContactRule.Outcome.MemberEaten)]
    [InlineData(2, 3, false, true, 1f, ContactRule.Outcome.Nothing)]
    [InlineData(2, 3, false, false, 1f, ContactRule.Outcome.MemberEaten)]
    [InlineData(3, 1, true, false, 0.05f, ContactRule.Outcome.Nothing)]
    [InlineData(1, 3, true, false, 0.05f, ContactRule.Outcome.Nothing)]
    public void Contact_is_decided_by_the_herd_level_with_a_grace_after_arrival(int herd, int creature, bool began, bool invincible,
        float sinceEnabled, ContactRule.Outcome outcome) =>
        Assert.Equal(outcome, ContactRule.Decide(herd, creature, began, invincible, sinceEnabled));
}
