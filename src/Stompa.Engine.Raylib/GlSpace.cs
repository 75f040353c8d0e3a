using System.Numerics;
using Stompa.Engine.Rendering;

namespace Stompa.Engine.Raylib;

/// <summary>
/// The one place game space (left-handed: +z ahead) meets OpenGL (right-handed: the eye looks along -z). World
/// matrices stay in game space; the view matrix negates z after the world-to-eye step, so the picture is the one
/// the left-handed camera sees. Raylib takes matrices transposed relative to System.Numerics; instance matrices go to
/// the GPU as they are, whose memory order is the column order the shader reads.
/// </summary>
internal static class GlSpace
{
    private static readonly Matrix4x4 flipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>The view matrix in Raylib's layout.</summary>
    public static Matrix4x4 View(CameraView view) => Matrix4x4.Transpose(view.ViewMatrix * flipZ);

    /// <summary>An OpenGL perspective projection (depth from -1 to 1) in Raylib's layout.</summary>
    public static Matrix4x4 Projection(CameraView view)
    {
        float f = 1f / MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        float n = view.NearClip, far = view.FarClip;
        var m = new Matrix4x4(
            f / view.Aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + n) / (n - far), -1,
            0, 0, 2 * far * n / (n - far), 0);
        return Matrix4x4.Transpose(m);
    }

    /// <summary>The view and projection together, as the shader's mvp uniform with world placement done per instance.</summary>
    public static Matrix4x4 ViewProjection(CameraView view) =>
        Matrix4x4.Transpose(view.ViewMatrix * flipZ * Matrix4x4.Transpose(Projection(view)));
}
