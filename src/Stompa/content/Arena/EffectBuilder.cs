/*
 * Builds each effect as an inactive root with a configured ParticleBurst, so nothing plays until
 * the caller activates it. The eat burst is given a particle count and a lifetime, while the other
 * three loop and are given a rate per second instead. Colours are passed as a palette for the
 * particles.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Arena;

/// <summary>The arena's effects, bright enough to read from high above: eat bursts, the ability fountain, the invincibility aura, the victory burst.</summary>
public static class EffectBuilder
{
    public const string EatDinoEffectKey = "EatDinoEffect";

    public static GameObject EatBurst(Transform? parent)
    {
        // Inactive from the start, so the burst does not begin with its default settings.
        var root = new GameObject(EatDinoEffectKey, parent, active: false);
        var burst = root.AddComponent<ParticleBurst>();
        burst.Count = 18;
        burst.Speed = 3f;
        burst.Lifetime = 0.7f;
        burst.Size = 0.18f;
        burst.Colors = new[] { new Color(1f, 0.85f, 0.2f), new Color(1f, 1f, 1f), new Color(1f, 0.5f, 0.15f) };
        return root;
    }

    /// <summary>
    /// Loops until it is switched off, so whoever shows it must also hide it; the upward bias makes
    /// a fountain of what would otherwise be a burst.
    /// </summary>
    public static GameObject AbilityFountain(Transform? parent)
    {
        var root = new GameObject("AbilityUpgradeEffect", parent, active: false);
        var burst = root.AddComponent<ParticleBurst>();
        burst.Looping = true;
        burst.RatePerSecond = 40f;
        burst.Speed = 2.5f;
        burst.UpwardBias = 1f;
        burst.Size = 0.12f;
        burst.Colors = new[] { new Color(0.3f, 1f, 0.5f), new Color(0.8f, 1f, 0.3f) };
        return root;
    }

    public static GameObject InvincibleAura(Transform? parent)
    {
        var root = new GameObject("InvincibleEffect", parent, active: false);
        // The shell is a child with its own renderer while the particles sit on the root, so
        // switching the root shows and hides both together.
        var shell = new GameObject("shell", root.Transform);
        var renderer = shell.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Sphere(0.6f, 8, 12, new Color(0.5f, 0.8f, 1f));
        // The alpha of 60 in the hex string is below FF, so Plain marks the material transparent
        // and the creature inside stays visible.
        renderer.Material = LookMaterials.Plain("#FFFFFF60");
        var burst = root.AddComponent<ParticleBurst>();
        burst.Looping = true;
        burst.RatePerSecond = 20f;
        burst.Speed = 1.2f;
        burst.Size = 0.08f;
        burst.Colors = new[] { new Color(0.6f, 0.9f, 1f), Color.White };
        return root;
    }

    /// <summary>
    /// Has the highest rate and the smallest particles of the looping effects here.
    /// </summary>
    public static GameObject VictoryBurst(Transform? parent)
    {
        var root = new GameObject("VictoryBurst", parent, active: false);
        var burst = root.AddComponent<ParticleBurst>();
        burst.Looping = true;
        burst.RatePerSecond = 60f;
        burst.Speed = 2f;
        burst.Size = 0.06f;
        burst.Colors = new[] { Color.Yellow, new Color(1f, 0.4f, 0.8f), new Color(0.4f, 0.8f, 1f) };
        root.Transform.LocalPosition = Vector3.Zero;
        return root;
    }
}
