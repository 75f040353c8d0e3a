/*
 * Assembles a creature in three levels: an unscaled root with the presenter, shadow and physics, a
 * "sized" holder enlarged by ModelSize, and inside it the "model" object with the animated parts.
 * Build reads the proportions from DinoModel, adds body, head, tail, legs and ornaments in model
 * units, then hands the presenter its animator, marker, warning sign, seat and renderers. Anything
 * placed on the root must multiply by ModelSize itself, while anything under the holder must not.
 * The root is returned inactive.
 */
using System.Numerics;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Physics;
using Stompa.Engine.Rendering;

namespace Game.Content.Arena;

/// <summary>Builds a low-poly creature from its look: body, head, tail, legs, horns or spikes, with a walk cycle, marker and warning sign.</summary>
public static class DinoBuilder
{
    /// <summary>Model units per unit of creature scale: a level-1 creature comes out about as long as a level-1 house is wide.</summary>
    public const float ModelSize = 3f;

    public static GameObject Build(DinoTemplate template, Transform? parent)
    {
        var root = new GameObject(template.name, parent, active: false);
        var holder = new GameObject("sized", root.Transform);
        holder.Transform.LocalScale = new Vector3(ModelSize);
        var look = template.look;
        var model = DinoModel.For(look.shape);
        Color body = Color.FromHex(look.bodyColor), accent = Color.FromHex(look.accentColor);
        var visual = new GameObject("model", holder.Transform);
        var animator = visual.AddComponent<Animator>();
        animator.CyclesPerSecond = 10f;
        // Height of the body's centre, with the feet at 0: a raptor's is 0.35 + 0.35 / 2 = 0.525.
        var hip = model.LegLength + model.Body.Y / 2f;
        Part(visual, "body", Mesh.Box(model.Body, body), new Vector3(0f, hip, 0f));
        // Head height counts from the top of the legs, and the head's back face touches the body's
        // front face.
        var head = Part(visual, "head", Mesh.Box(model.Head, body), new Vector3(0f, model.LegLength + model.HeadHeight, model.Body.Z / 2f + model.Head.Z / 2f));
        Part(head, "eyes", Mesh.Box(new Vector3(model.Head.X * 1.05f, model.Head.Y * 0.2f, model.Head.Z * 0.2f), Color.Black), new Vector3(0f, model.Head.Y * 0.15f, model.Head.Z * 0.1f));
        // The neck is centred midway between the body's centre and the head's: for a sauropod,
        // between 0.575 and 1.4, so at 0.9875. Plans with neck length 0 have the head directly on
        // the body.
        if (model.NeckLength > 0f)
            Part(visual, "neck", Mesh.Box(new Vector3(model.Head.X * 0.7f, model.NeckLength + model.Head.Y, model.Head.X * 0.7f), body),
                new Vector3(0f, model.LegLength + (model.HeadHeight + model.Body.Y / 2f) / 2f, model.Body.Z / 2f));
        var tail = Part(visual, "tail", Mesh.Cone(model.Body.Y * 0.35f, model.TailLength, 6, body), new Vector3(0f, hip, -model.Body.Z / 2f));
        // A quarter turn lays the cone down so that it trails behind the body.
        tail.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        animator.Bind(tail.Transform, (phase, _) => new PartPose(Vector3.Zero, Rotations.Yaw(12f * MathF.Sin(phase * MathF.Tau))));
        AddLegs(visual, animator, model, accent);
        // Needs the finished head, because the horns are its children and follow it.
        AddOrnaments(visual, head, model, look, accent, hip);
        var presenter = root.AddComponent<DinoPresenter>();
        presenter.animator = animator;
        presenter.mark = Marker(holder, model);
        // The sign hangs 0.5 plus half a head above the head's top, in model units: 1.82 for a
        // raptor, which the holder turns into 5.46.
        presenter.warning = WarningSign.Build(holder.Transform, model.LegLength + model.HeadHeight + model.Head.Y + 0.5f);
        presenter.ridingPlace = RidingPlace(holder, model, look.shape);
        // Must follow the legs and ornaments, or their renderers would be missing. Searching from
        // the model leaves out the marker and the warning sign, which hang on the holder.
        presenter.renders = visual.GetComponentsInChildren<MeshRenderer>(true).ToList();
        var shadow = root.AddComponent<BlobShadow>();
        // The shadow sits on the unscaled root, hence the factor ModelSize: a raptor gets 0.7 *
        // 1.6 * 3 = 3.36.
        shadow.Size = MathF.Max(model.Body.X, model.Body.Z) * 1.6f * ModelSize;
        AddPhysics(root, model);
        return root;
    }

    /// <summary>
    /// Places the part relative to its parent and returns it so that callers can turn it or attach
    /// more to it. The colour is in the mesh; the shared material is plain white.
    /// </summary>
    private static GameObject Part(GameObject parent, string name, Mesh mesh, Vector3 at)
    {
        var part = new GameObject(name, parent.Transform);
        part.Transform.LocalPosition = at;
        part.AddComponent<MeshRenderer>().Mesh = mesh;
        part.GetComponent<MeshRenderer>()!.Material = LookMaterials.Plain("#FFFFFF");
        return part;
    }

    private static void AddLegs(GameObject visual, Animator animator, DinoModel model, Color color)
    {
        // Works for 2 or 4 legs: a single pair stands at mid-body, while of two pairs legs 0 and 1
        // go in front and 2 and 3 behind. A third pair would land on the second.
        var pairs = model.Legs / 2;
        for (var i = 0; i < model.Legs; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = pairs == 1 ? 0f : (i < 2 ? 1f : -1f) * model.Body.Z * 0.3f;
            var pivot = new GameObject("leg", visual.Transform);
            // The pivot is at the top of the leg and the shin hangs half a leg length below it, so
            // turning the pivot swings the foot rather than spinning the leg about its middle.
            pivot.Transform.LocalPosition = new Vector3(side * model.Body.X * 0.35f, model.LegLength, z);
            var leg = Part(pivot, "shin", Mesh.Box(new Vector3(0.12f, model.LegLength, 0.14f), color), new Vector3(0f, -model.LegLength / 2f, 0f));
            leg.Name = "shin";
            // Left and right legs are half a cycle apart and the hind pair lags by a quarter: 0,
            // 0.5, 0.25, 0.75. Declared inside the loop, so each bound pose keeps its own offset.
            var offset = (i % 2) * 0.5f + (i / 2) * 0.25f;
            animator.Bind(pivot.Transform, (phase, _) => new PartPose(Vector3.Zero, Rotations.Euler(30f * MathF.Sin((phase + offset) * MathF.Tau), 0f, 0f)));
        }
    }

    private static void AddOrnaments(GameObject visual, GameObject head, DinoModel model, DinoLook look, Color accent, float hip)
    {
        for (var i = 0; i < look.hornCount; i++)
        {
            // Horns spread evenly across the head's width, three of them at -0.5, 0 and 0.5 of it.
            // A single horn is centred, which also avoids dividing by zero.
            var x = look.hornCount == 1 ? 0f : (i / (look.hornCount - 1f) - 0.5f) * model.Head.X;
            var horn = Part(head, "horn", Mesh.Cone(0.05f, 0.22f, 5, accent), new Vector3(x, model.Head.Y / 2f, model.Head.Z * 0.2f));
            horn.Transform.LocalRotation = Rotations.Euler(30f, 0f, 0f);
        }
        for (var i = 0; i < look.spikeCount; i++)
        {
            // Runs from 0 at the front of the body to 1 at 60% along the tail; a single spike
            // takes the middle.
            var t = look.spikeCount == 1 ? 0.5f : i / (look.spikeCount - 1f);
            var z = model.Body.Z / 2f - t * (model.Body.Z + model.TailLength * 0.6f);
            // Spikes are 0.08 high at both ends of the row and 0.2 in the middle.
            var height = 0.08f + 0.12f * MathF.Sin(t * MathF.PI);
            // Past the body's rear edge the spikes drop by a quarter of the body's height to meet
            // the lower tail.
            var y = z < -model.Body.Z / 2f ? hip + model.Body.Y * 0.25f : hip + model.Body.Y / 2f;
            Part(visual, "spike", Mesh.Cone(0.07f, height, 4, accent), new Vector3(0f, y, z));
        }
        // Slightly wider than the body, so the stripe's sides show on the flanks.
        Part(visual, "stripe", Mesh.Box(new Vector3(model.Body.X * 1.02f, model.Body.Y * 0.2f, model.Body.Z * 0.6f), accent), new Vector3(0f, hip + model.Body.Y * 0.2f, 0f));
    }

    private static GameObject Marker(GameObject root, DinoModel model)
    {
        var mark = new GameObject("mark", root.Transform);
        mark.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var renderer = mark.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cylinder(MathF.Max(model.Body.X, model.Body.Z) * 0.9f, 0.02f, 16, new Color(0.2f, 0.85f, 1f));
        // The alpha below FF makes Plain return a transparent material, so the ground shows
        // through the disc.
        renderer.Material = LookMaterials.Plain("#FFFFFFB0");
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// A seat on top of the body, or null for the armoured shape, which has none; users of the
    /// presenter's ridingPlace must allow for that.
    /// </summary>
    private static Transform? RidingPlace(GameObject root, DinoModel model, DinoShape shape)
    {
        if (shape == DinoShape.Armoured) return null;
        var seat = new GameObject("ridingPlace", root.Transform);
        seat.Transform.LocalPosition = new Vector3(0f, model.LegLength + model.Body.Y, 0f);
        return seat.Transform;
    }

    private static void AddPhysics(GameObject root, DinoModel model)
    {
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = MathF.Max(model.Body.X, model.Body.Z) * 0.6f * ModelSize;
        // Lifted by its own radius so that the sphere touches the ground: 1.26 for a raptor.
        collider.Center = new Vector3(0f, collider.Radius, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 5f;
        body.UseGravity = false;
        // With gravity off and height and rotation frozen, physics can only slide the creature
        // across the ground plane.
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
    }
}
