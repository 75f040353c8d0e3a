using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>Shared base meshes and placing helpers for the pieces models are made of.</summary>
internal static class Pieces
{
    public static readonly Mesh UnitBox = Mesh.Box(1f);
    public static readonly Mesh UnitCone = Mesh.Cone(0.5f, 1f, 5);
    public static readonly Mesh UnitSphere = Mesh.Sphere(0.5f, 4, 6);

    /// <summary>A cone standing on <paramref name="basePoint"/> and pointing along <paramref name="direction"/>.</summary>
    public static MeshParts Spike(this MeshParts parts, Color color, Vector3 basePoint, Vector3 direction, float radius, float length)
    {
        var rotation = FromUp(Vector3.Normalize(direction));
        var offset = Vector3.Transform(new Vector3(0, length / 2f, 0), rotation);
        return parts.Add(UnitCone, color, basePoint + offset, rotation, new Vector3(radius * 2f, length, radius * 2f));
    }

    public static MeshParts Box(this MeshParts parts, Color color, Vector3 center, Vector3 size, Quaternion? rotation = null) =>
        parts.Add(UnitBox, color, center, rotation, size);

    /// <summary>The rotation that turns +y onto <paramref name="direction"/>.</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>Half a turn about y, for sections that run backward.</summary>
    public static readonly Quaternion Backward = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
}
