/*
 * Checks the 3D creatures shown by the revive, victory and new-level dialogs: which template they
 * come from, where they stand, which camera draws them and that they are gone after closing. The
 * constructor hands CameraHelper a main and an overlay camera before a dialog opens. The usual
 * path then ends a round or initialises a dialog, runs half a second, takes the single child of
 * the dialog's container and passes it to AssertShownByTheOverlayOnly.
 */
using System.Numerics;
using Game.Helper;
using Game.Manager;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Physics;
using Stompa.Engine.Rendering;
using Stompa.Engine.Timing;
using Xunit;

namespace Stompa.Tests.ui.Verdict;

/// <summary>The creature models of the revive offer and the victory: built fresh, drawn by the overlay camera alone.</summary>
public sealed class DialogCreatureTests : VerdictFixture
{
    private readonly Camera main;
    private readonly Camera overlay;

    public DialogCreatureTests()
    {
        main = new GameObject("Main Camera").AddComponent<Camera>();
        overlay = new GameObject("Overlay Camera").AddComponent<Camera>();
        overlay.Role = CameraRole.Overlay;
        CameraHelper.Init(main, overlay);
    }

    public override void Dispose()
    {
        // CameraHelper is static, so the cameras of a finished test are taken out before the next
        // one starts.
        CameraHelper.Init(null, null);
        base.Dispose();
    }

    /// <summary>
    /// Builds the list that the camera would draw, using its own view and culling mask but limited
    /// to the doll. An opaque batch can hold several instances, so one batch of 3 plus one
    /// transparent entry counts as 4. Shadows count too, so a result of 0 rules them out.
    /// </summary>
    private static int DrawnBy(Camera camera, GameObject doll)
    {
        var list = new DrawList();
        DrawListBuilder.Build(camera.View, camera.CullingMask, list, doll);
        return list.Opaque.Sum(b => b.InstanceCount) + list.Transparent.Count + list.Shadows.Count;
    }

    private static string TemplateName(int level, bool isFactions1) => SOCenter.Instance.DinoSO.GetTemplate(level, isFactions1)!.name;

    // Drawn by the overlay camera only, every mesh on the interface layer, no shadow or body left in the arena.
    private void AssertShownByTheOverlayOnly(GameObject doll)
    {
        // Passing true includes inactive objects, so a hidden mesh left on the wrong layer is
        // found as well.
        var renderers = doll.GetComponentsInChildren<PosedMeshRenderer>(true).Concat<RenderComponent>(doll.GetComponentsInChildren<MeshRenderer>(true)).ToList();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Equal(Camera.UILayer, r.GameObject.Layer));
        // Inactive renderers are not drawn and are left out of the expected number. A shadow entry
        // beside the meshes would push the drawn count above it.
        Assert.Equal(renderers.Count(r => r.IsActiveAndEnabled), DrawnBy(overlay, doll));
        Assert.Equal(0, DrawnBy(main, doll));
        Assert.Empty(doll.GetComponentsInChildren<Collider>(true));
        Assert.Null(doll.GetComponent<Rigidbody>());
    }

    [Fact]
    public void The_revive_offer_shows_a_fresh_creature_of_the_rounds_best_level_on_every_show_and_none_after_it()
    {
        var gameCenter = RealDialogsRound(GameCenter.GameType.Normal);
        gameCenter.IsFactions1 = false;
        // Set before GameOver, because the dialog chooses its creature when it is shown.
        gameCenter.HighestLevelInThisRound = 3;
        gameCenter.GameOver();
        var dialog = Live<GameOverDialog>();
        Host.RunSeconds(0.5f);

        var first = Assert.Single(dialog.dinoContainer.Children).GameObject;
        Assert.Equal(TemplateName(3, false), first.Name);
        Assert.Equal((Vector3.One, Quaternion.Identity, Vector3.Zero), (first.Transform.LocalScale, first.Transform.LocalRotation, first.Transform.LocalPosition));
        AssertShownByTheOverlayOnly(first);

        dialog.Dismiss();
        // The removal is checked after one frame has run, here and after the other ways of
        // closing.
        Host.RunFrames(1);
        Assert.True(first.IsDestroyed);
        Assert.Empty(dialog.dinoContainer.Children);

        // The same dialog instance is shown again with another level, so a creature kept from the
        // first show would have the wrong name or be a second child.
        gameCenter.HighestLevelInThisRound = 5;
        dialog.Show();
        Host.RunSeconds(0.5f);
        var second = Assert.Single(dialog.dinoContainer.Children).GameObject;
        Assert.Equal(TemplateName(5, false), second.Name);
        AssertShownByTheOverlayOnly(second);

        // Accepting the revive is a different way out than Dismiss and has to remove the creature
        // as well.
        dialog.rebornButton.Click();
        Host.RunFrames(1);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void The_creature_walks_on_unscaled_time_while_the_game_stands_still()
    {
        var gameCenter = RealDialogsRound(GameCenter.GameType.Normal);
        gameCenter.GameOver();
        Assert.Equal(0f, Time.TimeScale);
        var animator = Live<GameOverDialog>().dinoContainer.GetChild(0).GetComponent<Animator>()!;
        float before = animator.Phase;
        // Scaled time does not advance at a scale of 0, so a changed phase shows that the animator
        // runs on unscaled time.
        Host.RunSeconds(0.4f);
        Assert.NotEqual(before, animator.Phase);
    }

    [Theory]
    [InlineData(true, 0f, 1f, 1.5f)]
    [InlineData(false, 0f, 0f, 1f)]
    public void The_victory_stands_faction_ones_creature_higher_and_larger(bool isFactions1, float x, float y, float scale)
    {
        var gameCenter = RealDialogsRound(GameCenter.GameType.Normal);
        gameCenter.IsFactions1 = isFactions1;
        // Read before Success, which raises the cap; afterwards MaxLevel would name the next level
        // and not the creature on show.
        int level = gameCenter.MaxLevel;
        gameCenter.Success();
        var victory = Live<VictoryDialog>();
        Host.RunSeconds(0.5f);

        Assert.Same(overlay, victory.canvas.WorldCamera);
        var doll = Assert.Single(victory.dollParent.Children).GameObject;
        Assert.Equal(TemplateName(level, isFactions1), doll.Name);
        Assert.Equal(new Vector3(x, y, 0f), doll.Transform.LocalPosition);
        Assert.Equal(new Vector3(scale), doll.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, doll.Transform.LocalRotation);
        AssertShownByTheOverlayOnly(doll);

        victory.closeButton!.Click();
        Host.RunFrames(1);
        Assert.True(doll.IsDestroyed);
    }

    [Fact]
    public void The_new_level_shows_the_unlocked_creature_in_3d_and_the_portrait_only_without_one()
    {
        RealDialogsRound(GameCenter.GameType.Normal);
        // Init selects the level and faction and has to come before Show.
        var dialog = Live<NewLevelDialog>().Init(6, false);
        dialog.Show();
        Host.RunSeconds(0.5f);

        Assert.Same(overlay, dialog.canvas.WorldCamera);
        var doll = Assert.Single(dialog.dollParent.Children).GameObject;
        Assert.Equal(TemplateName(6, false), doll.Name);
        AssertShownByTheOverlayOnly(doll);
        Assert.False(dialog.icon.GameObject.ActiveSelf);
        // A scale below 1 on the parent shrinks the creature to its frame, while the template
        // keeps its own size.
        Assert.True(dialog.dollParent.LocalScale.X < 1f, "the creature is fitted to its frame");

        dialog.Dismiss();
        Host.RunFrames(1);
        Assert.True(doll.IsDestroyed);
        // Faction one has no template at the top level. The dialog is the one just used, so its
        // container must be empty and the portrait, hidden before, must be back.
        dialog.Init(GameCenter.TopMaxLevel, true).Show();
        Host.RunSeconds(0.5f);
        Assert.Empty(dialog.dollParent.Children);
        Assert.True(dialog.icon.GameObject.ActiveSelf);
    }
}
