using System.Numerics;
using Stompa.Engine.Loop;

namespace Stompa.Engine.Physics;

/// <summary>
/// The physics scene's settings and queries. The simulation runs in fixed steps of <see cref="FixedDeltaTime"/>
/// seconds of scaled time during the frame loop's physics phase, so it stands still at time scale 0.
/// </summary>
public static class Physics
{
    /// <summary>Every layer except "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = ~0;

    /// <summary>Seconds of scaled time per simulation step.</summary>
    public static float FixedDeltaTime => PhysicsWorld.FixedStep;

    /// <summary>The acceleration every body with gravity gets; (0, −9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>Spreads each step over worker threads. Off by default, since only single-threaded runs repeat exactly.</summary>
    public static bool Multithreaded
    {
        get => PhysicsWorld.Current.Multithreaded;
        set => PhysicsWorld.Current.Multithreaded = value;
    }

    /// <summary>Makes colliders of layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or touch again).</summary>
    /// <remarks>Takes effect for contacts made from the next step on.</remarks>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => PhysicsWorld.Current.Layers.Set(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b)
    {
        LayerMask.CheckLayer(a);
        LayerMask.CheckLayer(b);
        return !PhysicsWorld.Current.Layers.Collides(a, b);
    }

    /// <summary>
    /// Casts a ray and reports the nearest collider it meets within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>; triggers count unless <paramref name="includeTriggers"/> is false. A collider the
    /// ray starts inside is not hit.
    /// </summary>
    /// <remarks>
    /// Queries see bodies where the last step left them; colliders added, removed or switched since then count at once.
    /// </remarks>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        PhysicsWorld.Current.Queries.Cast(origin, direction, maxDistance, layerMask, includeTriggers, out hit);

    /// <summary>Whether a ray meets any collider; see <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider a ray meets, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        PhysicsWorld.Current.Queries.CastAll(origin, direction, maxDistance, layerMask, includeTriggers);

    /// <summary>Starts an empty physics scene and has the frame loop step it.</summary>
    internal static void Install()
    {
        PhysicsWorld.Reset();
        FrameLoop.Add(FramePhase.Physics, () => PhysicsWorld.Current.Tick());
    }
}
