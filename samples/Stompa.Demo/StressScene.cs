/*
 * Lays out the requested number of creatures on a square grid centred on the origin, with the
 * camera's distance scaled to the grid so that larger counts stay in view.
 */
using System.Numerics;

namespace Game.Demo;

/// <summary>A grid of many walking creatures, for measuring how the renderer copes.</summary>
internal static class StressScene
{
    private const float Spacing = 2.6f;

    public static void Build(int count)
    {
        DemoScene.SetUpLighting();
        Stompa.Engine.Rendering.RenderSettings.Current.Fog = false;
        // The smallest square that holds them all: 10 creatures give a side of 4.
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        float extent = side * Spacing;
        DemoScene.AddMainCamera(new Vector3(0, extent * 0.95f, -extent * 0.62f), new Vector3(0, 0, extent * 0.06f), 55f);
        DemoScene.AddGround();
        // A fixed seed repeats the same random values on each run, so measurements stay
        // comparable.
        var random = new Random(1);
        for (int i = 0; i < count; i++)
        {
            // With a side of 4, columns 0 to 3 become -1.5 to 1.5 cells, or x from -3.9 to 3.9.
            var cell = new Vector3((i % side - (side - 1) / 2f) * Spacing, 0, (i / side - (side - 1) / 2f) * Spacing);
            var color = DemoPalette.Creatures[i % DemoPalette.Creatures.Length];
            float direction = i % 2 == 0 ? 1f : -1f;
            CreatureFactory.Create($"creature-{i}", color, cell, 0.5f, direction * 2.4f, (float)(random.NextDouble() * MathF.Tau));
        }
    }
}
