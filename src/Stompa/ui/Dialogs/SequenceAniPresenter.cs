/*
 * Schedules one callback per sprite when enabled and kills the sequence when disabled, so each new
 * enabling plays from the first frame.
 */
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;
using Stompa.Engine.Tweening;
using Stompa.Engine.UI;

namespace Tessel.UI;

/// <summary>A frame-by-frame sprite animation played once, on unscaled time, each time its object is enabled.</summary>
public sealed class SequenceAniPresenter : Behaviour
{
    public Sprite[] frameSprites = Array.Empty<Sprite>();
    public Image icon = null!;
    public float ptf = 0.05f;
    private Sequence? showAni;

    protected override void OnEnable()
    {
        if (!GameObject.ActiveInHierarchy) return;
        showAni?.Kill();
        showAni = Tweens.Sequence();
        for (int i = 0; i < frameSprites.Length; i++)
        {
            // Each callback needs its own variable; capturing the loop counter would make them all
            // read its final value.
            var sprite = frameSprites[i];
            // At the default 0.05 s per frame, index 3 appears at 0.15 s.
            showAni.InsertCallback(ptf * i, () => icon.Sprite = sprite);
        }
        showAni.SetLink(this).SetUpdate(true);
    }

    protected override void OnDisable() => showAni?.Kill();
}
