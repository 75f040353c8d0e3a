using Game.SO;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>
/// The meshes of one creature look, built once per look and shared by every instance: each a mesh of parts (body,
/// head, tail, then the legs front left, front right, hind left, hind right, front ones only on four-legged plans),
/// so that a herd of one kind draws in one instanced call. The distant mesh leaves out the small details.
/// </summary>
internal sealed class CreatureMeshes
{
    private static readonly Dictionary<(string, string, DinoShape, int, int), CreatureMeshes> cache = new();

    private CreatureMeshes(DinoLook look)
    {
        Plan = BodyPlan.For(look.shape);
        var colors = CreatureColors.From(look);
        var hind = CreatureSections.Leg(Plan, colors, Plan.LegLength, Plan.Biped ? 1.25f : 1f);
        var sections = new List<MeshParts>
        {
            CreatureSections.Body(Plan, look, colors), CreatureSections.Head(Plan, look, colors), CreatureSections.Tail(Plan, look, colors),
        };
        if (!Plan.Biped)
        {
            var front = CreatureSections.Leg(Plan, colors, Plan.LegLength, 0.9f);
            sections.AddRange([front, front]);
        }
        sections.AddRange([hind, hind]);
        Whole = Mesh.FromParts(sections.Select(s => s.Build("creature-section")).ToList(), "creature");
        Distant = Mesh.FromParts(sections.Select(s => s.BuildDistant("creature-section")).ToList(), "creature-distant");
    }

    public BodyPlan Plan { get; }

    /// <summary>Every part in full.</summary>
    public Mesh Whole { get; }

    /// <summary>The same parts without their details.</summary>
    public Mesh Distant { get; }

    /// <summary>The shared meshes of a look; equal looks share them even under different template names.</summary>
    public static CreatureMeshes For(DinoLook look)
    {
        var key = (look.bodyColor, look.accentColor, look.shape, look.hornCount, look.spikeCount);
        if (!cache.TryGetValue(key, out var meshes)) cache[key] = meshes = new CreatureMeshes(look);
        return meshes;
    }
}
