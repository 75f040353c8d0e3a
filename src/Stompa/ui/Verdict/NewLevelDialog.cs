using System.Numerics;
using Game.Helper;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;
using Stompa.Engine.Tweening;
using Stompa.Engine.UI;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>
/// Greets the next round with the newly unlocked top creature, a 3D model as in the other dialogs; the flat portrait
/// stands in only when the data has no creature for the level.
/// </summary>
public sealed class NewLevelDialog : BaseDialog
{
    public const float LightTurnSeconds = 2f;

    public List<Sprite> bodyIcons = new();
    public Image icon = null!;
    public ConfettiBurst particle = null!;
    public Transform light = null!;
    public Sprite defluatIcon = null!;
    public Label levelText = null!;
    public Canvas canvas = null!;

    /// <summary>Holds the creature, turned toward the viewer; a plain object under the element that frames it.</summary>
    public Transform dollParent = null!;
    private Tween? anim;
    private (int Level, bool IsFactions1) shownLevel = (1, true);

    public NewLevelDialog Init(int maxLevel, bool isFactions1)
    {
        icon.Sprite = IconOf(maxLevel, isFactions1);
        shownLevel = (maxLevel, isFactions1);
        levelText.Text = "LV." + maxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return this;
    }

    /// <summary>The portrait named like the level's creature template; the default one when none matches.</summary>
    public Sprite IconOf(int level, bool isFactions1)
    {
        var template = SOCenter.Instance.DinoSO.GetTemplate(level, isFactions1);
        return bodyIcons.FirstOrDefault(s => template is not null && s.Name == template.name) ?? defluatIcon;
    }

    private bool ShowCreature(int level, bool isFactions1)
    {
        canvas.WorldCamera ??= CameraHelper.OverlayCamera;
        CreatureDoll.Clear(dollParent);
        if (CreatureDoll.Create(level, isFactions1, dollParent) is not { } doll) return false;
        doll.Transform.LocalRotation = Quaternion.Identity;
        doll.Transform.LocalPosition = Vector3.Zero;
        doll.Transform.LocalScale = Vector3.One;
        DollFraming.Fit(dollParent, doll);
        return true;
    }

    public override void Show() => ShowWithFade();

    public override void Dismiss() => DismissWithFade();

    // Built once shown: the frame measures only a creature whose renderers are live.
    protected override void OnShow()
    {
        icon.GameObject.SetActive(!ShowCreature(shownLevel.Level, shownLevel.IsFactions1));
        particle.Play();
        anim?.Kill();
        light.LocalRotation = Quaternion.Identity;
        anim = light.LocalRotateTo(new Vector3(0f, 0f, 360f), LightTurnSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true).SetLink(this);
    }

    protected override void OnDismiss()
    {
        anim?.Kill();
        CreatureDoll.Clear(dollParent);
    }
}
