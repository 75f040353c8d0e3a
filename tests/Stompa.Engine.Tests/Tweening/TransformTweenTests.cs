/*
 * Checks tweens that move, rotate, scale or punch a Transform, and what becomes of tweens when the
 * object they belong to is destroyed. The tests share a host and a box object, created anew for
 * each test case, and drive the tweens by running seconds of frames. The destruction tests tell a
 * killed tween from a finished one by looking at its completion as well as its activity.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Tweening;
using Xunit;

namespace Stompa.Engine.Tests.Tweening;

public class TransformTweenTests
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Declared after host on purpose: field initialisers run in textual order, so the object is
    /// created once the host exists.
    /// </summary>
    private readonly GameObject box = new("box");

    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Moves_and_scales_reach_their_targets()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        box.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // MoveTo takes a world position. The parent stands at x = 10, so the world target (10, 5,
        // 0) is (0, 5, 0) locally.
        box.Transform.MoveTo(new Vector3(10f, 5f, 0f), 0.5f);
        box.Transform.ScaleTo(2f, 0.5f).SetEase(Ease.OutBack);
        host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(0f, 5f, 0f), box.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), box.Transform.LocalScale);
    }

    [Theory]
    [InlineData(RotateMode.Fast, 0f)]
    [InlineData(RotateMode.FastBeyond360, -180f)]
    public void A_full_turn_spins_only_beyond_360(RotateMode mode, float halfwayZ)
    {
        // Fast takes the shortest way, and a full turn is no turn at all, so the box stays at 0.
        // FastBeyond360 runs through all 360 degrees and stands at -180 after half the time.
        box.Transform.LocalRotateTo(new Vector3(0f, 0f, -360f), 2f, mode).SetEase(Ease.Linear);
        host.RunSeconds(1f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; 1 means aligned.
        float alignment = MathF.Abs(Quaternion.Dot(box.Transform.LocalRotation, Rotations.Euler(0f, 0f, halfwayZ)));
        Assert.Equal(1f, alignment, 4);
    }

    [Fact]
    public void A_punch_swings_and_comes_back()
    {
        box.Transform.PunchScale(new Vector3(0.5f), 1f, vibrato: 3);
        host.RunSeconds(0.5f);
        // Mid-swing the scale only has to differ from one; the return to the starting scale is
        // what is checked closely.
        Assert.NotEqual(Vector3.One, box.Transform.LocalScale);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, box.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void Transform_tweens_die_with_their_object()
    {
        var tween = box.Transform.LocalMoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        host.RunSeconds(0.5f);
        EngineObject.Destroy(box);
        host.RunSeconds(1f);
        Assert.False(tween.IsActive);
        // Neither active nor complete: the tween was killed on the way. No SetLink was needed, as
        // transform tweens are tied to their object already.
        Assert.False(tween.IsComplete);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_linked_tween_is_killed_without_completing_when_its_component_or_object_goes(bool destroyObject)
    {
        var marker = box.AddComponent<Marker>();
        float value = 0f;
        var completed = false;
        // This sequence only animates a local variable, so SetLink is its one tie to the marker.
        var tween = Tweens.Sequence()
            .Append(Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear))
            .SetLink(marker)
            .SetUpdate(unscaled: true)
            .OnComplete(() => completed = true);
        host.RunSeconds(0.5f);
        EngineObject.Destroy(destroyObject ? box : marker);
        host.RunSeconds(1f);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        // The value is 0.5 when the object goes. The upper bound leaves room for one more frame,
        // 0.5 + 1/60 = 0.517, but not for two.
        Assert.InRange(value, 0.5f, 0.52f);
        Assert.False(Tweens.IsTweening(marker));
    }

    [Fact]
    public void A_linked_paused_tween_is_dropped_too()
    {
        var tween = box.Transform.ScaleTo(3f, 1f);
        // A paused tween does not advance, so its removal must not depend on it being played.
        tween.Pause();
        EngineObject.Destroy(box);
        host.RunFrames(2);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
