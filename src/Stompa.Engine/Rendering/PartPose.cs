using System.Numerics;

namespace Stompa.Engine.Rendering;

/// <summary>A part's pose relative to its rest pose: a local offset and a rotation applied after the rest rotation.</summary>
public readonly record struct PartPose(Vector3 Offset, Quaternion Rotation)
{
    public static readonly PartPose Rest = new(Vector3.Zero, Quaternion.Identity);
}
