using System.Numerics;
using Game.Helper;
using Game.Manager;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Tweening;
using Stompa.Engine.UI;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>
/// The herd reached its faction's top level: the creature under a turning light, and one button that finishes
/// the round as passed. Each victory gets a fresh dialog; dismissing destroys it.
/// </summary>
public sealed class VictoryDialog : BaseDialog
{
    public const float LightTurnSeconds = 4f;

    public Transform levelLight = null!;
    public Image dollParent = null!;
    public ConfettiBurst confetti = null!;
    private Sequence? showAnim;

    public override void Show() => ShowWithFade();

    public override void Dismiss() => DismissWithDestroy();

    // The button dismisses and then finishes the round; once the dialog is going, further taps do nothing.
    protected override void Awake()
    {
        base.Awake();
        closeButton!.OnClick.RemoveAllListeners();
        closeButton.OnClick.AddListener(() =>
        {
            if (!IsShowing) return;
            Dismiss();
            GameHelper.PlayClickSoundAndVibration();
            GameCenter.Instance.GameFinish(true);
        });
    }

    protected override void OnShow()
    {
        var center = GameCenter.Instance;
        var template = SOCenter.Instance.DinoSO.GetTemplate(center.MaxLevel, center.IsFactions1);
        dollParent.Sprite = template is null ? CreaturePortraits.Default : CreaturePortraits.Of(template);
        levelLight.GameObject.SetActive(false);
        closeButton!.Transform.LocalScale = Vector3.Zero;
        showAnim?.Kill();
        showAnim = Tweens.Sequence()
            .Append(closeButton.Transform.ScaleTo(1f, 0.1f).SetEase(Ease.OutQuad))
            .InsertCallback(0f, StartLight)
            .Join(dollParent.Transform.PunchScale(new Vector3(0.15f), 0.6f, 6))
            .SetUpdate(true)
            .SetLink(this);
        confetti.Play();
    }

    protected override void OnDismiss()
    {
    }

    private void StartLight()
    {
        levelLight.GameObject.SetActive(true);
        levelLight.LocalRotateTo(new Vector3(0f, 0f, -360f), LightTurnSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true).SetLink(this);
    }
}
