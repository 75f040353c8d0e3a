/*
 * Checks that a building hiding the herd from the camera is drawn with the see-through material,
 * and that it gets its own material back once it is out of the way. Two towers are set on the line
 * from herd to camera, a few frames run, and the materials on their renderers are compared by
 * reference.
 */
using System.Numerics;
using Game.Content.Arena;
using Game.Content.Models;
using Game.Content.Textures;
using Game.Helper;
using Game.Manager;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Rendering;
using Xunit;

namespace Stompa.Tests.arena;

public sealed class OcclusionTests : ArenaFixture
{
    /// <summary>
    /// Field initializers run before the base constructor, so SOCenter.Instance must be available
    /// without ArenaFixture's setup. The outfit gets this same instance, which is what lets
    /// Assert.Same recognise it.
    /// </summary>
    private readonly Material seeThrough = GroundMaterials.From(SOCenter.Instance.GroundSO.transparentMat, "see-through");

    private Building Tower(Vector3 at)
    {
        var template = new BuildingTemplate { name = "tower", level = 10, width = 6, depth = 6, height = 60 };
        var tower = BlockBuildingBuilder.Build(template);
        ArenaOutfit.Create(seeThrough).Building!(tower, template);
        tower.Transform.Position = at;
        tower.SetActive(true);
        return tower.GetComponent<Building>()!;
    }

    private static Material? Look(Building b) => b.renders[0].Material;

    [Fact]
    public void Only_the_nearest_building_between_herd_and_camera_turns_see_through()
    {
        BuildArena();
        Center.MapManager.ChangeStyle(MapManager.StyleType.Cell);
        var camera = CameraHelper.MainCamera!.Transform.Position;
        // Y is cleared before normalizing, so the towers stand on the ground at true distances of
        // 5 and 12. With the height left in, they would be lifted and stand closer.
        var toCamera = Vector3.Normalize((camera - Herd.Position) with { Y = 0f });
        var near = Tower(Herd.Position + toCamera * 5f);
        var far = Tower(Herd.Position + toCamera * 12f);
        // Taken before any frame can swap it. It also serves for the far tower, as both carry the
        // same material instance.
        var normal = Look(near);
        Host.RunFrames(3);
        Assert.Same(seeThrough, Look(near));
        Assert.Same(normal, Look(far));
        // With the near tower 100 units aside, the far one becomes the nearest obstacle and must
        // take over.
        near.Transform.Position += new Vector3(100f, 0f, 0f);
        Host.RunFrames(3);
        Assert.Same(normal, Look(near));
        Assert.Same(seeThrough, Look(far));
    }
}
