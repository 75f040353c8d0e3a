/*
 * Assembles a creature from plain objects: the root carries the components, and the body, head,
 * tail and legs are child transforms with no mesh of their own. A PosedMeshRenderer draws one
 * shared mesh with a part for each of those transforms, while the Animator poses them by functions
 * of phase and speed. The CircleWalker moves the root and feeds its ground speed to the Animator.
 * MakeSolid is a separate step, taken on the result of Create.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Physics;
using Stompa.Engine.Rendering;

namespace Game.Demo;

/// <summary>Builds a walking low-poly creature: body, head, tail and four legs posed by a walk cycle, drawn as one mesh of parts.</summary>
internal static class CreatureFactory
{
    private const float Stride = 1.1f;

    public static GameObject Create(string name, Color color, Vector3 center, float radius, float angularSpeed, float startAngle)
    {
        var root = new GameObject(name);
        var body = Part("body", root.Transform, new Vector3(0, 0.78f, 0));
        var head = Part("head", body, new Vector3(0, 0.38f, 0.82f));
        var tail = Part("tail", body, new Vector3(0, 0.05f, -0.68f));
        var animator = root.AddComponent<Animator>();
        // 1 / 1.1 is about 0.91 cycles for each world unit, to go with the ground speed that
        // CircleWalker writes to Animator.Speed.
        animator.CyclesPerSecond = 1f / Stride;
        // The absolute sine lifts the body twice a cycle and never lowers it: phases 0.25 and 0.75
        // both give the full 0.07.
        animator.Bind(body, (phase, speed) => new PartPose(new Vector3(0, MathF.Abs(Wave(phase)) * 0.07f * Amount(speed), 0), Quaternion.Identity));
        animator.Bind(head, (phase, speed) => new PartPose(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, Wave(phase * 2) * 0.08f * Amount(speed))));
        animator.Bind(tail, (phase, speed) => new PartPose(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Wave(phase) * 0.35f * Amount(speed))));
        var renderer = root.AddComponent<PosedMeshRenderer>();
        renderer.Mesh = CreatureParts.Whole;
        renderer.DistantMesh = CreatureParts.Distant;
        renderer.Material = CreatureParts.MaterialFor(color);
        // The order must match the parts of CreatureParts.Whole and Distant. Diagonally opposite
        // legs share an offset, so the pairs swing half a cycle apart.
        renderer.Parts =
        [
            body, head, tail,
            AddLeg(root.Transform, animator, new Vector3(-0.3f, 0.52f, 0.42f), 0f),
            AddLeg(root.Transform, animator, new Vector3(0.3f, 0.52f, 0.42f), 0.5f),
            AddLeg(root.Transform, animator, new Vector3(-0.3f, 0.52f, -0.42f), 0.5f),
            AddLeg(root.Transform, animator, new Vector3(0.3f, 0.52f, -0.42f), 0f),
        ];
        root.AddComponent<BlobShadow>().Size = 1.9f;
        var walker = root.AddComponent<CircleWalker>();
        walker.Center = center;
        walker.Radius = radius;
        walker.AngularSpeed = angularSpeed;
        walker.Angle = startAngle;
        walker.Stride = Stride;
        // Needs the centre, radius, speed and angle set above; DemoScene reads the head's world
        // position before any update has run.
        walker.Place();
        return root;
    }

    /// <summary>
    /// Gives a creature a kinematic body round its torso and head, so that its walk pushes physics objects aside. The
    /// box stops short of the feet, off the ground collider.
    /// </summary>
    public static void MakeSolid(GameObject creature)
    {
        creature.AddComponent<Rigidbody>().IsKinematic = true;
        var box = creature.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.9f, 1.3f, 2.1f);
        // Spans heights 0.1 to 1.4: 0.75 plus or minus half of 1.3.
        box.Center = new Vector3(0, 0.75f, 0.2f);
    }

    private static Transform AddLeg(Transform root, Animator animator, Vector3 hip, float offset)
    {
        var leg = Part("leg", root, hip);
        animator.Bind(leg, (phase, speed) =>
            new PartPose(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, Wave(phase + offset) * 0.55f * Amount(speed))));
        return leg;
    }

    private static Transform Part(string name, Transform parent, Vector3 position)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        return part.Transform;
    }

    private static float Wave(float phase) => MathF.Sin(phase * MathF.Tau);

    /// <summary>
    /// Swing grows with speed up to 1 unit per second, then holds; at 0 each part rests.
    /// </summary>
    private static float Amount(float speed) => Mathf.Clamp01(speed);
}
