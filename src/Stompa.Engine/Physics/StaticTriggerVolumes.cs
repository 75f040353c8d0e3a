using Jitter2.Collision;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Stompa.Engine.Physics;

/// <summary>
/// The static trigger volumes (a round's building volumes, most of the scene's colliders), kept in a Jitter world of
/// their own that never steps. They touch nothing and do not move by themselves, so in the simulated world's tree they
/// would only add pairs for every step to walk; instead the trigger pass asks this tree, after each step, which of them
/// each shape of a rigidbody reaches. Ray casts ask it too.
/// </summary>
internal sealed class StaticTriggerVolumes : IDisposable
{
    private readonly JWorld volumes = new() { AllowDeactivation = false };
    private readonly List<IDynamicTreeProxy> reached = new();

    public DynamicTree Tree => volumes.DynamicTree;

    /// <summary>A static body to carry one volume.</summary>
    public JBody CreateBody() => volumes.CreateRigidBody();

    public void Remove(JBody body) => volumes.Remove(body);

    /// <summary>The volumes whose boxes overlap <paramref name="box"/>.</summary>
    public List<IDynamicTreeProxy> Reached(in JBoundingBox box)
    {
        reached.Clear();
        Tree.Query(reached, box);
        return reached;
    }

    public void Dispose() => volumes.Dispose();
}
