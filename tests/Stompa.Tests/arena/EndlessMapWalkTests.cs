/*
 * Walks a herd for fourteen seconds with each skin and level, once straight and once in a curve,
 * and samples the map as it goes. Both theories share one loop and differ only in the function
 * that gives the finger's direction for a frame. WalkingMap prepares the scene, the loop lets the
 * pending groups finish, and from then on a set of known groups tells which ones are new.
 * Exceptions thrown during frames are collected by the fixture and checked at the end.
 */
using System.Numerics;
using Game.Helper;
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Xunit;

namespace Stompa.Tests.arena;

/// <summary>
/// The real herd walks the endless map at full speed: the view never runs out of buildings, and new groups appear out of sight.
/// </summary>
public sealed class EndlessMapWalkTests : ArenaFixture
{
    /// <summary>
    /// Fourteen seconds at 60 frames a second make 840 frames, of which every tenth, 84 in total,
    /// is examined.
    /// </summary>
    private const int WalkFrames = 14 * 60;
    private const int SampleEvery = 10;

    public static TheoryData<NormalMapPresenter.SkinType, int> SkinsAndLevels()
    {
        var data = new TheoryData<NormalMapPresenter.SkinType, int>();
        foreach (var skin in new[] { NormalMapPresenter.SkinType.Forest, NormalMapPresenter.SkinType.Desert })
            for (var level = 1; level <= 10; level++) data.Add(skin, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(SkinsAndLevels))]
    public void A_herd_walking_straight_always_sees_buildings(NormalMapPresenter.SkinType skin, int level) =>
        AssertBuildingsStayInView(skin, level, _ => new Vector2(0.45f, 1f));

    [Theory]
    [MemberData(nameof(SkinsAndLevels))]
    public void A_herd_walking_in_circles_always_sees_buildings(NormalMapPresenter.SkinType skin, int level) =>
        AssertBuildingsStayInView(skin, level, frame =>
        {
            // At 0.3 radians per second the walk turns by about 4.2 radians, some two thirds of a
            // circle.
            var angle = frame / 60f * 0.3f;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        });

    private void AssertBuildingsStayInView(NormalMapPresenter.SkinType skin, int level, Func<int, Vector2> steer)
    {
        var map = WalkingMap(skin, level);
        var centre = new Vector2(540f, 960f);
        Host.Fingers.Press(0, centre);
        while (map.PendingGroups > 0) Host.RunFrame();
        // The groups of the starting map count as known, as they may stand in view; only those
        // made later must appear out of sight.
        var seen = map.BigGroups.Concat(map.SmallGroups).ToHashSet();
        for (var frame = 0; frame < WalkFrames; frame++)
        {
            // The offset is always 200 long, so the steering function changes the direction of the
            // drag and not its length.
            Host.Fingers.Move(0, centre + Vector2.Normalize(steer(frame)) * 200f);
            Host.RunFrame();
            if (frame % SampleEvery != 0) continue;
            // The level is a condition of the case, so a herd that grew or lost its main creature
            // would be testing something else.
            Assert.True(Herd.Level == level && Herd.MainDino is not null, $"the herd changed at frame {frame}");
            var view = CameraHelper.GetVisibleRect();
            // Add returns true only for a group not yet in the set, so the filter selects and
            // records at once. ToList makes it run a single time.
            var appeared = map.BigGroups.Concat(map.SmallGroups).Where(seen.Add).ToList();
            Assert.DoesNotContain(appeared, g => view.Contains(new Vector2(g.Transform.Position.X, g.Transform.Position.Z)));
            // A group whose buildings are gone does not count, even if its border still overlaps
            // the view.
            var inView = map.BigGroups.Concat(map.SmallGroups).Count(g => g.Bulidings.Count > 0 && g.BorderRect.Overlaps(view));
            Assert.True(inView > 0, $"no building in view after {frame / 60f:0.0} s at ({Herd.Position.X:0}, {Herd.Position.Z:0})");
        }
        Assert.Empty(Exceptions);
    }

    /// <summary>The endless map with a herd of <paramref name="level"/>, no roaming creatures and no start wait.</summary>
    private NormalMapPresenter WalkingMap(NormalMapPresenter.SkinType skin, int level)
    {
        BuildArena();
        // Without roaming creatures nothing can be eaten or lost, so the herd keeps the level
        // under test.
        foreach (var container in GameObject.FindObjectsOfType<DinoContainer>()) container.GameObject.SetActive(false);
        Center.MapManager.ChangeStyle(MapManager.StyleType.Normal);
        Center.MapManager.ChangeSkin(skin);
        Center.PlayerManager.OnReplay(level);
        Herd.ResetCamera();
        Center.MapManager.OnReplay();
        return GameObject.FindObjectOfType<NormalMapPresenter>()!;
    }
}
