using Game.SO;
using Stompa.Engine.Mathematics;

namespace Game.Content.Models;

/// <summary>The colours of one creature, derived from its look so that every set and level reads apart.</summary>
internal readonly record struct CreatureColors(Color Body, Color Belly, Color Accent, Color Limb, Color Eye, Color Pupil, Color Claw)
{
    public static CreatureColors From(DinoLook look)
    {
        var body = Color.FromHex(look.bodyColor);
        return new CreatureColors(
            body,
            Color.Lerp(body, Color.White, 0.45f),
            Color.FromHex(look.accentColor),
            Color.Lerp(body, Color.Black, 0.18f),
            Color.FromHex("#FAFAF2"),
            Color.FromHex("#1A1A22"),
            Color.FromHex("#EFE6CC"));
    }
}
