/*
 * Pins down the life of a BaseDialog: which show and dismiss calls count, how the animations run
 * and interrupt each other, and when DialogManager reuses or rebuilds a dialog. The two probe
 * dialogs expose the fade, scale and destroy variants. The fixture sets the time scale to 0, so
 * animations progress here only if they use unscaled time, and the tests advance them through
 * Host.
 */
using System.Numerics;
using Tessel.UI;
using Xunit;

namespace Stompa.Tests.ui.Dialogs;

public sealed class DialogStateTests : DialogTestState
{
    [Fact]
    public void Show_while_showing_and_dismiss_while_hidden_are_ignored()
    {
        // Of the five calls only the first Show and the Dismiss after it take effect, which gives
        // (1, 1).
        var dialog = DialogManager.GetDialog<FadeProbeDialog>();
        dialog.Dismiss();
        dialog.Show();
        dialog.Show();
        dialog.Dismiss();
        dialog.Dismiss();
        Assert.Equal((1, 1), (dialog.Shown, dialog.Dismissed));
    }

    [Fact]
    public void A_dialog_counts_as_showing_from_show_to_dismiss_not_for_its_animations()
    {
        var dialog = DialogManager.GetDialog<FadeProbeDialog>();
        Assert.False(DialogManager.IsAnyDialogShowing());
        dialog.Show();
        Assert.True(DialogManager.IsAnyDialogShowing());
        Assert.True(dialog.bgImageRect.GameObject.ActiveSelf);
        dialog.Dismiss();
        Assert.False(DialogManager.IsAnyDialogShowing());
        // The background stays active while the fade runs, although the dialog no longer counts as
        // showing; it is switched off when the fade ends, within 0.2 seconds.
        Assert.True(dialog.bgImageRect.GameObject.ActiveSelf);
        Host.RunSeconds(0.2f);
        Assert.False(dialog.bgImageRect.GameObject.ActiveSelf);
    }

    [Fact]
    public void Animations_run_on_unscaled_time_while_the_game_is_paused()
    {
        var dialog = DialogManager.GetDialog<FadeProbeDialog>();
        dialog.Show();
        // The time scale is 0 here, so an animation on scaled time would never reach full alpha.
        Host.RunSeconds(0.3f);
        Assert.Equal(1f, dialog.Alpha, 3);
    }

    [Fact]
    public void A_dismiss_during_the_show_animation_fades_out_from_where_it_stood()
    {
        var dialog = DialogManager.GetDialog<FadeProbeDialog>();
        dialog.Show();
        Host.RunSeconds(0.1f);
        float reached = dialog.Alpha;
        // Makes sure that the fade is really half way; near 0 or 1 the checks below could not tell
        // a fade from the current alpha from one that starts afresh.
        Assert.InRange(reached, 0.2f, 0.95f);

        dialog.Dismiss();
        Host.RunFrame();
        Assert.True(dialog.Alpha < reached);
        Host.RunSeconds(0.3f);
        Assert.Equal(0f, dialog.Alpha, 3);
        Assert.False(dialog.bgImageRect.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_show_during_the_dismiss_animation_restarts_from_transparent_and_stays_shown()
    {
        var dialog = DialogManager.GetDialog<FadeProbeDialog>();
        dialog.Show();
        Host.RunSeconds(0.3f);
        dialog.Dismiss();
        // Long enough for the fade-out to have begun, but not to have finished.
        Host.RunSeconds(0.05f);

        dialog.Show();
        Assert.Equal(0f, dialog.Alpha);
        // Runs past the point where the interrupted fade-out would have ended, so a leftover step
        // that switches the background off would show up here.
        Host.RunSeconds(0.3f);
        Assert.Equal(1f, dialog.Alpha, 3);
        Assert.True(dialog.bgImageRect.GameObject.ActiveSelf);
        Assert.Equal(2, dialog.Shown);
    }

    [Fact]
    public void Scale_show_starts_from_nothing_each_time_and_fade_show_undoes_an_earlier_scale_out()
    {
        var scaled = DialogManager.GetDialog<ScaleProbeDialog>();
        scaled.Show();
        Assert.Equal(Vector3.Zero, scaled.bgImageRect.Transform.LocalScale);
        Host.RunSeconds(0.3f);
        Assert.Equal(1f, scaled.bgImageRect.Transform.LocalScale.X, 3);

        var faded = DialogManager.GetDialog<FadeProbeDialog>();
        faded.Show();
        // The dialog is cached, so the scale left behind by this dismissal is still there at the
        // next Show. A fade changes only the alpha, and without a reset to one the dialog would
        // come back shrunk.
        faded.DismissByScale();
        Host.RunSeconds(0.3f);
        faded.Show();
        Assert.Equal(Vector3.One, faded.bgImageRect.Transform.LocalScale);
    }

    [Fact]
    public void Cached_dialogs_are_reused_and_destroy_style_dialogs_are_rebuilt()
    {
        var cached = DialogManager.GetDialog<FadeProbeDialog>();
        cached.Show();
        cached.Dismiss();
        Host.RunSeconds(0.3f);
        Assert.Same(cached, DialogManager.GetDialog<FadeProbeDialog>());

        var first = DialogManager.GetDialog<ScaleProbeDialog>();
        first.Show();
        first.Dismiss();
        // Asked for before another frame runs: the manager must already hand out a new dialog, not
        // the one that was just dismissed.
        var second = DialogManager.GetDialog<ScaleProbeDialog>();
        Assert.NotSame(first, second);
        Host.RunFrame();
        Assert.True(first.IsDestroyed);
        Assert.Same(second, DialogManager.GetDialog<ScaleProbeDialog>());
        Assert.Same(DialogManager.DialogParent, second.Transform.Parent);
    }

    [Fact]
    public void The_close_button_dismisses()
    {
        var dialog = DialogManager.GetDialog<FadeProbeDialog>();
        dialog.Show();
        dialog.closeButton!.Click();
        Assert.False(dialog.IsShowing);
    }

    [Fact]
    public void The_dialog_parent_survives_and_is_made_again_once_destroyed()
    {
        var parent = DialogManager.DialogParent;
        Assert.Equal("DialogParent", parent.GameObject.Name);
        Assert.Equal("DialogParent", parent.GameObject.Tag);
        // The parent is destroyed at once, so the next read of DialogParent must notice this and
        // build another.
        Stompa.Engine.Core.EngineObject.DestroyImmediate(parent.GameObject);
        Assert.NotSame(parent, DialogManager.DialogParent);
    }
}
