/*
 * Builds tweens that drive one property of a transform through a getter and a setter. Passing a
 * getter instead of a value lets the track read its start when the tween starts, not when the
 * method is called. The rotation methods share Rotate, which picks how to interpolate, and the
 * finished tweeners go through Bind, which ties them to the transform.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Tweening;

/// <summary>Tweens of a transform, filed under it and killed when its object is destroyed.</summary>
public static class TransformTweens
{
    public static Tweener MoveTo(this Transform transform, Vector3 end, float duration) =>
        Bind(Tweens.To(() => transform.Position, v => transform.Position = v, end, duration), transform);

    public static Tweener LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Bind(Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration), transform);

    /// <summary>
    /// The setter reads the position again on each write and replaces X alone, so a Y tween running
    /// alongside, or other code moving Y or Z, is not overwritten.
    /// </summary>
    public static Tweener LocalMoveXTo(this Transform transform, float x, float duration) =>
        Bind(Tweens.To(() => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, x, duration), transform);

    public static Tweener LocalMoveYTo(this Transform transform, float y, float duration) =>
        Bind(Tweens.To(() => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, y, duration), transform);

    public static Tweener ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Bind(Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration), transform);

    public static Tweener ScaleTo(this Transform transform, float end, float duration) => transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Rotates to world Euler angles in degrees.</summary>
    public static Tweener RotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, () => transform.Rotation, q => transform.Rotation = q, eulerDegrees, duration, mode);

    /// <summary>Rotates to local Euler angles in degrees.</summary>
    public static Tweener LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, () => transform.LocalRotation, q => transform.LocalRotation = q, eulerDegrees, duration, mode);

    /// <summary>Shakes the local scale by <paramref name="punch"/>, dying away over <paramref name="vibrato"/> swings back to where it was.</summary>
    public static Tweener PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10) =>
        Bind(Tweens.Start(new PunchTrack(() => transform.LocalScale, v => transform.LocalScale = v, punch, vibrato), duration, Ease.Linear), transform);

    private static Tweener Rotate(Transform transform, Func<Quaternion> getter, Action<Quaternion> setter, Vector3 euler, float duration, RotateMode mode)
    {
        // Fast blends orientations, so a target of 360 degrees equals no rotation and an unrotated
        // transform stays still. The other branch blends the angles as numbers: from 0 to 360 it
        // passes 180 halfway, and each write converts the angles back to a quaternion.
        ITweenTrack track = mode == RotateMode.Fast
            ? new ValueTrack<Quaternion>(getter, setter, Rotations.Euler(euler), Quaternion.Slerp)
            : new ValueTrack<Vector3>(() => Rotations.ToEuler(getter()), e => setter(Rotations.Euler(e)), euler, Vector3.Lerp);
        return Bind(Tweens.Start(track, duration), transform);
    }

    /// <summary>
    /// The target lets Tweens.Kill find the tween by its transform. The link makes Advance kill it
    /// before rendering once the transform is no longer alive, so the setter isn't called on a
    /// destroyed object; OnComplete doesn't fire then.
    /// </summary>
    private static Tweener Bind(Tweener tweener, Transform transform) => tweener.SetTarget(transform).SetLink(transform);
}
