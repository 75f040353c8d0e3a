using System.Numerics;

namespace Stompa.Engine.Rendering;

/// <summary>
/// A view's sphere-against-frustum test with its per-view terms worked out once, for testing many spheres against one
/// view.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 eye;
    private readonly Quaternion toEye;
    private readonly float near, far, tanX, tanY, slackX, slackY;

    public ViewFrustum(CameraView view)
    {
        eye = view.Position;
        toEye = Quaternion.Inverse(view.Rotation);
        near = view.NearClip;
        far = view.FarClip;
        tanY = view.TanHalfFov;
        tanX = tanY * view.Aspect;
        slackX = MathF.Sqrt(1f + tanX * tanX);
        slackY = MathF.Sqrt(1f + tanY * tanY);
    }

    /// <summary>False when a sphere lies wholly outside the frustum.</summary>
    public bool MaySee(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center - eye, toEye);
        if (p.Z + radius < near || p.Z - radius > far) return false;
        if (MathF.Abs(p.X) - p.Z * tanX > radius * slackX) return false;
        return MathF.Abs(p.Y) - p.Z * tanY <= radius * slackY;
    }
}
