using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

/// <summary>One mesh to merge by <see cref="Mesh.Combine"/>: placed by a matrix and tinted by a colour.</summary>
public readonly record struct CombineInstance(Mesh Mesh, Matrix4x4 Transform, Color Color)
{
    public CombineInstance(Mesh mesh, Matrix4x4 transform) : this(mesh, transform, Color.White) { }
}
