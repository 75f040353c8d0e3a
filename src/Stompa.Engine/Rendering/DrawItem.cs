using System.Numerics;

namespace Stompa.Engine.Rendering;

/// <summary>One transparent mesh to draw on its own, at its distance from the eye.</summary>
public readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 Transform, float Distance);
