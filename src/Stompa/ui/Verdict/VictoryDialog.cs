using System.Numerics;
using Game.Helper;
using Game.Manager;
using Stompa.Engine.Core;
using Stompa.Engine.Tweening;
using Stompa.Engine.UI;
using Tessel.UI;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>
/// The herd reached its faction's top level: the creature under a turning light, and one button that finishes
/// the round as passed. Each victory gets a fresh dialog; dismissing destroys it.
/// </summary>
public sealed class VictoryDialog : BaseDialog
{
    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    public const float LightTurnSeconds = 4f;

    public Transform levelLight = null!;
    public Canvas canvas = null!;

    /// <summary>Holds the creature, turned toward the viewer; a plain object under the element that frames it.</summary>
    public Transform dollParent = null!;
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
            Center.GameFinish(true);
        });
    }

    protected override void OnShow()
    {
        canvas.WorldCamera ??= CameraHelper.OverlayCamera;
        var center = Center;
        ShowCreature(center.MaxLevel, center.IsFactions1);
        levelLight.GameObject.SetActive(false);
        closeButton!.Transform.LocalScale = Vector3.Zero;
        showAnim?.Kill();
        showAnim = Tweens.Sequence()
            .Append(closeButton.Transform.ScaleTo(1f, 0.1f).SetEase(Ease.OutQuad))
            .InsertCallback(0f, StartLight)
            .Join(dollParent.Parent!.PunchScale(new Vector3(0.15f), 0.6f, 6))
            .SetUpdate(true)
            .SetLink(this);
        confetti.Play();
    }

    protected override void OnDismiss()
    {
    }

    // Faction 1's creature stands higher and larger in the holder; the holder is then fitted to the frame either way.
    private static (Vector3 Position, float Scale) PlacementFor(bool isFactions1) =>
        isFactions1 ? (new Vector3(0f, 1f, 0f), 1.5f) : (Vector3.Zero, 1f);

    private void ShowCreature(int level, bool isFactions1)
    {
        if (CreatureDoll.Create(level, isFactions1, dollParent) is not { } doll) return;
        var (position, scale) = PlacementFor(isFactions1);
        doll.Transform.LocalRotation = Quaternion.Identity;
        doll.Transform.LocalPosition = position;
        doll.Transform.LocalScale = new Vector3(scale);
        DollFraming.Fit(dollParent, doll);
    }

    private void StartLight()
    {
        levelLight.GameObject.SetActive(true);
        levelLight.LocalRotateTo(new Vector3(0f, 0f, -360f), LightTurnSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true).SetLink(this);
    }
}
