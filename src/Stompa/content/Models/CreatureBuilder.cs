using System.Numerics;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>
/// Builds a walking low-poly creature from a template's look: body, head and tail sections, two or four legs, a blob
/// shadow, the herd ring, the warning sign and the rider's seat. The root carries a <see cref="CreatureModel"/>.
/// </summary>
public static class CreatureBuilder
{
    /// <summary>World units per model unit at creature scale 1: a level-1 creature comes out about as long as a level-1 house is wide.</summary>
    public const float ModelSize = 1.6f;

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

        var body = Part(model, "Body", sized, new Vector3(0, plan.LegLength, 0), meshes.Body);
        var head = Part(model, "Head", body, plan.NeckEnd, meshes.Head);
        var tail = Part(model, "Tail", body, plan.TailRoot, meshes.Tail);
        animator.Bind(body, WalkCycle.Body(plan.LegLength * 0.1f));
        animator.Bind(head, WalkCycle.Head());
        animator.Bind(tail, WalkCycle.Tail());
        model.Legs = AddLegs(model, sized, animator, meshes);

        model.RidingPlace = new GameObject("RidingPlace", body).Transform;
        model.RidingPlace.LocalPosition = plan.Seat;
        model.Mark = Marker("Mark", sized, Vector3.Zero, MarkerMeshes.HerdRing, new Vector3(plan.Reach));
        model.Mark.AddComponent<GroundRingHeight>();
        model.Warning = Marker("Warning", sized, new Vector3(0, plan.Top + 0.35f, plan.NeckEnd.Z * 0.5f), MarkerMeshes.Warning, new Vector3(1.3f));
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Size = plan.Reach * 2.2f * ModelSize;
        return root;
    }

    private static IReadOnlyList<Transform> AddLegs(CreatureModel model, Transform root, Animator animator, CreatureMeshes meshes)
    {
        var plan = meshes.Plan;
        var legs = new List<Transform>();
        float apart = plan.Torso.Y * (plan.Biped ? 0.3f : 0.36f);
        float swing = plan.Biped ? 0.7f : 0.55f;
        if (meshes.FrontLeg is { } front)
        {
            legs.Add(Leg(model, "FrontLeftLeg", root, animator, new Vector3(-apart, plan.LegLength, plan.FrontHipZ), front, 0f, swing));
            legs.Add(Leg(model, "FrontRightLeg", root, animator, new Vector3(apart, plan.LegLength, plan.FrontHipZ), front, 0.5f, swing));
        }
        legs.Add(Leg(model, "HindLeftLeg", root, animator, new Vector3(-apart, plan.LegLength, plan.HindHipZ), meshes.HindLeg, 0.5f, swing));
        legs.Add(Leg(model, "HindRightLeg", root, animator, new Vector3(apart, plan.LegLength, plan.HindHipZ), meshes.HindLeg, 0f, swing));
        return legs;
    }

    private static Transform Leg(CreatureModel model, string name, Transform root, Animator animator, Vector3 hip, Mesh mesh, float phase, float swing)
    {
        var leg = Part(model, name, root, hip, mesh);
        animator.Bind(leg, WalkCycle.Leg(phase, swing));
        return leg;
    }

    private static Transform Part(CreatureModel model, string name, Transform parent, Vector3 position, Mesh mesh)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = ModelMaterials.Lit;
        model.AddRenderer(renderer);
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
