/*
 * Looks for leaks by holding objects through weak references alone. A helper makes objects from
 * templates, records weak references to them, destroys them and returns only the list. The test
 * then runs frames so that the engine can finish its clearing, forces a collection and expects no
 * target to be alive. A strong reference left in a registry, or in a local of the test method,
 * would make the count rise above zero.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Tests.arena;
using Xunit;

namespace Stompa.Tests.reliability;

/// <summary>
/// Objects made from templates and ended with Destroy, as the maps and the creature container end theirs, must not
/// stay reachable from any engine registry (catalogue, draw lists, physics, event bus, timers, tweens).
/// </summary>
public sealed class DestroyedObjectTests : ArenaFixture
{
    public DestroyedObjectTests() => BuildArena();

    [Fact]
    public void Destroyed_building_groups_and_creatures_are_collected()
    {
        var gone = MakeAndDestroy(rounds: 20);
        Host.RunFrames(3);
        Collect();
        Assert.Equal(0, gone.Count(w => w.IsAlive));
    }

    [Fact]
    public void Collapsed_buildings_are_collected_once_their_pieces_are_cleared()
    {
        var gone = CollapseAll(groups: 30);
        // Long enough for the collapsed pieces to be cleared; until then they may still hold on to
        // their building.
        RunGameSeconds(3f);
        Collect();
        Assert.Equal(0, gone.Count(w => w.IsAlive));
    }

    // Kept out of line so that no local of the test method holds an object the collector should free.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<WeakReference> MakeAndDestroy(int rounds)
    {
        var data = SOCenter.Instance;
        var weak = new List<WeakReference>();
        for (var round = 0; round < rounds; round++)
        {
            var made = new List<GameObject>();
            foreach (var group in data.BuildingGroups.Take(10)) made.Add(Place(group.Instantiate()));
            // Even and odd rounds pass a different flag, so templates of both kinds are covered.
            for (var level = 1; level <= 5; level++) made.Add(Place(data.DinoSO.GetTemplate(level, round % 2 == 0)!.Instantiate()));
            Host.RunFrames(2);
            foreach (var obj in made)
            {
                // Taken before Destroy, while the hierarchy can still be walked. The true argument
                // includes inactive children, which could leak just as well.
                weak.AddRange(obj.GetComponentsInChildren<Component>(true).Select(c => new WeakReference(c)));
                EngineObject.Destroy(obj);
            }
            Host.RunFrame();
        }
        // Guards against an empty pass: if the templates produced nothing, zero survivors would
        // prove nothing.
        Assert.True(weak.Count > 2000, $"only {weak.Count} components were made");
        return weak;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<WeakReference> CollapseAll(int groups)
    {
        var weak = new List<WeakReference>();
        foreach (var template in SOCenter.Instance.BuildingGroups.Take(groups))
        {
            var group = Place(template.Instantiate());
            Host.RunFrame();
            // Entering at the highest level is what brings the buildings down, so the collapse is
            // under way when the group is destroyed.
            foreach (var building in group.GetComponentsInChildren<Building>()) building.DinoEnter(DinoSO.MaxDinoLevel, true);
            weak.Add(new WeakReference(group));
            weak.AddRange(group.GetComponentsInChildren<Building>(true).Select(b => new WeakReference(b)));
            EngineObject.Destroy(group);
        }
        return weak;
    }

    private static GameObject Place(GameObject obj)
    {
        obj.Transform.Position = new Vector3(0f, 0f, 40f);
        return obj;
    }

    private static void Collect()
    {
        // An object with a finalizer is freed only by a collection after that finalizer has run,
        // hence the repeated rounds of collecting and waiting.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }
}
