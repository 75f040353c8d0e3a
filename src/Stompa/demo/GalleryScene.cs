using System.Numerics;
using Game.Content.Models;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Demo;

/// <summary>
/// A look at the arena's content from the game's camera angle: the ten levels of each creature set walking in
/// place, side by side, over a street of every building kind.
/// </summary>
internal static class GalleryScene
{
    public static void Build()
    {
        DemoScene.SetUpLighting();
        RenderSettings.Fog = false;
        var data = SOCenter.Instance;
        var sets = new[] { data.DinoSO.DinoDictSHMS, data.DinoSO.factions1, data.DinoSO.factions2 };
        float z = 0f;
        for (int level = 1; level <= DinoSO.MaxDinoLevel; level++)
        {
            float scale = data.DinoSO.DinoScaleDict[level];
            z += scale * 1.6f;
            for (int set = 0; set < sets.Length; set++) AddCreature(sets[set][level], scale, new Vector3((set - 1) * 12f, 0, z), level);
            z += scale * 1.6f;
        }
        DemoScene.AddMainCamera(new Vector3(0, 62, -22), new Vector3(0, 0, 26), 50f);
        DemoScene.AddGround();
    }

    private static void AddCreature(DinoTemplate template, float scale, Vector3 position, int level)
    {
        var creature = CreatureBuilder.Build(template, scale);
        creature.Transform.Position = position;
        creature.Transform.Rotation = Rotations.Yaw(-120f);
        var model = creature.GetComponent<CreatureModel>()!;
        model.Animator.Speed = 1f;
        model.ShowMark(level % 3 == 1);
        model.ShowWarning(level % 3 == 2);
        creature.SetActive(true);
    }
}
