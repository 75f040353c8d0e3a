using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;

namespace Game.PlayRoom;

/// <summary>
/// Scales and centres a dialog's creature holder so that its creature, however long or tall, fits the round frame it
/// is shown in: the holder's parent is the frame, whose one unit spans the frame's shorter side.
/// </summary>
public static class DollFraming
{
    /// <summary>How much of the frame the creature's bounding box may span, corner to corner.</summary>
    public const float Fill = 1f;

    /// <summary>Fits <paramref name="holder"/> to <paramref name="doll"/> as the doll is placed in it now, turn included.</summary>
    public static void Fit(Transform holder, GameObject doll)
    {
        holder.LocalScale = Vector3.One;
        holder.LocalPosition = Vector3.Zero;
        if (BoundsInFrame(holder, doll) is not var (min, max)) return;
        var size = max - min;
        float diagonal = MathF.Sqrt(size.X * size.X + size.Y * size.Y);
        if (diagonal <= 0f) return;
        float scale = Fill / diagonal;
        var center = (min + max) * 0.5f;
        holder.LocalScale = new Vector3(scale);
        holder.LocalPosition = new Vector3(-center.X, -center.Y, 0f) * scale;
    }

    private static (Vector3 Min, Vector3 Max)? BoundsInFrame(Transform holder, GameObject doll)
    {
        var box = new Box();
        foreach (var renderer in doll.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh) continue;
            var toFrame = MatrixUpTo(renderer.Transform, holder.Parent);
            foreach (var p in mesh.Positions) box.Add(Vector3.Transform(p, toFrame));
        }
        foreach (var renderer in doll.GetComponentsInChildren<PosedMeshRenderer>())
        {
            if (renderer.Mesh is not { PartIndices: { } parts } mesh || renderer.Parts.Count != mesh.PartCount) continue;
            var toFrame = renderer.Parts.Select(part => MatrixUpTo(part, holder.Parent)).ToArray();
            for (int i = 0; i < mesh.VertexCount; i++) box.Add(Vector3.Transform(mesh.Positions[i], toFrame[parts[i]]));
        }
        return box.Any ? (box.Min, box.Max) : null;
    }

    private sealed class Box
    {
        public Vector3 Min { get; private set; } = new(float.MaxValue);

        public Vector3 Max { get; private set; } = new(float.MinValue);

        public bool Any { get; private set; }

        public void Add(Vector3 point)
        {
            Min = Vector3.Min(Min, point);
            Max = Vector3.Max(Max, point);
            Any = true;
        }
    }

    // The frame's own world pose is set by the interface and may be empty while hidden, so only local poses are used.
    private static Matrix4x4 MatrixUpTo(Transform from, Transform? frame)
    {
        var matrix = Matrix4x4.Identity;
        for (var t = from; t is not null && t != frame; t = t.Parent)
            matrix *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return matrix;
    }
}
