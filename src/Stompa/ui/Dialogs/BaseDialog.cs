using System.Numerics;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Stompa.Engine.Tweening;
using Stompa.Engine.UI;

namespace Tessel.UI;

/// <summary>
/// Base of every modal window. A dialog is created hidden; <see cref="Show"/> and <see cref="Dismiss"/> each use one of
/// the protected helpers, which animate on unscaled time so dialogs move while the game is paused. Showing a shown
/// dialog or dismissing a hidden one does nothing; <see cref="OnShow"/> and <see cref="OnDismiss"/> run at once,
/// not when the animation ends.
/// </summary>
public abstract class BaseDialog : Behaviour
{
    public const float ShowSeconds = 0.2f;
    public const float DismissSeconds = 0.1f;

    /// <summary>Optional; a click dismisses the dialog.</summary>
    public Button? closeButton;

    /// <summary>The visible panel; inactive while the dialog is hidden, and what the scale animations act on.</summary>
    public RectTransform bgImageRect = null!;

    /// <summary>The dimmed screen behind the panel, shown and hidden with it so a hidden dialog never catches presses.</summary>
    public GameObject? backdrop;

    protected CanvasGroup canvasGroup = null!;
    protected Sequence? show;
    protected Sequence? dismiss;
    private bool isShowing;

    /// <summary>True from the start of a show until the start of a dismiss, whatever the animations are doing.</summary>
    public bool IsShowing => isShowing;

    public abstract void Show();

    public abstract void Dismiss();

    /// <summary>
    /// The creation step; dialogs that extend it run this one first. It runs once the template has built the whole
    /// tree, so every label the template made gets the interface language's font here.
    /// </summary>
    protected override void Awake()
    {
        InterfaceTemplates.WithLanguageFont(GameObject);
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        canvasGroup.Alpha = 0f;
        SetPanelActive(false);
        closeButton?.OnClick.AddListener(Dismiss);
    }

    protected abstract void OnShow();

    protected abstract void OnDismiss();

    protected void ShowWithFade()
    {
        if (!BeginShow()) return;
        bgImageRect.Transform.LocalScale = Vector3.One;
        show = Tweens.Sequence().Append(Fade(1f, ShowSeconds));
        EndShow();
    }

    protected void ShowWithScale()
    {
        if (!BeginShow()) return;
        bgImageRect.Transform.LocalScale = Vector3.Zero;
        show = Tweens.Sequence()
            .Append(bgImageRect.Transform.ScaleTo(1f, ShowSeconds).SetEase(Ease.OutBack))
            .Join(Fade(1f, ShowSeconds).SetEase(Ease.OutBack));
        EndShow();
    }

    protected void DismissWithFade()
    {
        if (!BeginDismiss()) return;
        dismiss = Tweens.Sequence().Append(Fade(0f, DismissSeconds)).AppendCallback(() => SetPanelActive(false));
        EndDismiss();
    }

    protected void DismissWithScale()
    {
        if (!BeginDismiss()) return;
        dismiss = Tweens.Sequence()
            .Append(bgImageRect.Transform.ScaleTo(0f, DismissSeconds))
            .Join(Fade(0f, DismissSeconds))
            .AppendCallback(() => SetPanelActive(false));
        EndDismiss();
    }

    protected void DismissImmediately()
    {
        if (!BeginDismiss()) return;
        canvasGroup.Alpha = 0f;
        SetPanelActive(false);
        OnDismiss();
    }

    /// <summary>Hides the dialog and destroys its instance; the next request for this type builds a fresh one.</summary>
    protected void DismissWithDestroy()
    {
        if (!BeginDismiss()) return;
        SetPanelActive(false);
        OnDismiss();
        if (!AssetCatalog.ReleaseInstance(GameObject)) Destroy(GameObject);
    }

    private bool BeginShow()
    {
        if (isShowing) return false;
        isShowing = true;
        dismiss?.Kill();
        Transform.SetAsLastSibling();
        canvasGroup.Alpha = 0f;
        SetPanelActive(true);
        return true;
    }

    private void EndShow()
    {
        show!.SetUpdate(true).SetLink(this);
        OnShow();
    }

    private bool BeginDismiss()
    {
        if (!isShowing) return false;
        show?.Kill();
        isShowing = false;
        return true;
    }

    private void EndDismiss()
    {
        dismiss!.SetUpdate(true).SetLink(this);
        OnDismiss();
    }

    private Tweener Fade(float alpha, float seconds) => Tweens.To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, alpha, seconds);

    private void SetPanelActive(bool active)
    {
        bgImageRect.GameObject.SetActive(active);
        backdrop?.SetActive(active);
    }
}
