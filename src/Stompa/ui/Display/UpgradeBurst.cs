using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Tweening;

namespace Game.PlayRoom;

/// <summary>The upgrade effect of an ability cell: a ring of sparks that bursts out and fades; replaying restarts it.</summary>
public sealed class UpgradeBurst : Behaviour
{
    public const float Seconds = 0.45f;

    private Sequence? burst;

    public bool IsPlaying => burst is { IsActive: true };

    public void Stop()
    {
        burst?.Kill();
        Transform.LocalScale = Vector3.Zero;
    }

    public void Play()
    {
        Stop();
        burst = Tweens.Sequence()
            .Append(Transform.ScaleTo(1.3f, Seconds).SetEase(Ease.OutQuad))
            .AppendCallback(() => Transform.LocalScale = Vector3.Zero)
            .SetUpdate(true)
            .SetLink(this);
    }

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;
}
