/*
 * Adds the parts that tell one creature shape from another to the meshes of its back, head and
 * tail. Each method appends to the MeshParts it is given, in that section's own space: the back is
 * centred on the body's pivot, the head reaches forward along +z and the tail runs back along -z.
 * Sizes are shares of the BodyPlan's proportions, so features follow a change of plan, while the
 * look gives the shape and the numbers of spikes and horns.
 */
using System.Numerics;
using Game.SO;

namespace Game.Content.Models;

/// <summary>What sets the body plans apart: plates, spikes, armour, horns, crest, frill, teeth, stripes and tail weapons.</summary>
internal static class CreatureFeatures
{
    public static void Back(MeshParts parts, BodyPlan p, DinoLook look, CreatureColors c)
    {
        float length = p.Torso.X, width = p.Torso.Y, height = p.Torso.Z;
        // Height at which features sit on the back at z. The rise grows from nothing at the rear
        // to the full TorsoRise at the front, and 0.44 of the height instead of half sinks their
        // roots into the torso. For the raptor, Top(0) is 0.09 + 0.242 = 0.332.
        float Top(float z) => p.TorsoRise * (z / length + 0.5f) + height * 0.44f;
        // The angle is negative because a positive turn about x would lower the +z end, and the
        // back climbs towards the front.
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(p.TorsoRise, length));
        switch (look.shape)
        {
            case DinoShape.Armoured:
                parts.Add(Solid.Frustum(new(width * 0.98f, height * 0.3f, length * 0.94f), 0.72f), c.Accent, new(0, Top(0) - height * 0.14f, 0));
                for (int i = 0; i < look.spikeCount; i++)
                {
                    float side = i % 2 == 0 ? -1f : 1f;
                    // Spikes come in left and right pairs that share a z, with the pair count
                    // rounded up. Five spikes make three rows at 0.38, -0.02 and -0.42 of the
                    // length, the last with a left spike only.
                    float z = Spread(i / 2, (look.spikeCount + 1) / 2, length * 0.38f, -length * 0.42f);
                    parts.Spike(c.Claw, new(side * width * 0.46f, height * 0.02f, z), new(side, 0.45f, 0), 0.07f, 0.2f);
                }
                break;
            case DinoShape.Plated:
                for (int i = 0; i < look.spikeCount; i++)
                {
                    float z = Spread(i, look.spikeCount, length * 0.38f, -length * 0.5f);
                    // Goes from 0 at both ends to 1 in the middle, so five plates are 0.2, 0.31,
                    // 0.42, 0.31 and 0.2 high. The Max avoids dividing by zero for a single plate,
                    // which Spread puts midway.
                    float bump = 1f - MathF.Abs(i / MathF.Max(1f, look.spikeCount - 1f) * 2f - 1f);
                    parts.Add(Solid.Pyramid(0.07f, 0.2f + 0.22f * bump, 0.26f + 0.1f * bump), c.Accent, new((i % 2 == 0 ? -1 : 1) * 0.045f, Top(z) - 0.03f, z));
                }
                break;
            default:
                float size = look.shape == DinoShape.Tyrant ? 0.2f : 0.14f;
                for (int i = 0; i < look.spikeCount; i++)
                {
                    float z = Spread(i, look.spikeCount, length * 0.4f, -length * 0.45f);
                    parts.Spike(c.Accent, new(0, Top(z) - 0.02f, z), new(0, 1f, -0.35f), size * 0.45f, size);
                }
                break;
        }
        if (p.Biped)
            parts.Details(d =>
            {
                for (int i = 0; i < 3; i++)
                {
                    // Three stripes from front to rear, at 0.15, -0.07 and -0.29 of the length,
                    // each tilted to lie along the back.
                    float z = length * (0.15f - i * 0.22f);
                    d.Box(c.Accent, new(0, Top(z) + 0.005f, z), new(width * 0.9f, 0.04f, 0.09f), slope);
                }
            });
    }

    public static void Head(MeshParts parts, BodyPlan p, DinoLook look, CreatureColors c)
    {
        float len = p.Head.X, w = p.Head.Y, h = p.Head.Z;
        bool horned = look.shape == DinoShape.Horned;
        // An odd count puts one horn on the nose and the rest go in pairs: three horns are one on
        // the nose and one pair.
        if (look.hornCount % 2 == 1)
            parts.Spike(c.Accent, new(0, h * 0.05f, len * 0.72f), new(0, 1f, 0.3f), w * 0.11f, h * (horned ? 0.75f : 0.5f));
        // Each further pair sits 0.16 of the head's length behind the last. Horns lean forward on
        // the horned shape and backward on others.
        for (int pair = 0; pair < look.hornCount / 2; pair++)
            foreach (float side in new[] { -1f, 1f })
                parts.Spike(c.Accent, new(side * w * 0.3f, h * 0.42f, len * (0.05f - pair * 0.16f)),
                    new(side * 0.35f, 1f, horned ? 0.9f : -0.45f), w * 0.09f, h * (horned ? 1.05f : 0.55f));
        switch (look.shape)
        {
            case DinoShape.Crested:
                parts.Add(Solid.Taper(new(0.07f, h * 0.5f), new(0.05f, h * 0.8f), len * 0.9f, h * 0.75f), c.Accent, new(0, h * 0.45f, len * 0.3f), Pieces.Backward);
                break;
            case DinoShape.Horned:
                // The frill flares from 0.9 to 2 head widths, so it shows on both sides of the
                // head.
                parts.Add(Solid.Taper(new(w * 0.9f, 0.09f), new(w * 2f, 0.07f), len * 0.5f, h * 0.75f), c.Accent, new(0, h * 0.2f, -len * 0.05f), Pieces.Backward);
                break;
            case DinoShape.Tyrant or DinoShape.Raptor:
                parts.Details(d =>
                {
                    // Three teeth a side, at 0.5, 0.6 and 0.7 of the head's length, low on the
                    // snout.
                    for (int i = 0; i < 3; i++)
                        foreach (float side in new[] { -1f, 1f })
                            d.Box(c.Claw, new(side * w * 0.24f, -h * 0.32f, len * (0.5f + i * 0.1f)), new(0.05f, 0.08f, 0.05f));
                });
                break;
        }
    }

    public static void Tail(MeshParts parts, BodyPlan p, DinoLook look, CreatureColors c)
    {
        // The tail's width comes from the torso, not from TailThickness, which serves as its
        // height here.
        float tail = p.TailLength, thick = p.TailThickness, width = p.Torso.Y * 0.55f;
        switch (look.shape)
        {
            case DinoShape.Armoured:
                // The club is centred on the tail's tip.
                parts.Box(c.Accent, new(0, -thick * 0.2f, -tail), new(thick * 1.1f, thick * 0.7f, thick * 0.9f));
                break;
            case DinoShape.Plated when look.spikeCount > 0:
                foreach (float z in new[] { -tail * 0.78f, -tail * 0.9f })
                    foreach (float side in new[] { -1f, 1f })
                        parts.Spike(c.Claw, new(side * 0.04f, 0.02f, z), new(side, 0.7f, -0.3f), 0.05f, 0.3f);
                break;
        }
        if (!p.Biped) return;
        parts.Details(d =>
        {
            // Bands must follow the tail's taper and droop: at share t both its sides have shrunk
            // to 1 - t, and 8% extra keeps the band outside the skin. For the raptor at t = 0.3
            // the band is 0.275 * 0.7 * 1.08 = 0.208 wide.
            foreach (float t in new[] { 0.3f, 0.55f })
                d.Box(c.Accent, new(0, -thick * 0.2f * t, -tail * t), new(width * (1 - t) * 1.08f, thick * (1 - t) * 1.08f + 0.01f, 0.09f));
        });
    }

    // Positions of the i-th of n features spread evenly from one end to the other.
    private static float Spread(int i, int n, float from, float to) => n <= 1 ? (from + to) / 2f : from + (to - from) * i / (n - 1f);
}
