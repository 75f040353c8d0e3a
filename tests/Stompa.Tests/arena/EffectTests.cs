/*
 * Checks the visual effects of the arena: the pooled eat effects, the timed upgrade effect, the
 * aura that follows the herd and the turning coin. Tests ask for an effect through the effect
 * manager and inspect the container in the scene. Lifetimes are measured in game time, so effects
 * end only when the tests let it run. One test also builds managers with no scene component behind
 * them.
 */
using System.Numerics;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Xunit;

namespace Stompa.Tests.arena;

public sealed class EffectTests : ArenaFixture
{
    public EffectTests() => BuildArena();

    private EffectContainer Effects => GameObject.FindObjectOfType<EffectContainer>()!;

    [Fact]
    public void A_fourth_eat_effect_within_its_lifetime_grows_the_pool_to_four()
    {
        Assert.Equal(3, Effects.PooledEatEffects);
        // No time passes between the calls, so none of the three pooled effects is back when the
        // fourth is needed and a new one is created. After 1.3 s the pool holds all four, so the
        // extra one is kept.
        for (var i = 0; i < 4; i++) Center.EffectManager.ShowEatDinoEffect(new Vector3(i, 0f, 0f), Vector3.One);
        Assert.Equal(4, Effects.CreatedEatEffects);
        Assert.Equal(0, Effects.PooledEatEffects);
        RunGameSeconds(1.3f);
        Assert.Equal(4, Effects.PooledEatEffects);
    }

    [Fact]
    public void An_eat_effect_sits_above_the_creature_at_three_times_its_scale()
    {
        Center.EffectManager.ShowEatDinoEffect(new Vector3(1f, 0f, 2f), new Vector3(0.5f));
        // Pooled effects are children of the same container, so the filter needs the active state
        // as well as the name to find the one shown.
        var shown = Effects.Transform.Children.Select(c => c.GameObject).Single(g => g.ActiveSelf && g.Name == Game.Content.ContentTemplates.EatDinoEffect);
        Assert.Equal(new Vector3(1f, 1.5f, 2f), shown.Transform.Position);
        Assert.Equal(new Vector3(1.5f), shown.Transform.LocalScale);
    }

    [Fact]
    public void An_ability_upgrade_half_a_second_after_another_restarts_its_second()
    {
        var effect = Effects.abilityUpgradeEffect!;
        Center.EffectManager.ShowAbilityEffect(Vector3.Zero, Vector3.One);
        RunGameSeconds(0.5f);
        Center.EffectManager.ShowAbilityEffect(Vector3.Zero, Vector3.One);
        // This is 1.2 s after the first call but only 0.7 s after the second, so the effect would
        // be off already if the first timer still counted. The next wait reaches 1.1 s and ends
        // it.
        RunGameSeconds(0.7f);
        Assert.True(effect.ActiveSelf);
        RunGameSeconds(0.4f);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void The_invincibility_aura_rides_on_the_herd_until_hidden()
    {
        var aura = Effects.invincibleEffect!;
        Center.EffectManager.ShowInvincibleEffect(Herd.Transform, new Vector3(2f));
        Assert.Same(Herd.Transform, aura.Transform.Parent);
        Assert.Equal(new Vector3(0f, 6f, 0f), aura.Transform.LocalPosition);
        Center.EffectManager.HideInvincibleEffect();
        // The aura goes back under the container when hidden, so it does not stay attached to the
        // herd.
        Assert.Same(Effects.Transform, aura.Transform.Parent);
        Assert.False(aura.ActiveSelf);
    }

    [Fact]
    public void Facades_without_their_component_do_nothing()
    {
        // Managers made this way have no presenter to pass calls to, so queries answer with level
        // 1, zero, null or an empty list, and commands return without throwing.
        var player = new Game.Manager.PlayerManager();
        Assert.Equal(1, player.Level);
        Assert.Equal(Vector3.Zero, player.Position);
        Assert.False(player.IsInvincible);
        Assert.Equal(0f, player.TargetCameraZ);
        player.OnReplay(3);
        var dinos = new Game.Manager.DinoManager();
        Assert.Null(dinos.GetSingleDino(1, true));
        Assert.Equal(0, dinos.VisibleFishCount);
        var maps = new Game.Manager.MapManager();
        Assert.Empty(maps.GetGenDinoPoints(default));
        maps.ChangeSkin(NormalMapPresenter.SkinType.Desert);
        new Game.Manager.EffectManager().ShowEatDinoEffect(Vector3.Zero, Vector3.One);
    }

    [Fact]
    public void A_coin_turns_half_a_turn_per_second_of_game_time()
    {
        var coin = new GameObject("coin").AddComponent<CoinRotation>();
        RunGameSeconds(0.5f);
        // Half a second at 180 degrees per second gives 90; comparing to whole degrees leaves room
        // for the length of a frame.
        Assert.Equal(90f, Stompa.Engine.Mathematics.Rotations.SignedYawAngle(Vector3.UnitZ, coin.Transform.Forward), 0);
    }
}
