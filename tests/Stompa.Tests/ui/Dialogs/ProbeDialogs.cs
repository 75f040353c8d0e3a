/*
 * Supplies two small dialogs for the state tests, one per animation style, with their templates.
 * ProbeTemplates.Register must run before DialogManager is asked for either; DialogTestState does
 * this in its constructor.
 */
using System.Numerics;
using Stompa.Engine.Assets;
using Tessel.UI;

namespace Stompa.Tests.ui.Dialogs;

/// <summary>A cached dialog that fades in and out and counts its show and dismiss steps.</summary>
public sealed class FadeProbeDialog : BaseDialog
{
    public int Shown { get; private set; }
    public int Dismissed { get; private set; }

    public float Alpha => canvasGroup.Alpha;

    public override void Show() => ShowWithFade();

    public override void Dismiss() => DismissWithFade();

    /// <summary>
    /// Lets a test leave a cached, fading dialog scaled down, which its own Show and Dismiss don't
    /// do.
    /// </summary>
    public void DismissByScale() => DismissWithScale();

    /// <summary>
    /// Counts the shows that took effect, not the calls to Show: a call while the dialog is showing
    /// doesn't get here.
    /// </summary>
    protected override void OnShow() => Shown++;

    protected override void OnDismiss() => Dismissed++;
}

/// <summary>A dialog that scales in and is destroyed when dismissed.</summary>
public sealed class ScaleProbeDialog : BaseDialog
{
    public override void Show() => ShowWithScale();

    public override void Dismiss() => DismissWithDestroy();

    protected override void OnShow()
    {
    }

    protected override void OnDismiss()
    {
    }
}

internal static class ProbeTemplates
{
    public static void Register()
    {
        // The key is the type name, the same name that Build gives the frame.
        AssetCatalog.Register(nameof(FadeProbeDialog), new Template(nameof(FadeProbeDialog), p => Build<FadeProbeDialog>(p)));
        AssetCatalog.Register(nameof(ScaleProbeDialog), new Template(nameof(ScaleProbeDialog), p => Build<ScaleProbeDialog>(p)));
    }

    private static Stompa.Engine.Core.GameObject Build<T>(Stompa.Engine.Core.Transform? parent) where T : BaseDialog, new()
    {
        // The frame comes with a close button because a state test clicks it.
        var frame = DialogFrame.Build(typeof(T).Name, parent, new Vector2(600f, 400f), null, withClose: true);
        frame.Attach<T>();
        return frame.Root;
    }
}
