using System.Numerics;
using Game.Helper;
using Stompa.Engine.Core;
using Stompa.Engine.Timing;

namespace Game.PlayRoom;

/// <summary>
/// Shows each haptic pulse as a short sideways shake of the camera it sits on, for desktops without a motor. It runs on
/// unscaled time, since pulses also come from dialog buttons while the round is paused, and it follows a fixed
/// wobble rather than random draws so that seeded runs stay reproducible.
/// </summary>
public sealed class VibrationShake : Behaviour
{
    public const float Duration = 0.15f;

    /// <summary>Largest sideways offset, as a share of the camera's distance to the herd.</summary>
    public const float Amplitude = 0.006f;

    private float remaining;

    /// <summary>The offset the shake adds this frame, for <paramref name="age"/> seconds into a shake at <paramref name="distance"/>.</summary>
    public static Vector2 Offset(float age, float distance)
    {
        if (age < 0f || age >= Duration) return Vector2.Zero;
        float strength = Amplitude * distance * (1f - age / Duration);
        return new Vector2(MathF.Sin(age * 95f), MathF.Cos(age * 70f)) * strength;
    }

    protected override void OnEnable() => HapticPulses.Sent += Shake;

    protected override void OnDisable() => HapticPulses.Sent -= Shake;

    // Runs after the herd has placed the camera for this frame; the herd puts it back on its axis next frame.
    protected override void LateUpdate()
    {
        if (remaining <= 0f) return;
        remaining -= Time.UnscaledDeltaTime;
        var position = Transform.LocalPosition;
        var offset = Offset(Duration - remaining, MathF.Abs(position.Z));
        Transform.LocalPosition = new Vector3(offset.X, offset.Y, position.Z);
    }

    private void Shake(int milliseconds) => remaining = Duration;
}
