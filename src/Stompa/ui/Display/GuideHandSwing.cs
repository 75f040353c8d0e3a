using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Tweening;

namespace Game.PlayRoom;

/// <summary>Swings the guide hand from side to side while it shows, on unscaled time since the round waits paused under it.</summary>
public sealed class GuideHandSwing : Behaviour
{
    public float reach = 170f;
    public float seconds = 0.9f;

    private Sequence? swing;

    protected override void OnEnable()
    {
        swing?.Kill();
        var home = Transform.LocalPosition with { X = -reach };
        Transform.LocalPosition = home;
        swing = Tweens.Sequence()
            .Append(Transform.LocalMoveXTo(reach, seconds).SetEase(Ease.InOutQuad))
            .Join(Transform.ScaleTo(0.9f, seconds * 0.5f).SetEase(Ease.OutQuad))
            .Insert(seconds * 0.5f, Transform.ScaleTo(1f, seconds * 0.5f).SetEase(Ease.InQuad))
            .SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(true)
            .SetLink(this);
    }

    protected override void OnDisable()
    {
        swing?.Kill();
        swing = null;
        Transform.LocalScale = Vector3.One;
    }
}
