using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>
/// The arena's effects, sized for a creature of scale 1 (scale the root to the creature): bursts play each time the
/// object is activated; the invincibility glow and the level-up ring run for as long as they are shown.
/// </summary>
public static class EffectLooks
{
    private static readonly Mesh shell = Mesh.Sphere(1f, 6, 10);
    private static readonly Mesh ring = Solid.Ring(0.85f, 1f, 32);

    /// <summary>A puff of leaves and dust where a creature was eaten.</summary>
    public static GameObject EatPuff(Transform? parent = null) => Burst("EatDinoEffect", parent, 14, 3.5f, 0.5f, 0.35f,
        new[] { Color.FromHex("#FFFFFF"), Color.FromHex("#F6E7B0"), Color.FromHex("#B6E38A") }, 0.35f);

    /// <summary>A bright burst of gold and white when three members merge.</summary>
    public static GameObject MergeBurst(Transform? parent = null) => Burst("MergeEffect", parent, 32, 6f, 0.8f, 0.3f,
        new[] { Color.FromHex("#FFD23F"), Color.FromHex("#FFFFFF"), Color.FromHex("#FF8A3D") }, 0.6f);

    /// <summary>Gold coins thrown up from a coin building.</summary>
    public static GameObject CoinPickup(Transform? parent = null) => Burst("CoinEffect", parent, 18, 5f, 0.9f, 0.28f,
        new[] { Color.FromHex("#F5C542"), Color.FromHex("#FFE9A0") }, 0.85f);

    /// <summary>Sparkles rising around the herd while an ability is upgraded; loops until stopped or hidden.</summary>
    public static GameObject AbilitySparkle(Transform? parent = null)
    {
        var effect = Burst("AbilityEffect", parent, 24, 2.5f, 1.1f, 0.16f,
            new[] { Color.FromHex("#7CF7FF"), Color.FromHex("#FFFFFF"), Color.FromHex("#B48CFF") }, 0.95f);
        var burst = effect.GetComponent<ParticleBurst>()!;
        burst.Gravity = -2f;
        return effect;
    }

    /// <summary>A ring on the ground that spreads and fades, round a creature that went up a level.</summary>
    public static GameObject LevelUpRing(Transform? parent = null)
    {
        var effect = new GameObject("LevelUpEffect", parent, active: false);
        var disc = Shape(effect, "Ring", ring, new Color(1f, 0.93f, 0.45f, 0.9f));
        var animator = effect.AddComponent<Animator>();
        animator.Speed = 1f;
        animator.CyclesPerSecond = 1.4f;
        animator.Advanced += (phase, _) =>
        {
            disc.Transform.LocalScale = new Vector3(0.6f + 1.6f * phase, 1f, 0.6f + 1.6f * phase);
            disc.Material!.Color = disc.Material.Color.WithAlpha(0.9f * (1f - phase));
        };
        return effect;
    }

    /// <summary>A see-through shell round a creature, pulsing while the herd cannot be hurt.</summary>
    public static GameObject InvincibleGlow(Transform? parent = null)
    {
        var effect = new GameObject("InvincibleEffect", parent, active: false);
        var glow = Shape(effect, "Shell", shell, new Color(0.55f, 0.95f, 1f, 0.35f));
        glow.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        var animator = effect.AddComponent<Animator>();
        animator.Speed = 1f;
        animator.CyclesPerSecond = 2f;
        animator.Advanced += (phase, _) =>
        {
            float pulse = 0.5f + 0.5f * MathF.Sin(phase * MathF.Tau);
            glow.Transform.LocalScale = new Vector3(1.45f + 0.12f * pulse);
            glow.Material!.Color = glow.Material.Color.WithAlpha(0.2f + 0.2f * pulse);
        };
        return effect;
    }

    private static GameObject Burst(string name, Transform? parent, int count, float speed, float lifetime, float size, Color[] colors, float upward)
    {
        var effect = new GameObject(name, parent, active: false);
        var burst = effect.AddComponent<ParticleBurst>();
        burst.Count = count;
        burst.Speed = speed;
        burst.Lifetime = lifetime;
        burst.Size = size;
        burst.Colors = colors;
        burst.UpwardBias = upward;
        effect.AddComponent<BurstOnEnable>();
        return effect;
    }

    // Each instance gets its own material, since it fades on its own.
    private static MeshRenderer Shape(GameObject effect, string name, Mesh mesh, Color color)
    {
        var part = new GameObject(name, effect.Transform);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color, name: name) { Transparent = true, Unlit = true };
        return renderer;
    }
}
