using System.Numerics;

namespace Stompa.Engine.Physics;

/// <summary>A shape with its world centre and rotation worked out once, for the overlap tests of one pass.</summary>
internal readonly record struct PlacedShape(ColliderShape Shape, Vector3 Center, Quaternion Rotation)
{
    public static PlacedShape Of(ColliderShape shape) => new(shape, shape.WorldCenter, shape.WorldRotation);
}
