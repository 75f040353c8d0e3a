/*
 * Follows creatures from the wave table into the arena. SpawnWave.Fill turns a table row and a
 * list of points into two parallel queues, levels and positions, and DinoContainer works through
 * its pending spawns as frames run. The first tests call Fill directly with small made-up rows;
 * the later ones build the arena with the shipped tables and look at pending and active creatures,
 * the refresh and the pool.
 */
using System.Numerics;
using Game.Manager;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Core;
using Xunit;

namespace Stompa.Tests.arena;

public sealed class SpawningTests : ArenaFixture
{
    /// <summary>
    /// Keeps the pairs in the order given, which the tests rely on because Fill works through the
    /// row in that order.
    /// </summary>
    private static GenFishSO.GenFishModel Model(params (int Level, int Count)[] counts) => new()
    {
        level = 1,
        fishCounts = counts.Select(c => new GenFishSO.SingleFishCount { level = c.Level, count = c.Count }).ToList(),
    };

    [Fact]
    public void A_wave_pairs_levels_with_points_in_table_order()
    {
        var levels = new Queue<int>();
        var positions = new Queue<Vector3>();
        // Three creatures meet four points, so the last point stays unused. A point (x, y) becomes
        // the ground position (x, 0, y).
        SpawnWave.Fill(Model((1, 2), (3, 1)), new[] { new Vector2(1, 2), new Vector2(3, 4), new Vector2(5, 6), new Vector2(7, 8) }, levels, positions);
        Assert.Equal(new[] { 1, 1, 3 }, levels);
        Assert.Equal(new[] { new Vector3(1, 0, 2), new Vector3(3, 0, 4), new Vector3(5, 0, 6) }, positions);
    }

    [Fact]
    public void A_wave_is_cut_where_the_points_run_out_and_none_without_points()
    {
        // The leftover 9 shows that Fill empties the queues first: five creatures on two points
        // give 2 entries, where appending would give 3.
        var levels = new Queue<int>(new[] { 9 });
        var positions = new Queue<Vector3>();
        SpawnWave.Fill(Model((1, 5)), new[] { Vector2.Zero, Vector2.One }, levels, positions);
        Assert.Equal(2, levels.Count);
        SpawnWave.Fill(Model((1, 5)), Array.Empty<Vector2>(), levels, positions);
        Assert.Empty(levels);
    }

    [Fact]
    public void A_multiplied_wave_reuses_each_point_once_per_multiple_apart_and_is_cut_after_that()
    {
        var levels = new Queue<int>();
        var positions = new Queue<Vector3>();
        var points = new[] { new Vector2(10, 10), new Vector2(-10, 4) };
        SpawnWave.Fill(Model((1, 2), (4, 1)), points, levels, positions, multiplier: 2);
        // Doubling makes the row four of level 1 and then two of level 4, six in all, but two
        // points used twice offer four places. Each entry is multiplied before the next begins, so
        // level 4 is cut entirely.
        Assert.Equal(new[] { 1, 1, 1, 1 }, levels);
        var placed = positions.ToArray();
        Assert.Equal(new Vector3(10, 0, 10), placed[0]);
        Assert.Equal(new Vector3(-10, 0, 4), placed[1]);
        // Entries 2 and 3 reuse points 0 and 1, shifted by about one to two ReuseSpacing. The
        // factor 0.99 leaves room for float rounding.
        for (var i = 2; i < placed.Length; i++)
        {
            var origin = new Vector3(points[i % 2].X, 0f, points[i % 2].Y);
            Assert.InRange(Vector3.Distance(placed[i], origin), SpawnWave.ReuseSpacing * 0.99f, SpawnWave.ReuseSpacing * 2f);
        }
        Assert.Equal(placed.Length, placed.Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => SpawnWave.Fill(Model((1, 1)), points, levels, positions, multiplier: 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_wave_multiplier_reaches_the_spawner_of_the_built_arena(int multiplier)
    {
        BuildArena(multiplier);
        var container = GameObject.FindObjectOfType<DinoContainer>()!;
        var perTable = SOCenter.Instance.GenFishSO.GetModelByLevel(1)!.fishCounts.Sum(f => f.count);
        Assert.Equal(multiplier, container.WaveMultiplier);
        // The queue is already one short when BuildArena returns: a table of n creatures at
        // multiplier 3 leaves 3n - 1.
        Assert.Equal(perTable * multiplier - 1, container.PendingSpawns);
        Assert.Throws<ArgumentOutOfRangeException>(() => container.WaveMultiplier = 0);
    }

    [Fact]
    public void Waves_from_the_tables_fill_the_arena_one_creature_per_frame()
    {
        BuildArena();
        var container = GameObject.FindObjectOfType<DinoContainer>()!;
        var model = SOCenter.Instance.GenFishSO.GetModelByLevel(1)!;
        var expected = model.fishCounts.Sum(f => f.count);
        var pending = container.PendingSpawns;
        Assert.Equal(expected - 1, pending);
        StartRound(Vector2.UnitY);
        Host.RunFrames(3);
        Assert.True(container.PendingSpawns < pending);
        Assert.All(container.ActiveDinos.Where(d => d.isEnemy), d => Assert.NotEqual(Center.IsFactions1, d.isFactions1));
    }

    [Fact]
    public void A_coin_stage_spawns_no_creature()
    {
        // The stage must be in the list before the arena is built and replayed, and it needs a
        // ground cell of its own.
        Stages.stageModels.Add(Stage(StageModel.StageType.Coin));
        Stages.stageModels[0].groundCell = SOCenter.Instance.GroundCells[0];
        BuildArena();
        Center.Replay(GameCenter.GameType.Stage);
        StartRound(Vector2.UnitY);
        // Eight seconds give a wave time to show up if one were queued.
        Host.RunSeconds(8f);
        var container = GameObject.FindObjectOfType<DinoContainer>()!;
        Assert.DoesNotContain(container.ActiveDinos, d => d.isEnemy);
        Assert.Equal(0, container.PendingSpawns);
    }

    [Fact]
    public void A_full_refresh_recycles_every_roaming_creature_and_brings_strays_back()
    {
        BuildArena();
        StartRound(Vector2.UnitY);
        Host.RunSeconds(2f);
        var container = GameObject.FindObjectOfType<DinoContainer>()!;
        // Feeding the herd a level-1 creature of the other faction gives it a second member, which
        // is the Members[1] used as the stray.
        Center.PlayerManager.EatDino(Center.DinoManager.GetSingleDino(1, !Center.IsFactions1)!);
        var stray = Herd.Members[1];
        stray.Transform.Position = Herd.Position + new Vector3(500f, 0f, 0f);
        // Without a roaming enemy beforehand, the check after the refresh would prove nothing.
        Assert.Contains(container.ActiveDinos, d => d.isEnemy);
        container.RefreshAllDino(true);
        Assert.DoesNotContain(container.ActiveDinos, d => d.isEnemy);
        // Herd members are not recycled with the others: the stray is kept and set down at the
        // herd's position.
        Assert.Equal(2, Herd.Members.Count);
        Assert.Equal(Herd.Position, stray.Transform.Position);
        Assert.Equal(0, Center.DinoManager.VisibleFishCount);
    }

    [Fact]
    public void Returned_creatures_are_reused_from_their_pool()
    {
        BuildArena();
        var dino = Center.DinoManager.GetSingleDino(2, false)!;
        Center.DinoManager.ReturnSingleDino(dino);
        Assert.Same(dino, Center.DinoManager.GetSingleDino(2, false));
        // A level without creatures yields null rather than an exception, so callers have to
        // check.
        Assert.Null(Center.DinoManager.GetSingleDino(11, false));
    }
}
