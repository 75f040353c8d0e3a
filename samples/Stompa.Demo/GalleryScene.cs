/*
 * Lays out game content for viewing, either creatures or buildings, never both in one call. Each
 * path sets the lighting, places its models at spacings taken from their own sizes, then adds a
 * camera and the ground. The creatures have no CircleWalker, so they step on the spot.
 */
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
    public static void Build(bool buildings)
    {
        if (buildings)
        {
            BuildStreet();
            return;
        }
        DemoScene.SetUpLighting();
        // Must follow SetUpLighting, which turns fog on. The camera's target is about 78 units
        // away, past the fog's end at 75.
        RenderSettings.Current.Fog = false;
        var data = SOCenter.Instance;
        var sets = new[] { data.DinoSO.DinoDictSHMS, data.DinoSO.factions1, data.DinoSO.factions2 };
        float z = 0f;
        for (int level = 1; level <= DinoSO.MaxDinoLevel; level++)
        {
            float scale = data.DinoSO.DinoScaleDict[level];
            // Half the spacing goes before the row and half after, so neighbours sit 1.6 times the
            // sum of their scales apart: 4.8 for scales 1 and 2.
            z += scale * 1.6f;
            // The three sets stand at x = -12, 0 and 12.
            for (int set = 0; set < sets.Length; set++) AddCreature(sets[set][level], scale, new Vector3((set - 1) * 12f, 0, z), level);
            z += scale * 1.6f;
        }
        DemoScene.AddMainCamera(new Vector3(0, 62, -22), new Vector3(0, 0, 26), 50f);
        DemoScene.AddGround();
    }

    // One column per building kind and skin, levels 1 to 10 from the camera outward.
    private static void BuildStreet()
    {
        DemoScene.SetUpLighting();
        RenderSettings.Current.Fog = false;
        var kinds = new[] { "Stone_L", "Grass_L", "Tree_L", "Coin_L", "Stone_Desert_L", "Grass_Desert_L", "Tree_Desert_L" };
        var table = SOCenter.Instance.CityBuildingSO;
        float x = 0f;
        foreach (var kind in kinds)
        {
            // The name is kind plus level, such as Stone_L1; every one of these must be in the
            // table.
            var column = Enumerable.Range(1, DinoSO.MaxDinoLevel).Select(level => table.GetBuildingTemplate(kind + level)!).ToList();
            // The widest building sets the column's half width, with a tenth of its width to spare
            // on each side.
            float half = column.Max(b => b.width) * 0.6f;
            x += half;
            float z = 0f;
            foreach (var template in column)
            {
                // A depth of 4 advances 2.6 before and after the centre, leaving 0.6 free at each
                // end.
                z += template.depth * 0.65f;
                var building = BlockBuildingBuilder.Build(template);
                building.Transform.Position = new Vector3(x, 0, z);
                building.SetActive(true);
                z += template.depth * 0.65f;
            }
            x += half;
        }
        // By now x is the width of the whole street, so x / 2 centres the view.
        DemoScene.AddMainCamera(new Vector3(x / 2, 95, -40), new Vector3(x / 2, 0, 30), 50f);
        DemoScene.AddGround();
    }

    private static void AddCreature(DinoTemplate template, float scale, Vector3 position, int level)
    {
        var creature = CreatureBuilder.Build(template, scale);
        creature.Transform.Position = position;
        creature.Transform.Rotation = Rotations.Yaw(-120f);
        var model = creature.GetComponent<CreatureModel>()!;
        // No walker sets the speed here, so it is fixed at 1 to keep the legs moving.
        model.Animator.Speed = 1f;
        // Levels 1, 4, 7 and 10 show the mark, 2, 5 and 8 the warning, and 3, 6 and 9 neither.
        model.ShowMark(level % 3 == 1);
        model.ShowWarning(level % 3 == 2);
        creature.SetActive(true);
    }
}
