/*
 * Builds creature sections from tapered blocks and boxes, sized mostly as fractions of the
 * BodyPlan. CreatureMeshes calls Body, Head, Tail and Leg, then builds each result twice, in full
 * and without the pieces added through Details. Body, Head and Tail use the look only to hand it
 * to CreatureFeatures, after the base blocks are in. Forward is +z, and moving a piece here moves
 * it relative to its joint.
 */
using System.Numerics;
using Game.SO;

namespace Game.Content.Models;

/// <summary>The sections of a creature, each around the joint it turns about: body at the hips, head at the neck, tail and legs at their roots.</summary>
internal static class CreatureSections
{
    public static MeshParts Body(BodyPlan p, DinoLook look, CreatureColors c)
    {
        float length = p.Torso.X, width = p.Torso.Y, height = p.Torso.Z;
        // The neck starts 15% of its own length behind the torso's front end, so the two overlap
        // instead of leaving a gap.
        var parts = new MeshParts()
            .Add(Solid.Taper(new(width * 0.82f, height * 0.86f), new(width * 0.86f, height * 0.92f), length, p.TorsoRise), c.Body, new(0, 0, -length / 2))
            .Add(Solid.Taper(new(width * 0.62f, height * 0.4f), new(width * 0.66f, height * 0.42f), length * 0.8f, p.TorsoRise), c.Belly, new(0, -height * 0.3f, -length * 0.4f))
            .Add(Solid.Taper(new(p.NeckThickness, p.NeckThickness * 1.1f), new(p.NeckThickness * 0.8f, p.NeckThickness * 0.9f), p.NeckLength, p.NeckRise),
                c.Body, new(0, p.TorsoRise + height * 0.15f, length / 2 - p.NeckLength * 0.15f));
        if (p.Biped) AddArms(parts, p, c);
        CreatureFeatures.Back(parts, p, look, c);
        return parts;
    }

    public static MeshParts Head(BodyPlan p, DinoLook look, CreatureColors c)
    {
        float len = p.Head.X, w = p.Head.Y, h = p.Head.Z;
        // Skull spans -0.15 to 0.4 of len and snout 0.35 to 0.9, so they overlap by 0.05.
        var parts = new MeshParts()
            .Add(Solid.Taper(new(w, h), new(w * 0.82f, h * 0.84f), len * 0.55f), c.Body, new(0, 0, -len * 0.15f))
            .Add(Solid.Taper(new(w * 0.76f, h * 0.6f), new(w * 0.56f, h * 0.44f), len * 0.55f), c.Body, new(0, -h * 0.1f, len * 0.35f))
            .Add(Solid.Taper(new(w * 0.66f, h * 0.26f), new(w * 0.5f, h * 0.2f), len * 0.62f), c.Belly, new(0, -h * 0.42f, len * 0.12f));
        float eye = Math.Clamp(h * 0.3f, 0.09f, 0.17f);
        parts.Details(d =>
        {
            foreach (float side in new[] { -1f, 1f })
            {
                d.Box(c.Eye, new(side * w * 0.45f, h * 0.18f, len * 0.12f), new(eye * 0.6f, eye, eye));
                // The pupil's outer face lies 0.37 eye beyond w * 0.45, the eye box's only 0.3, so
                // the pupil shows.
                d.Box(c.Pupil, new(side * (w * 0.45f + eye * 0.22f), h * 0.18f, len * 0.12f + eye * 0.18f), new(eye * 0.3f, eye * 0.6f, eye * 0.55f));
            }
        });
        CreatureFeatures.Head(parts, p, look, c);
        return parts;
    }

    public static MeshParts Tail(BodyPlan p, DinoLook look, CreatureColors c)
    {
        // Taper runs toward +z; the half turn about y sends it behind, while the negative rise
        // still lowers the tip.
        var parts = new MeshParts()
            .Add(Solid.Taper(new(p.Torso.Y * 0.55f, p.TailThickness), new(0.08f, 0.07f), p.TailLength, -p.TailThickness * 0.2f), c.Body, Vector3.Zero, Pieces.Backward);
        CreatureFeatures.Tail(parts, p, look, c);
        return parts;
    }

    /// <summary>A leg hanging from its hip down to the ground, with a foot and claws ahead.</summary>
    public static MeshParts Leg(BodyPlan p, CreatureColors c, float length, float thickness)
    {
        float t = p.LegThickness * thickness;
        // The upper block ends at the hip, y 0, and the lower one reaches up past its bottom to
        // close the knee. The foot is 0.08 high and centred 0.04 above -length, so its sole lies
        // exactly at -length.
        var parts = new MeshParts()
            .Add(Solid.Frustum(new(t, length * 0.55f, t * 1.1f), 1.4f), c.Body, new(0, -length * 0.55f, 0))
            .Add(Solid.Frustum(new(t * 0.72f, length * 0.52f, t * 0.78f), 1.2f), c.Limb, new(0, -length + 0.04f, 0))
            .Box(c.Limb, new(0, -length + 0.04f, t * 0.25f), new(t * 1.1f, 0.08f, t * 1.5f));
        return parts.Details(d =>
        {
            for (int i = -1; i <= 1; i++) d.Box(c.Claw, new(i * t * 0.33f, -length + 0.04f, t * 1.05f), new(t * 0.2f, 0.06f, t * 0.18f));
        });
    }

    private static void AddArms(MeshParts parts, BodyPlan p, CreatureColors c)
    {
        // The floor of 0.08 applies once LegThickness drops below 0.2.
        float size = MathF.Max(0.08f, p.LegThickness * 0.4f);
        foreach (float side in new[] { -1f, 1f })
            parts.Add(Solid.Taper(new(size, size), new(size * 0.7f, size * 0.7f), p.Torso.X * 0.26f, -p.Torso.Z * 0.3f), c.Limb,
                new(side * p.Torso.Y * 0.38f, p.TorsoRise * 0.7f - p.Torso.Z * 0.05f, p.Torso.X * 0.3f));
    }
}
