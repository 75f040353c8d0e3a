using Game.SO;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>
/// The meshes of one creature look, one per moving section; built once per look and shared by every instance, so
/// that a herd of one kind draws in a handful of instanced batches.
/// </summary>
internal sealed class CreatureMeshes
{
    private static readonly Dictionary<(string, string, DinoShape, int, int), CreatureMeshes> cache = new();

    private CreatureMeshes(DinoLook look)
    {
        Plan = BodyPlan.For(look.shape);
        var colors = CreatureColors.From(look);
        Body = CreatureSections.Body(Plan, look, colors).Build("creature-body");
        Head = CreatureSections.Head(Plan, look, colors).Build("creature-head");
        Tail = CreatureSections.Tail(Plan, look, colors).Build("creature-tail");
        HindLeg = CreatureSections.Leg(Plan, colors, Plan.LegLength, Plan.Biped ? 1.25f : 1f).Build("creature-hind-leg");
        FrontLeg = Plan.Biped ? null : CreatureSections.Leg(Plan, colors, Plan.LegLength, 0.9f).Build("creature-front-leg");
    }

    public BodyPlan Plan { get; }

    public Mesh Body { get; }

    public Mesh Head { get; }

    public Mesh Tail { get; }

    public Mesh HindLeg { get; }

    /// <summary>None for two-legged plans.</summary>
    public Mesh? FrontLeg { get; }

    /// <summary>The shared meshes of a look; equal looks share them even under different template names.</summary>
    public static CreatureMeshes For(DinoLook look)
    {
        var key = (look.bodyColor, look.accentColor, look.shape, look.hornCount, look.spikeCount);
        if (!cache.TryGetValue(key, out var meshes)) cache[key] = meshes = new CreatureMeshes(look);
        return meshes;
    }
}
