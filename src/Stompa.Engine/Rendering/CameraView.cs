using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

/// <summary>
/// A perspective view of game space: where the eye is, where it looks (+z of its rotation), its vertical field of
/// view in degrees, clip distances and picture aspect (width / height). Viewport coordinates run from 0 to 1 with
/// the origin at the bottom left.
/// </summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView, float NearClip, float FarClip, float Aspect)
{
    internal float TanHalfFov => MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>The world-to-eye matrix (row vectors): in eye space x is right, y up and +z ahead.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation));

    public Vector3 ToEye(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));

    /// <summary>The viewport point of a world position; z is its distance ahead of the eye.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var eye = ToEye(world);
        float tan = TanHalfFov;
        float x = eye.X / (eye.Z * tan * Aspect);
        float y = eye.Y / (eye.Z * tan);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, eye.Z);
    }

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportToRay(Vector2 viewport)
    {
        float tan = TanHalfFov;
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect, (viewport.Y * 2f - 1f) * tan, 1f);
        var direction = Vector3.Transform(local, Rotation);
        return new Ray(Position + direction * NearClip, direction);
    }

    /// <summary>
    /// The world pose that shows 3D content over a viewport rectangle: its origin at the rectangle's centre,
    /// <paramref name="depth"/> ahead of the eye, its axes turned with the view (x right, y up, +z away from the eye)
    /// and one unit as long as the rectangle's shorter side.
    /// </summary>
    public Matrix4x4 PlacementOver(Rect viewport, float depth)
    {
        float tan = TanHalfFov;
        var center = viewport.Center;
        var ahead = new Vector3((center.X * 2f - 1f) * tan * Aspect, (center.Y * 2f - 1f) * tan, 1f) * depth;
        float unit = MathF.Min(viewport.Width * Aspect, viewport.Height) * 2f * tan * depth;
        return Matrix4x4.CreateScale(unit) * Matrix4x4.CreateFromQuaternion(Rotation)
            * Matrix4x4.CreateTranslation(Position + Vector3.Transform(ahead, Rotation));
    }

    /// <summary>How much of the view's height a sphere spans on screen, about; large for one at or behind the eye.</summary>
    public float ScreenShare(Vector3 center, float radius)
    {
        float depth = ToEye(center).Z;
        return depth <= radius ? float.MaxValue : radius / (depth * TanHalfFov);
    }

    /// <summary>False when a sphere lies wholly outside the view's frustum.</summary>
    public bool MaySee(Vector3 center, float radius) => new ViewFrustum(this).MaySee(center, radius);
}
