using Jitter2.LinearMath;

namespace Stompa.Engine.Physics;

/// <summary>
/// The static trigger volumes near one rigidbody: those a box somewhat larger than the body's reaches. They are asked
/// for again only once the body leaves that box or a volume has been added, removed or moved, so that a creature
/// walking through the city queries the volumes' tree every few steps rather than every step.
/// </summary>
internal sealed class NearbyVolumes
{
    private const float Margin = 0.5f;

    private readonly List<ColliderShape> volumes = new();
    private JBoundingBox reach;
    private int version = -1;

    /// <summary>Every volume whose box may overlap <paramref name="box"/> (and some near it).</summary>
    public List<ColliderShape> Around(in JBoundingBox box, StaticTriggerVolumes all)
    {
        if (version == all.Version && JBoundingBox.Contains(reach, box)) return volumes;
        var margin = new JVector(Margin, Margin, Margin);
        reach = new JBoundingBox(box.Min - margin, box.Max + margin);
        version = all.Version;
        volumes.Clear();
        all.Find(reach, volumes);
        return volumes;
    }

    /// <summary>Lets go of the volumes; the next question asks the tree again.</summary>
    public void Forget()
    {
        if (version == -1) return;
        volumes.Clear();
        version = -1;
    }
}
