using Jitter2.Collision;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Stompa.Engine.Physics;

/// <summary>
/// The static trigger volumes (a round's building volumes, most of the scene's colliders), kept in a Jitter world of
/// their own that never steps. They touch nothing and do not move by themselves, so in the simulated world's tree they
/// would only add pairs for every step to walk; instead the trigger pass asks this tree which of them lie near each
/// rigidbody (<see cref="NearbyVolumes"/>) and tests those against the body's shapes after each step. Ray casts ask it too.
/// </summary>
internal sealed class StaticTriggerVolumes : IDisposable
{
    private readonly JWorld volumes = new() { AllowDeactivation = false };
    private readonly List<IDynamicTreeProxy> reached = new();

    public DynamicTree Tree => volumes.DynamicTree;

    /// <summary>Counts every volume added, removed or moved, so that what was found near a body can be trusted until it changes.</summary>
    public int Version { get; private set; }

    /// <summary>A static body to carry one volume.</summary>
    public JBody CreateBody()
    {
        Version++;
        return volumes.CreateRigidBody();
    }

    public bool Holds(JBody body) => body.World == volumes;

    public void Moved() => Version++;

    public void Remove(JBody body)
    {
        Version++;
        volumes.Remove(body);
    }

    /// <summary>Adds the volumes whose boxes overlap <paramref name="box"/> to <paramref name="into"/>.</summary>
    public void Find(in JBoundingBox box, List<ColliderShape> into)
    {
        Tree.Query(reached, box);
        foreach (var proxy in reached) into.Add((ColliderShape)proxy);
        // Held on to, the last answer would keep a removed volume's object alive.
        reached.Clear();
    }

    public void Dispose() => volumes.Dispose();
}
