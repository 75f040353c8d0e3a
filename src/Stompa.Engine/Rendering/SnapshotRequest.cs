using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

/// <summary>
/// A picture to render off screen: the eye's pose and field of view, the layers to draw and, optionally, the one
/// object (with its descendants) to draw alone, over a background colour (clear by default).
/// </summary>
public sealed record SnapshotRequest(Vector3 Position, Quaternion Rotation)
{
    public float FieldOfView { get; init; } = 30f;

    public float NearClip { get; init; } = 0.05f;

    public float FarClip { get; init; } = 500f;

    public int CullingMask { get; init; } = -1;

    public GameObject? Subject { get; init; }

    public Color Background { get; init; } = Color.Clear;

    public CameraView ViewFor(int width, int height) =>
        new(Position, Rotation, FieldOfView, NearClip, FarClip, width / (float)height);
}
