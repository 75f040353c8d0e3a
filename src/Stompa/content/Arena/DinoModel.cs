/*
 * Supplies the fixed measurements from which DinoBuilder sizes and places the parts, so changing a
 * row also moves that shape's collider, shadow, seat and warning sign. Body and Head are full
 * extents, and HeadHeight runs from the top of the legs to the head's centre.
 */
using System.Numerics;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Arena;

/// <summary>Proportions of each body plan, in the units of a creature of scale 1 (about one unit long).</summary>
internal readonly record struct DinoModel(Vector3 Body, Vector3 Head, float HeadHeight, float TailLength, int Legs, float LegLength, float NeckLength)
{
    /// <summary>
    /// Any shape not listed gets the last row, a four-legged plan without a neck.
    /// </summary>
    public static DinoModel For(DinoShape shape) => shape switch
    {
        DinoShape.Raptor => new(new(0.35f, 0.35f, 0.7f), new(0.25f, 0.22f, 0.35f), 0.75f, 0.6f, 2, 0.35f, 0.1f),
        DinoShape.Sauropod => new(new(0.5f, 0.45f, 0.8f), new(0.18f, 0.16f, 0.25f), 1.05f, 0.7f, 4, 0.35f, 0.45f),
        DinoShape.Horned => new(new(0.55f, 0.45f, 0.8f), new(0.42f, 0.35f, 0.4f), 0.55f, 0.35f, 4, 0.25f, 0f),
        DinoShape.Armoured => new(new(0.7f, 0.35f, 0.85f), new(0.3f, 0.22f, 0.3f), 0.35f, 0.45f, 4, 0.2f, 0f),
        DinoShape.Crested => new(new(0.4f, 0.42f, 0.7f), new(0.26f, 0.26f, 0.36f), 0.85f, 0.55f, 2, 0.35f, 0.15f),
        DinoShape.Tyrant => new(new(0.45f, 0.5f, 0.75f), new(0.4f, 0.38f, 0.5f), 0.9f, 0.65f, 2, 0.4f, 0.05f),
        _ => new(new(0.5f, 0.45f, 0.8f), new(0.26f, 0.22f, 0.32f), 0.55f, 0.55f, 4, 0.28f, 0f),
    };
}
