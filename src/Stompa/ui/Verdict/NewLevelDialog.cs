using System.Numerics;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;
using Stompa.Engine.Tweening;
using Stompa.Engine.UI;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>Greets the next round with the portrait of the newly unlocked top creature.</summary>
public sealed class NewLevelDialog : BaseDialog
{
    public const float LightTurnSeconds = 2f;

    public List<Sprite> bodyIcons = new();
    public Image icon = null!;
    public ConfettiBurst particle = null!;
    public Transform light = null!;
    public Sprite defluatIcon = null!;
    public Label levelText = null!;
    private Tween? anim;

    public NewLevelDialog Init(int maxLevel, bool isFactions1)
    {
        icon.Sprite = IconOf(maxLevel, isFactions1);
        levelText.Text = "LV." + maxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return this;
    }

    /// <summary>The portrait named like the level's creature template; the default one when none matches.</summary>
    public Sprite IconOf(int level, bool isFactions1)
    {
        var template = SOCenter.Instance.DinoSO.GetTemplate(level, isFactions1);
        return bodyIcons.FirstOrDefault(s => template is not null && s.Name == template.name) ?? defluatIcon;
    }

    public override void Show() => ShowWithFade();

    public override void Dismiss() => DismissWithFade();

    protected override void OnShow()
    {
        particle.Play();
        anim?.Kill();
        light.LocalRotation = Quaternion.Identity;
        anim = light.LocalRotateTo(new Vector3(0f, 0f, 360f), LightTurnSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true).SetLink(this);
    }

    protected override void OnDismiss() => anim?.Kill();
}
