/*
 * Checks the lookups and formulas on small tables built in memory, so the results do not depend on
 * the shipped data. Settings that the tables read through delegates, such as ShmsSwitch and
 * CurrentLevelCap, are replaced by lambdas, and random deals take a seeded Random so that a
 * failure repeats. Several tables build a lookup map on first use, and the tests fix when that
 * happens and what a missing entry returns.
 */
using System.Diagnostics;
using System.Numerics;
using Game.SO;
using Xunit;

namespace Stompa.Tests.Data;

/// <summary>The lookups and formulas the round code applies to the tables.</summary>
[Collection(SharesNothing.Collection)]
public sealed class LookupTests
{
    /// <summary>
    /// The distance does not grow evenly: scale 0.5 moves the camera only 1 unit past -25, while
    /// scale 1 moves it 11.
    /// </summary>
    [Theory]
    [InlineData(0f, -25f)]
    [InlineData(1f, -36f)]
    [InlineData(0.5f, -26f)]
    public void Camera_distance_follows_the_main_creatures_scale(float scale, float expected) =>
        Assert.Equal(expected, DinoSO.GetCameraZ(scale));

    /// <summary>
    /// The three points lie on 2 + 8 * scale; 2.5 gives 22, so the speed is not capped at scale 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1f, 10f)]
    [InlineData(2.5f, 22f)]
    public void Movement_speed_grows_with_scale(float scale, float expected) =>
        Assert.Equal(expected, DinoSO.GetMovementSpeed(scale));

    [Fact]
    public void A_level_without_a_scale_has_no_template_and_a_zero_scale()
    {
        var dinos = TwoLevelDinos();
        // Level 2 keeps its templates and loses only its scale, so the null below shows that
        // GetTemplate depends on the scale entry as well. Level 3 has neither.
        dinos.DinoScaleDict.Remove(2);

        Assert.Null(dinos.GetTemplate(2, isFactions1: true));
        Assert.Equal(Vector3.Zero, dinos.GetScale(2));
        Assert.Equal(new Vector3(0.5f), dinos.GetScale(1));
        Assert.Null(dinos.GetTemplate(3, isFactions1: true));
    }

    [Theory]
    [InlineData(true, true, "S1")]
    [InlineData(true, false, "S1")]
    [InlineData(false, true, "A1")]
    [InlineData(false, false, "B1")]
    public void The_shms_flag_picks_the_shared_set_for_both_factions(bool shms, bool isFactions1, string expected)
    {
        var dinos = TwoLevelDinos();
        dinos.ShmsSwitch = () => shms;

        Assert.Equal(expected, dinos.GetTemplate(1, isFactions1)!.name);
    }

    /// <summary>
    /// Caps 5, 8, 10 and 11 select the table of the same number, while 0, 4 and 12 fall back to
    /// table 11.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(8, 8)]
    [InlineData(10, 10)]
    [InlineData(11, 11)]
    [InlineData(4, 11)]
    [InlineData(12, 11)]
    [InlineData(0, 11)]
    public void The_normal_round_table_follows_the_level_cap(int cap, int expectedTable)
    {
        var center = new SOCenter { CurrentLevelCap = () => cap };
        // The field is found by its name, such as GenFishSO_11, so renaming one breaks this test
        // at run time and not at compile time.
        var expected = typeof(SOCenter).GetField($"GenFishSO_{expectedTable}")!.GetValue(center);

        Assert.Same(expected, center.GenFishSO);
    }

    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, null)]
    public void A_stage_index_outside_the_list_has_no_stage(int index, int? expectedStart)
    {
        var stages = new StageSOCenter();
        // Start levels 1 to 3 sit at indexes 0 to 2, so index 2 gives 3, while -1 and 3 are
        // outside and give null instead of throwing.
        for (var start = 1; start <= 3; start++) stages.stageModels.Add(new StageModel { startLevel = start });

        Assert.Equal(expectedStart, stages.GetStageModel(index)?.startLevel);
    }

    [Fact]
    public void The_spawning_map_is_filled_on_the_first_lookup_and_kept()
    {
        var table = new GenFishSO();
        table.models.Add(new GenFishSO.GenFishModel { level = 2 });

        Assert.Empty(table.dict);
        Assert.Same(table.models[0], table.GetModelByLevel(2));
        Assert.Null(table.GetModelByLevel(1));

        // The map was filled by the first lookup, so a model added now is not found, even though
        // level 1 is in the list. Tables must therefore be complete before anything looks them up.
        table.models.Add(new GenFishSO.GenFishModel { level = 1 });
        Assert.Null(table.GetModelByLevel(1));
    }

    [Fact]
    public void Building_lookup_fills_its_map_once_and_logs_a_missing_name()
    {
        var table = new CityBuildingSO();
        table.buildings.Add(new BuildingTemplate { name = "Hut_L1" });
        var log = new RecordingListener();
        // Trace listeners are process-wide, so the finally block has to take this one out again
        // even when an assertion fails.
        Trace.Listeners.Add(log);
        try
        {
            Assert.Same(table.buildings[0], table.GetBuildingTemplate("Hut_L1"));
            Assert.Null(table.GetBuildingTemplate("Tower_L9"));
        }
        finally
        {
            Trace.Listeners.Remove(log);
        }

        // The miss leaves no entry behind: only Hut_L1 is in the map.
        Assert.Single(table.buildingDict);
        Assert.Contains("建筑: Tower_L9 不存在!", log.Text);
    }

    [Fact]
    public void Rivals_are_built_in_authored_order_and_dealt_as_a_shuffled_copy()
    {
        var countries = new CountrySO();
        countries.Dict["AA"] = Country("Ant", "Bee", "Cat");
        countries.Dict["BB"] = Country("Dog", "Eel");

        var dealt = countries.GetRandomUserList(4, new Random(3));

        // The list still has its authored order after the deal, so the shuffle worked on a copy.
        // Index 4 is "Eel", the second name of BB after the three of AA.
        Assert.Equal(new[] { "Ant", "Bee", "Cat", "Dog", "Eel" }, countries.users.Select(u => u.name));
        Assert.Same(countries.Dict["BB"], countries.users[4].country);
        Assert.Equal(4, dealt.Count);
        Assert.Equal(4, dealt.Distinct().Count());
        Assert.All(dealt, u => Assert.Contains(u, countries.users));
    }

    /// <summary>
    /// The count is held between 0 and the five rivals: 9 deals 5, and -2 deals none instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    [InlineData(-2, 0)]
    public void Asking_for_more_rivals_than_exist_deals_them_all(int count, int expected)
    {
        var countries = new CountrySO();
        countries.Dict["AA"] = Country("Ant", "Bee", "Cat", "Dog", "Eel");

        Assert.Equal(expected, countries.GetRandomUserList(count, new Random(1)).Count);
    }

    [Fact]
    public void Every_order_of_rivals_can_come_up()
    {
        var countries = new CountrySO();
        countries.Dict["AA"] = Country("Ant", "Bee", "Cat");
        var random = new Random(5);

        var orders = Enumerable.Range(0, 200)
            .Select(_ => string.Join(",", countries.GetRandomUserList(3, random).Select(u => u.name)))
            .ToHashSet();

        // Three names have 3 * 2 * 1 = 6 orders. 200 deals leave ample room for each to appear,
        // and the fixed seed makes the outcome repeatable.
        Assert.Equal(6, orders.Count);
    }

    private static DinoSO TwoLevelDinos()
    {
        var dinos = new DinoSO();
        foreach (var level in new[] { 1, 2 })
        {
            // Level 1 gets scale 0.5 and level 2 gets 1. The template names join set and level, so
            // "B2" is the second faction's creature at level 2.
            dinos.DinoScaleDict[level] = level * 0.5f;
            dinos.DinoDictSHMS[level] = new DinoTemplate { name = $"S{level}" };
            dinos.factions1[level] = new DinoTemplate { name = $"A{level}" };
            dinos.factions2[level] = new DinoTemplate { name = $"B{level}" };
        }
        return dinos;
    }

    private static CountrySO.Country Country(params string[] names) =>
        new() { nameListSO = new NameListSO { nameList = names.ToList() } };

    private sealed class RecordingListener : TraceListener
    {
        public string Text { get; private set; } = "";

        /// <summary>
        /// TraceListener passes its other output through Write and WriteLine, so collecting in
        /// these two catches the whole message.
        /// </summary>
        public override void Write(string? message) => Text += message;

        public override void WriteLine(string? message) => Text += message + "\n";
    }
}
