using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

/// <summary>Scene-wide lighting and fog of the running world.</summary>
public sealed class RenderSettings
{
    /// <summary>The settings of the running world; every engine start begins again from the defaults.</summary>
    public static RenderSettings Current { get; private set; } = new();

    /// <summary>The light every surface gets regardless of the directional light.</summary>
    public Color AmbientLight { get; set; } = new(0.45f, 0.45f, 0.5f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.8f, 0.85f);

    public FogMode FogMode { get; set; } = FogMode.Linear;

    public float FogDensity { get; set; } = 0.01f;

    public float FogStartDistance { get; set; } = 40f;

    public float FogEndDistance { get; set; } = 120f;

    /// <summary>How much fog covers a surface at <paramref name="distance"/> from the camera, 0 to 1.</summary>
    public float FogAmount(float distance)
    {
        if (!Fog) return 0f;
        return FogMode switch
        {
            FogMode.Linear => Mathf.InverseLerp(FogStartDistance, FogEndDistance, distance),
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            _ => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
    }

    internal static void Reset() => Current = new RenderSettings();
}
