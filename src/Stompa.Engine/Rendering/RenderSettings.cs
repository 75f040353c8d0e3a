using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

/// <summary>Scene-wide lighting and fog.</summary>
public static class RenderSettings
{
    /// <summary>The light every surface gets regardless of the directional light.</summary>
    public static Color AmbientLight { get; set; }

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; }

    public static FogMode FogMode { get; set; }

    public static float FogDensity { get; set; }

    public static float FogStartDistance { get; set; }

    public static float FogEndDistance { get; set; }

    /// <summary>How much fog covers a surface at <paramref name="distance"/> from the camera, 0 to 1.</summary>
    public static float FogAmount(float distance)
    {
        if (!Fog) return 0f;
        return FogMode switch
        {
            FogMode.Linear => Mathf.InverseLerp(FogStartDistance, FogEndDistance, distance),
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            _ => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
    }

    static RenderSettings() => Reset();

    internal static void Reset()
    {
        AmbientLight = new Color(0.45f, 0.45f, 0.5f);
        Fog = false;
        FogColor = new Color(0.75f, 0.8f, 0.85f);
        FogMode = FogMode.Linear;
        FogDensity = 0.01f;
        FogStartDistance = 40f;
        FogEndDistance = 120f;
    }
}
