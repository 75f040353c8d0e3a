using System.Numerics;
using Stompa.Engine.Core;

namespace Game.Content.Models;

/// <summary>
/// Keeps the herd ring at one height in the world, just above the highest ground of either map, whatever the
/// creature's scale: a ring scaled with its creature sinks under the cell map's floor at the small levels.
/// </summary>
public sealed class GroundRingHeight : Behaviour
{
    /// <summary>How far the ring sits above the highest ground, in world units.</summary>
    public const float Clearance = 0.03f;

    /// <summary>The ring's height in the world.</summary>
    public static float WorldHeight => CellGroundBuilder.GroundTop + Clearance;

    protected override void OnEnable()
    {
        var parentScale = Transform.Parent?.LossyScale.Y ?? 1f;
        if (parentScale <= 0f) return;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, WorldHeight / parentScale, local.Z);
    }
}
