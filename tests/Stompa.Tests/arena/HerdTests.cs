/*
 * Covers the herd's life in a round: eating, merging, losing members, reviving, steering and the
 * camera. The constructor builds the arena and with it a herd of one level 1 creature, which is
 * where each test starts. Rule tests call the player manager directly and read the members, while
 * contact tests start a round, place a roaming creature in the herd's path and let the frames run.
 * Two helpers supply roaming creatures and herds of chosen levels.
 */
using System.Numerics;
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Tessel.Ads;
using Xunit;

namespace Stompa.Tests.arena;

public sealed class HerdTests : ArenaFixture
{
    public HerdTests() => BuildArena();

    /// <summary>
    /// Takes a creature from the faction the herd does not belong to and parks it 200 units away,
    /// so it touches nothing until a test moves it.
    /// </summary>
    private DinoPresenter Roaming(int level)
    {
        var dino = Center.DinoManager.GetSingleDino(level, !Center.IsFactions1)!;
        dino.Transform.Position = new Vector3(0f, 0f, 200f);
        return dino;
    }

    private void HerdOf(params int[] levels)
    {
        // The replay comes first because it rebuilds the herd with a single member; creatures
        // added before it would be lost.
        Center.PlayerManager.OnReplay(levels[0]);
        foreach (var level in levels.Skip(1)) Herd.AddDino(Roaming(level));
    }

    [Fact]
    public void Eating_scores_counts_and_adds_a_member_of_the_same_level()
    {
        Center.PlayerManager.EatDino(Roaming(1));
        Center.PlayerManager.EatDino(Roaming(2));
        Assert.Equal(new[] { 1, 1, 2 }, Herd.Members.Select(m => m.Level));
        Assert.Equal(1, Center.PlayerManager.EatDinoCount[1]);
        Assert.Equal(1, Center.PlayerManager.EatDinoCount[2]);
        // The round's score and the herd's mass are separate sums: eating pays 1 for level 1 and 5
        // for level 2, while the mass below adds 1, 1 and 3 for the three members.
        Assert.Equal(1 + 5, Center.ScoreManager.Score);
        Assert.Equal(2, Center.PlayerManager.Level);
        Assert.Equal(1 + 1 + 3, Herd.dinoScore);
        Assert.All(Herd.Members, m => Assert.Equal(DinoPresenter.PlayerTag, m.Tag));
        Assert.Contains("eat_dino", Sounds.Played);
    }

    [Fact]
    public void A_creature_already_in_the_herd_is_not_eaten_again()
    {
        // A member passed in as prey must change neither the herd nor the count of eaten
        // creatures.
        Center.PlayerManager.EatDino(Herd.Members[0]);
        Assert.Single(Herd.Members);
        Assert.Empty(Center.PlayerManager.EatDinoCount);
    }

    [Fact]
    public void Three_of_a_level_merge_and_merges_chain()
    {
        HerdOf(3, 3, 2, 2);
        // Each member weighs three to the power of its level minus one, so the herd starts at 24.
        // The third level 2 brings 3 more and merges into a level 3, which is then the third of
        // its kind and merges into a level 4. That one weighs 27, so merging neither adds nor
        // loses mass.
        Assert.Equal(1 * 9 + 9 + 3 + 3, Herd.dinoScore);
        Center.PlayerManager.EatDino(Roaming(2));
        Assert.Equal(new[] { 4 }, Herd.Members.Select(m => m.Level));
        Assert.Equal(4, Center.PlayerManager.Level);
        Assert.Equal(27, Herd.dinoScore);
        Assert.Equal(2, Sounds.Played.Count(s => s == "merge_dino"));
    }

    [Fact]
    public void The_third_member_below_the_cap_starts_the_victory_and_keeps_the_three()
    {
        // Three of level 4 would merge into level 5, which is the cap at this point, so the
        // victory replaces the merge. The test depends on this starting value.
        Assert.Equal(5, Center.MaxLevel);
        HerdOf(4, 4);
        var scoreBefore = Herd.dinoScore;
        Center.PlayerManager.EatDino(Roaming(4));
        Assert.Equal(3, Herd.Members.Count);
        Assert.All(Herd.Members, m => Assert.Equal(4, m.Level));
        // The third creature joins the list without adding its mass, unlike one that is eaten in
        // normal play.
        Assert.Equal(scoreBefore, Herd.dinoScore);
        Assert.Null(Herd.MainDino);
        Assert.True(Center.IsPausing);
        // The dialog does not open at once, so frames have to run before it is counted. The cap
        // has risen to 6 by then.
        Host.RunSeconds(2f);
        Assert.Equal(1, Dialogs.Opened.Count(o => o == "victory"));
        Assert.Equal(6, Center.MaxLevel);
    }

    [Fact]
    public void A_loss_makes_the_herd_invincible_and_the_last_member_ends_the_round()
    {
        HerdOf(2, 1);
        Center.PlayerManager.LoseDino(Herd.Members[1]);
        Assert.Single(Herd.Members);
        Assert.True(Center.PlayerManager.IsInvincible);
        // The loss just before made the herd invincible, so this one is ignored and no revive is
        // offered.
        Center.PlayerManager.LoseDino(Herd.Members[0]);
        Assert.Single(Herd.Members);
        Assert.Equal(0, Dialogs.Opened.Count(o => o == "revive"));
        RunGameSeconds(Center.CultivateManager.InvincibleTime + 0.1f);
        Assert.False(Center.PlayerManager.IsInvincible);
        Center.PlayerManager.LoseDino(Herd.Members[0]);
        // The last member stays in the list even when its loss ends the round, so the dialog and
        // not the count tells the two cases apart.
        Assert.Single(Herd.Members);
        Assert.Equal(1, Dialogs.Opened.Count(o => o == "revive"));
    }

    [Fact]
    public void A_revive_rebuilds_one_member_of_the_best_level_where_the_herd_fell()
    {
        HerdOf(3);
        // The herd is moved after it is built, so the revive has a place other than the start to
        // keep.
        MoveHerd(new Vector3(40f, 0f, 70f));
        Center.PlayerManager.OnReborn();
        Assert.Equal(new[] { 3 }, Herd.Members.Select(m => m.Level));
        Assert.Equal(new Vector3(40f, 0f, 70f), Herd.Position);
    }

    [Fact]
    public void The_restore_offer_needs_the_level_two_below_the_best()
    {
        HerdOf(3, 1);
        // Losing the level 3 leaves level 1, exactly two below the best, which is the smallest gap
        // that allows the offer.
        Center.PlayerManager.LoseDino(Herd.Members[0]);
        Assert.Equal(1, Center.PlayerManager.Level);
        // The reward is arranged before the request, because the restored creature is granted only
        // through the ad.
        Ads.Rewards = true;
        Center.PlayerManager.RestoreLevel();
        Assert.Contains(Herd.Members, m => m.Level == 3);
        Assert.Equal(ManualADPlacementType.RestoreLevel, Ads.Requested.Single());
    }

    [Fact]
    public void The_finger_steers_as_a_joystick_and_a_tiny_drag_keeps_the_direction()
    {
        var from = new Vector2(300f, 300f);
        Host.Fingers.Press(0, from);
        Host.RunFrame();
        Host.Fingers.Move(0, from + new Vector2(3f, 4f));
        Host.RunFrame();
        // The drag is taken over as it is, not scaled to length one: screen x becomes world x and
        // screen y becomes world z.
        Assert.Equal(new Vector3(3f, 0f, 4f), Herd.Forward);
        Host.Fingers.Lift(0);
        Host.RunFrame();
        // A new press starts a new joystick centre, while the direction outlives the lift. A drag
        // too small to point anywhere must leave that direction in place.
        Host.Fingers.Press(0, from);
        Host.RunFrame();
        Host.Fingers.Move(0, from + new Vector2(1e-6f, 0f));
        Host.RunFrame();
        Assert.Equal(new Vector3(3f, 0f, 4f), Herd.Forward);
    }

    [Fact]
    public void A_roaming_creature_of_the_herd_level_is_eaten_on_contact()
    {
        StartRound(new Vector2(0f, 1f));
        var dino = Roaming(1);
        // The creature starts four units ahead and faces the herd, so the two meet within the
        // second but only after the grace that follows its arrival.
        dino.Transform.Position = Herd.Position + new Vector3(0f, 0f, 4f);
        dino.SetForward(-Vector3.UnitZ);
        Host.RunSeconds(1f);
        Assert.Equal(1, Center.PlayerManager.EatDinoCount.GetValueOrDefault(1));
        Assert.Equal(2, Herd.Members.Count);
    }

    [Fact]
    public void A_creature_touching_the_herd_right_after_arriving_is_left_alone()
    {
        StartRound(new Vector2(0f, 1f));
        var dino = Roaming(1);
        // At 1.3 units the creature is close enough to touch at once, and 0.05 s falls within the
        // grace, so nothing is eaten.
        dino.Transform.Position = Herd.Position + new Vector3(0f, 0f, 1.3f);
        dino.SetForward(-Vector3.UnitZ);
        Host.RunSeconds(0.05f);
        Assert.Empty(Center.PlayerManager.EatDinoCount);
    }

    [Fact]
    public void A_larger_creature_takes_the_last_member_and_ends_the_round()
    {
        StartRound(new Vector2(0f, 1f));
        // Level 3 against a herd of level 1: the contact costs the only member, which is what
        // brings up the revive dialog.
        var dino = Roaming(3);
        dino.Transform.Position = Herd.Position + new Vector3(0f, 0f, 5f);
        dino.SetForward(-Vector3.UnitZ);
        Host.RunSeconds(1f);
        Assert.Equal(1, Dialogs.Opened.Count(o => o == "revive"));
        Assert.Contains("lose_dino", Sounds.Played);
    }
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(10)]
    public void The_herd_ring_shows_above_the_cell_maps_floor(int level)
    {
        Center.MapManager.ChangeStyle(MapManager.StyleType.Cell);
        Center.MapManager.OnReplay();
        // Two of a level are one short of a merge, so both stay and both rings can be checked.
        HerdOf(level, level);
        var floor = GameObject.FindObjectsOfType<GroundCell>().Max(c => c.Transform.Find("Ground")!.Position.Y);
        // If the floor lay at zero, a ring just above zero would pass without proving anything for
        // this map.
        Assert.True(floor > 0f);
        Assert.All(Herd.Members, m =>
        {
            Assert.True(m.mark!.ActiveInHierarchy);
            Assert.True(m.mark.Transform.Position.Y > floor, $"ring at {m.mark.Transform.Position.Y}, floor at {floor}");
        });
    }

    [Fact]
    public void A_former_main_creature_comes_back_from_the_pool_as_light_as_any_roaming_one()
    {
        var formerMain = Herd.MainDino!;
        // The main creature is made heavy while it leads. The reference is taken before the
        // replay, which sends it back to the pool.
        Assert.Equal(100f, formerMain.Mass);
        Center.PlayerManager.OnReplay(2);
        // Several are drawn so that the former main is among them, from the herd's own faction
        // because that is the pool it returned to.
        var pooledAgain = Enumerable.Range(0, 4).Select(_ => Center.DinoManager.GetSingleDino(1, Center.IsFactions1)!).ToList();
        Assert.Contains(formerMain, pooledAgain);
        Assert.All(pooledAgain, d => Assert.Equal(DinoPresenter.RoamingMass, d.Mass));
    }

    [Fact]
    public void The_lobby_frames_the_herd_closer_and_the_round_pulls_back_to_its_own_distance()
    {
        var camera = Herd.mainCameraTransform!;
        Center.Replay(GameCenter.GameType.Normal);
        Host.RunFrame();
        // In the lobby the camera stands at a fraction of the round's distance, given by
        // LobbyFraming.
        Assert.Equal(Herd.TargetCameraZ * PlayerPresenter.LobbyFraming, camera.LocalPosition.Z, 3);
        var view = Game.Helper.CameraHelper.GetVisibleRect();

        StartRound(new Vector2(0f, 1f));
        // The camera eases out over time, so six seconds are allowed before it has to be within
        // 0.1 of its target.
        Host.RunSeconds(6f);
        Assert.InRange(camera.LocalPosition.Z - Herd.TargetCameraZ, -0.1f, 0.1f);
        // The visible area measured in the lobby has the same size in the round, so code that
        // relies on it does not see the camera's move as a change of view.
        Assert.Equal(view.Size, Game.Helper.CameraHelper.GetVisibleRect().Size);
    }
}
