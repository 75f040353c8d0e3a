using System.Numerics;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>
/// Builds a walking low-poly creature from a template's look: body, head and tail sections and two or four legs, each
/// its own transform posed by the walk and all drawn as one mesh of parts; a blob shadow, the herd ring, the warning
/// sign and the rider's seat. The root carries a <see cref="CreatureModel"/>.
/// </summary>
public static class CreatureBuilder
{
    /// <summary>World units per model unit at creature scale 1: a level-1 creature comes out about as long as a level-1 house is wide.</summary>
    public const float ModelSize = 1.6f;

    /// <summary>
    /// Below this share of the view's height the distant mesh is drawn: the eyes, claws and stripes it leaves out are
    /// then about a pixel across in a window 960 pixels tall, so the switch does not show.
    /// </summary>
    public const float DistantBelow = 0.03f;

    /// <summary>
    /// A creature about four units long at scale 1; the root is left inactive for the caller to finish and activate, and
    /// scaled by <paramref name="scale"/> (the level's scale from the data).
    /// </summary>
    public static GameObject Build(DinoTemplate template, float scale = 1f, Transform? parent = null)
    {
        var meshes = CreatureMeshes.For(template.look);
        var plan = meshes.Plan;
        var root = new GameObject(template.name, parent, active: false);
        root.Transform.LocalScale = new Vector3(scale);
        var model = root.AddComponent<CreatureModel>();
        var animator = root.AddComponent<Animator>();
        animator.CyclesPerSecond = WalkCycle.StridesPerSecond;
        model.Animator = animator;
        var sized = new GameObject("Model", root.Transform).Transform;
        sized.LocalScale = new Vector3(ModelSize);

        var body = Part("Body", sized, new Vector3(0, plan.LegLength, 0));
        var head = Part("Head", body, plan.NeckEnd);
        var tail = Part("Tail", body, plan.TailRoot);
        animator.Bind(body, WalkCycle.Body(plan.LegLength * 0.1f));
        animator.Bind(head, WalkCycle.Head());
        animator.Bind(tail, WalkCycle.Tail());
        model.Legs = AddLegs(sized, animator, plan);
        model.AddRenderer(Renderer(sized.GameObject, meshes, [body, head, tail, .. model.Legs]));

        model.RidingPlace = new GameObject("RidingPlace", body).Transform;
        model.RidingPlace.LocalPosition = plan.Seat;
        model.Mark = Marker("Mark", sized, Vector3.Zero, MarkerMeshes.HerdRing, new Vector3(plan.Reach));
        model.Mark.AddComponent<GroundRingHeight>();
        model.Warning = Marker("Warning", sized, new Vector3(0, plan.Top + 0.35f, plan.NeckEnd.Z * 0.5f), MarkerMeshes.Warning, new Vector3(1.3f));
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Size = plan.Reach * 2.2f * ModelSize;
        return root;
    }

    private static PosedMeshRenderer Renderer(GameObject owner, CreatureMeshes meshes, IReadOnlyList<Transform> parts)
    {
        var renderer = owner.AddComponent<PosedMeshRenderer>();
        renderer.Mesh = meshes.Whole;
        renderer.DistantMesh = meshes.Distant;
        renderer.DistantBelow = DistantBelow;
        renderer.Material = ModelMaterials.Lit;
        renderer.Parts = parts;
        return renderer;
    }

    // In the order of the mesh's parts: front legs, then hind legs, left before right.
    private static IReadOnlyList<Transform> AddLegs(Transform root, Animator animator, BodyPlan plan)
    {
        var legs = new List<Transform>();
        float apart = plan.Torso.Y * (plan.Biped ? 0.3f : 0.36f);
        float swing = plan.Biped ? 0.7f : 0.55f;
        if (!plan.Biped)
        {
            legs.Add(Leg("FrontLeftLeg", root, animator, new Vector3(-apart, plan.LegLength, plan.FrontHipZ), 0f, swing));
            legs.Add(Leg("FrontRightLeg", root, animator, new Vector3(apart, plan.LegLength, plan.FrontHipZ), 0.5f, swing));
        }
        legs.Add(Leg("HindLeftLeg", root, animator, new Vector3(-apart, plan.LegLength, plan.HindHipZ), 0.5f, swing));
        legs.Add(Leg("HindRightLeg", root, animator, new Vector3(apart, plan.LegLength, plan.HindHipZ), 0f, swing));
        return legs;
    }

    private static Transform Leg(string name, Transform root, Animator animator, Vector3 hip, float phase, float swing)
    {
        var leg = Part(name, root, hip);
        animator.Bind(leg, WalkCycle.Leg(phase, swing));
        return leg;
    }

    private static Transform Part(string name, Transform parent, Vector3 position)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        return part.Transform;
    }

    private static GameObject Marker(string name, Transform parent, Vector3 position, Mesh mesh, Vector3 scale)
    {
        var marker = new GameObject(name, parent, active: false);
        marker.Transform.LocalPosition = position;
        marker.Transform.LocalScale = scale;
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = ModelMaterials.Marker;
        return marker;
    }
}
