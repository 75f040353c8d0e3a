/*
 * Paints creature heads from layered distance shapes and keeps each finished sprite for reuse. Of
 * and Default both go through Get, which renders only on a cache miss, from the list that Layers
 * builds. List order matters, because later layers cover earlier ones.
 */
using System.Numerics;
using Game.SO;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.PlayRoom;

/// <summary>
/// Painted head portraits of the creature templates, in each template's own colours with its horns, named after
/// the template so a dialog can match a template to its icon.
/// </summary>
public static class CreaturePortraits
{
    public const int Size = 192;

    /// <summary>
    /// Keyed by name alone, so a look changed after the first request under the same name does not
    /// alter the portrait.
    /// </summary>
    private static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    /// <summary>The portrait shown when no template matches.</summary>
    public static Sprite Default => Get("DefaultPortrait", new DinoLook { bodyColor = "#FFB347", accentColor = "#C9772A" });

    public static Sprite Of(DinoTemplate template) => Get(template.name, template.look);

    private static Sprite Get(string name, DinoLook look)
    {
        if (!cache.TryGetValue(name, out var sprite)) cache[name] = sprite = IconRasterizer.Render(name, Size, Layers(look));
        return sprite;
    }

    private static IReadOnlyList<IconLayer> Layers(DinoLook look)
    {
        var body = Color.FromHex(look.bodyColor);
        var accent = Color.FromHex(look.accentColor);
        var ink = Palette.Ink;
        var layers = new List<IconLayer>();
        // Horns come first so that the head hides their bases; counts above three draw three, and
        // zero draws none.
        for (int i = 0; i < Math.Min(look.hornCount, 3); i++) layers.Add(new IconLayer(Horn(i), accent));
        // Subtracting 0.05 from the distance grows the head by that much, leaving an ink rim once
        // the body colour covers the middle.
        layers.Add(new IconLayer(p => Head(p) - 0.05f, ink));
        layers.Add(new IconLayer(Head, body));
        layers.Add(new IconLayer(p => Sdf.Box(p, new Vector2(0.38f, -0.3f), new Vector2(0.42f, 0.12f), 0.1f), accent));
        // The spike count only decides whether the fixed crest appears, not how many points it
        // has.
        if (look.spikeCount > 0) layers.Add(new IconLayer(Crest, accent));
        layers.Add(new IconLayer(p => Sdf.Circle(p, new Vector2(0.02f, 0.2f), 0.19f), Color.White));
        layers.Add(new IconLayer(p => Sdf.Circle(p, new Vector2(0.08f, 0.2f), 0.09f), ink));
        layers.Add(new IconLayer(p => Sdf.Circle(p, new Vector2(0.12f, 0.25f), 0.03f), Color.White));
        layers.Add(new IconLayer(p => Sdf.Capsule(p, new Vector2(0.25f, -0.38f), new Vector2(0.72f, -0.33f), 0.03f), ink));
        layers.Add(new IconLayer(p => Sdf.Circle(p, new Vector2(0.62f, -0.05f), 0.04f), ink));
        return layers;
    }

    /// <summary>
    /// The smaller of two distances joins the shapes: a round skull and a rounded box for the
    /// snout.
    /// </summary>
    private static float Head(Vector2 p) =>
        MathF.Min(Sdf.Circle(p, new Vector2(-0.15f, 0.05f), 0.6f), Sdf.Box(p, new Vector2(0.3f, -0.18f), new Vector2(0.5f, 0.32f), 0.3f));

    private static Func<Vector2, float> Horn(int index)
    {
        // Each horn starts 0.28 further left, at x -0.05, -0.33 and -0.61 for indices 0 to 2.
        var baseAt = new Vector2(-0.05f - 0.28f * index, 0.5f);
        return p => Sdf.Polygon(p, [ baseAt + new Vector2(-0.13f, 0f), baseAt + new Vector2(0.05f, 0.42f), baseAt + new Vector2(0.13f, 0f) ]);
    }

    private static readonly Vector2[] CrestPoints =
    {
        new(-0.78f, 0.1f), new(-0.85f, 0.45f), new(-0.6f, 0.4f), new(-0.62f, 0.72f), new(-0.38f, 0.58f), new(-0.3f, 0.66f),
    };

    private static float Crest(Vector2 p) => Sdf.Polygon(p, CrestPoints);
}
