using Stompa.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Stompa.Engine.Raylib;

/// <summary>Engine meshes uploaded to the GPU; see <see cref="GpuCopies{TSource, TGpu}"/>.</summary>
internal sealed class GpuMeshCache : GpuCopies<Mesh, RlMesh>
{
    protected override int VersionOf(Mesh mesh) => mesh.Version;

    protected override void Unload(RlMesh gpu) => Raylib_cs.Raylib.UnloadMesh(gpu);

    // Game meshes wind their front faces clockwise; OpenGL's front is counter-clockwise, so each triangle is reversed.
    protected override unsafe RlMesh Upload(Mesh mesh)
    {
        var gpu = new RlMesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        if (mesh.PartIndices is { } parts) StorePartIndices(ref gpu, parts);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            gpu.Vertices[i * 3] = p.X;
            gpu.Vertices[i * 3 + 1] = p.Y;
            gpu.Vertices[i * 3 + 2] = p.Z;
            gpu.Normals[i * 3] = n.X;
            gpu.Normals[i * 3 + 1] = n.Y;
            gpu.Normals[i * 3 + 2] = n.Z;
            gpu.TexCoords[i * 2] = mesh.Uvs[i].X;
            gpu.TexCoords[i * 2 + 1] = mesh.Uvs[i].Y;
            var (r, g, b, a) = mesh.Colors[i].ToBytes();
            gpu.Colors[i * 4] = r;
            gpu.Colors[i * 4 + 1] = g;
            gpu.Colors[i * 4 + 2] = b;
            gpu.Colors[i * 4 + 3] = a;
        }
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            gpu.Indices[t] = (ushort)mesh.Indices[t];
            gpu.Indices[t + 1] = (ushort)mesh.Indices[t + 2];
            gpu.Indices[t + 2] = (ushort)mesh.Indices[t + 1];
        }
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    // The part of each vertex rides in the second texture coordinate, which Raylib uploads and the posed shader reads.
    private static unsafe void StorePartIndices(ref RlMesh gpu, byte[] parts)
    {
        gpu.AllocTexCoords2();
        for (int i = 0; i < parts.Length; i++)
        {
            gpu.TexCoords2[i * 2] = parts[i];
            gpu.TexCoords2[i * 2 + 1] = 0f;
        }
    }
}
