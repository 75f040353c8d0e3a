using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>The poses of a walk: legs swing in pairs, the body bobs twice per stride, head nods and tail sways.</summary>
internal static class WalkCycle
{
    /// <summary>Strides per second at animator speed 1; the arena sets the speed from how fast the creature moves.</summary>
    public const float StridesPerSecond = 2.2f;

    public static PoseFunction Leg(float phaseOffset, float swing) => (phase, speed) =>
        new PartPose(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, Wave(phase + phaseOffset) * swing * Amount(speed)));

    public static PoseFunction Body(float bob) => (phase, speed) =>
        new PartPose(new Vector3(0, MathF.Abs(Wave(phase)) * bob * Amount(speed), 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Wave(phase) * 0.04f * Amount(speed)));

    public static PoseFunction Head() => (phase, speed) =>
        new PartPose(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, Wave(phase * 2f + 0.25f) * 0.07f * Amount(speed)));

    public static PoseFunction Tail() => (phase, speed) =>
        new PartPose(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Wave(phase) * 0.3f * Amount(speed)));

    private static float Wave(float phase) => MathF.Sin(phase * MathF.Tau);

    // Slow walking swings less; standing still is the rest pose.
    private static float Amount(float speed) => Mathf.Clamp01(speed);
}
