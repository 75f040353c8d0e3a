using System.Numerics;
using Game.SO;

namespace Game.Content.Models;

/// <summary>The proportions of a body plan in model units: feet on y = 0, facing +z, about two units long.</summary>
internal sealed record BodyPlan
{
    public bool Biped { get; init; }

    /// <summary>Height of the hips above the ground, which is also the length of the legs.</summary>
    public float LegLength { get; init; }

    public float LegThickness { get; init; }

    /// <summary>Torso length (z), width (x) and height (y).</summary>
    public Vector3 Torso { get; init; }

    /// <summary>How much higher the torso's front is than its back.</summary>
    public float TorsoRise { get; init; }

    public float NeckLength { get; init; }

    public float NeckRise { get; init; }

    public float NeckThickness { get; init; }

    /// <summary>Head length (z), width (x) and height (y).</summary>
    public Vector3 Head { get; init; }

    public float TailLength { get; init; }

    public float TailThickness { get; init; }

    public static BodyPlan For(DinoShape shape) => shape switch
    {
        DinoShape.Raptor => new BodyPlan
        {
            Biped = true, LegLength = 0.75f, LegThickness = 0.2f, Torso = new(1.0f, 0.5f, 0.55f), TorsoRise = 0.18f,
            NeckLength = 0.35f, NeckRise = 0.3f, NeckThickness = 0.26f, Head = new(0.6f, 0.36f, 0.34f), TailLength = 1.35f, TailThickness = 0.34f,
        },
        DinoShape.Crested => new BodyPlan
        {
            Biped = true, LegLength = 0.8f, LegThickness = 0.26f, Torso = new(1.1f, 0.66f, 0.72f), TorsoRise = 0.2f,
            NeckLength = 0.38f, NeckRise = 0.36f, NeckThickness = 0.32f, Head = new(0.58f, 0.4f, 0.4f), TailLength = 1.15f, TailThickness = 0.44f,
        },
        DinoShape.Tyrant => new BodyPlan
        {
            Biped = true, LegLength = 0.85f, LegThickness = 0.34f, Torso = new(1.2f, 0.82f, 0.86f), TorsoRise = 0.16f,
            NeckLength = 0.26f, NeckRise = 0.22f, NeckThickness = 0.5f, Head = new(0.88f, 0.58f, 0.62f), TailLength = 1.35f, TailThickness = 0.56f,
        },
        DinoShape.Sauropod => new BodyPlan
        {
            LegLength = 0.72f, LegThickness = 0.3f, Torso = new(1.3f, 0.86f, 0.8f), TorsoRise = 0.08f,
            NeckLength = 1.1f, NeckRise = 1.05f, NeckThickness = 0.3f, Head = new(0.42f, 0.3f, 0.28f), TailLength = 1.6f, TailThickness = 0.46f,
        },
        DinoShape.Horned => new BodyPlan
        {
            LegLength = 0.5f, LegThickness = 0.28f, Torso = new(1.3f, 0.86f, 0.76f), TorsoRise = 0.04f,
            NeckLength = 0.22f, NeckRise = 0.02f, NeckThickness = 0.5f, Head = new(0.72f, 0.56f, 0.5f), TailLength = 0.75f, TailThickness = 0.42f,
        },
        DinoShape.Armoured => new BodyPlan
        {
            LegLength = 0.4f, LegThickness = 0.28f, Torso = new(1.4f, 1.05f, 0.6f), TorsoRise = 0f,
            NeckLength = 0.16f, NeckRise = -0.02f, NeckThickness = 0.38f, Head = new(0.5f, 0.48f, 0.36f), TailLength = 1.0f, TailThickness = 0.36f,
        },
        _ => new BodyPlan
        {
            LegLength = 0.55f, LegThickness = 0.26f, Torso = new(1.3f, 0.72f, 0.82f), TorsoRise = -0.04f,
            NeckLength = 0.3f, NeckRise = -0.12f, NeckThickness = 0.34f, Head = new(0.46f, 0.34f, 0.3f), TailLength = 1.15f, TailThickness = 0.42f,
        },
    };

    /// <summary>Front and hind hips in the model, relative to the root; bipeds have only hind legs, near the middle.</summary>
    public float HindHipZ => Biped ? -0.05f : -Torso.X * 0.32f;

    public float FrontHipZ => Torso.X * 0.32f;

    /// <summary>Where the neck ends relative to the body's pivot (the middle of the torso at hip height).</summary>
    public Vector3 NeckEnd => new(0, TorsoRise + Torso.Z * 0.15f + NeckRise, Torso.X * 0.5f + NeckLength * 0.85f);

    /// <summary>Where the tail joins, relative to the body's pivot.</summary>
    public Vector3 TailRoot => new(0, Torso.Z * 0.05f, -Torso.X * 0.45f);

    /// <summary>The seat on the back, relative to the body's pivot.</summary>
    public Vector3 Seat => new(0, Torso.Z * 0.5f + TorsoRise * 0.5f, Torso.X * 0.05f);

    /// <summary>Top of the model above the ground, for placing signs over it.</summary>
    public float Top => LegLength + MathF.Max(Torso.Z * 0.5f + TorsoRise, NeckEnd.Y + Head.Z * 0.6f);

    /// <summary>Radius of the ground circle the model covers, for its shadow and herd ring.</summary>
    public float Reach => MathF.Max(Torso.X * 0.62f, Torso.Y * 0.75f) + 0.15f;
}
