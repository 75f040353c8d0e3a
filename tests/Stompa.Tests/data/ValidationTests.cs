/*
 * Damages one table in a copy of the data folder, loads the tables and checks that the
 * SODataException names the file, the entry and the problem. The damage is kept in breaks and the
 * expected message parts in Cases; the case name joins the two, so a new case needs an entry in
 * both. The edit has to come before SOCenter.Instance is touched, because that access reads the
 * tables. Separate facts cover a key written twice, a missing or cut-off file, and a second load
 * after a failed one.
 */
using System.Text.Json.Nodes;
using Game.PlayRoom;
using Game.SO;
using Xunit;

namespace Stompa.Tests.Data;

/// <summary>A broken table stops loading with a message that names the file and the entry at fault.</summary>
public sealed class ValidationTests
{
    /// <summary>
    /// Maps a case name to the table to edit and the change that breaks it. The changes reach into
    /// the real tables by key and position, so they depend on the shipped content: RemoveAt(3) on
    /// GenFishSO_7 takes out the fourth model, which Cases expects to be reported as herd level 4.
    /// If a table is reordered or an entry renamed, a change may hit another entry or throw before
    /// any loading starts.
    /// </summary>
    private static readonly Dictionary<string, (string Table, Action<JsonNode> Break)> breaks = new()
    {
        ["scale missing"] = ("DinoSO", n => n["DinoScaleDict"]!.AsObject().Remove("7")),
        ["scale not growing"] = ("DinoSO", n => n["DinoScaleDict"]!["4"] = 0.1),
        ["creature set missing a level"] = ("DinoSO", n => n["factions2"]!.AsObject().Remove("10")),
        ["creature name reused"] = ("DinoSO", n => n["factions2"]!["3"]!["name"] = "Dino_F1_L3"),
        ["bad creature colour"] = ("DinoSO", n => n["DinoDictSHMS"]!["2"]!["look"]!["bodyColor"] = "green"),
        ["spawning model missing"] = ("SOCenter", n => Models(n, "GenFishSO_7").RemoveAt(3)),
        ["spawning level twice"] = ("SOCenter", n => Models(n, "GenFishSO_6")[1]!["level"] = 1),
        ["spawning unknown creature"] = ("SOCenter", n => Models(n, "GenFishSO_9")[0]!["fishCounts"]![0]!["level"] = 11),
        ["building name reused"] = ("CityBuildingSO", n => n["buildings"]![1]!["name"] = "Stone_L1"),
        ["building level out of range"] = ("CityBuildingSO", n => n["buildings"]![0]!["level"] = 11),
        ["group names unknown building"] = ("BuildingGroups", n => n[0]!["buildings"]![0]!["name"] = "Castle_L1"),
        ["cell with too few spawn points"] = ("GroundCells", n => Truncate(n[1]!["safePoints"]!.AsArray(), 19)),
        ["cell names unknown building"] = ("GroundCells", n => n[2]!["buildingInfos"]![0]!["name"] = "Castle_L1"),
        ["cell spawn point off the cell"] = ("GroundCells", n => n[0]!["safePoints"]![5] = new JsonArray(16, 0)),
        ["ground names unknown cell"] = ("GroundSO", n => n["dict"]!["3"]!["grounds"]![0] = "Cell_Nowhere"),
        ["ground level missing"] = ("GroundSO", n => n["dict"]!.AsObject().Remove("6")),
        ["skin missing"] = ("Styles", n => n.AsObject().Remove("Desert")),
        ["style without big groups"] = ("Styles", n => n["Forest"]!["genBuildingSO"]!["dict"]!["5"]!["bigBuildingGroups"] = new JsonArray()),
        ["small spacing leaves no room"] = ("Styles", n => n["Forest"]!["genBuildingSO"]!["dict"]!["3"]!["smallSpacing"] = 14.0),
        ["big spacing leaves no room"] = ("Styles", n => n["Desert"]!["genBuildingSO"]!["dict"]!["1"]!["bigSpacing"] = 11.0),
        ["cell street without width"] = ("GroundCells", n => n[4]!["streetHalfWidth"] = 0),
        ["style names unknown group"] = ("Styles", n => n["Desert"]!["genBuildingSO"]!["dict"]!["2"]!["smallBuildingGroups"]![0] = "Group_Moon"),
        ["coin stage without cell"] = ("StageSOCenter", n => Stage(n, "Coin")["groundCell"] = null),
        ["stage target not above start"] = ("StageSOCenter", n => Stage(n, "Normal")["targetLevel"] = 1),
        ["stage target beyond creatures"] = ("StageSOCenter", n => Stage(n, "Hard")["targetLevel"] = 11),
        ["stage spawning model missing"] = ("StageSOCenter", n => Models(Stage(n, "Normal"), "genFishSO").RemoveAt(0)),
        ["stage list empty"] = ("StageSOCenter", n => n["stageModels"]!.AsArray().Clear()),
        ["stage type unknown"] = ("StageSOCenter", n => Stage(n, "Normal")["type"] = "Boss"),
        ["too few rivals"] = ("CountrySO", n => KeepCountries(n, 3)),
        ["rival name reused"] = ("CountrySO", n => Names(n, 1)[0] = Names(n, 0)[0]!.GetValue<string>()),
        ["flag without stripes"] = ("CountrySO", n => n["Dict"]!["DE"]!["flag"]!["stripes"]!.AsArray().Clear()),
        ["unknown field"] = ("GroundSO", n => n["transparentMaterial"] = "glass"),
    };

    /// <summary>
    /// Rows hold the case name, a fragment of the entry and a fragment of the problem. The numbers
    /// follow from the change in breaks: cutting safePoints to 19 gives "19 spawn points", and
    /// keeping 3 countries leaves 27 names where 65 are needed. Entries come in two notations,
    /// "$.dict.3.grounds[0]" with a leading "$." and "dict[5]" with brackets, and a row has to use
    /// the one its message has. As rows are plain strings, xUnit can list and run them as separate
    /// cases.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "scale missing", "DinoScaleDict", "level 7" },
        { "scale not growing", "DinoScaleDict[4]", "larger than the level below" },
        { "creature set missing a level", "factions2", "level 10" },
        { "creature name reused", "'Dino_F1_L3'", "duplicate" },
        { "bad creature colour", "DinoDictSHMS[2].look.bodyColor", "green" },
        { "spawning model missing", "GenFishSO_7", "herd level 4" },
        { "spawning level twice", "GenFishSO_6 model for herd level 1", "duplicate" },
        { "spawning unknown creature", "GenFishSO_9 model for herd level 1, creature level 11", "no creature template" },
        { "building name reused", "'Stone_L1'", "duplicate" },
        { "building level out of range", "buildings[0] 'Stone_L1'", "level 11" },
        { "group names unknown building", "'Group_Forest_S_L1_a'.buildings[0]", "'Castle_L1'" },
        { "cell with too few spawn points", "'Cell_L1_b'", "19 spawn points" },
        { "cell names unknown building", "'Cell_L2_a'.buildingInfos[0]", "'Castle_L1'" },
        { "cell spawn point off the cell", "'Cell_L1_a'.safePoints[5]", "outside" },
        { "ground names unknown cell", "$.dict.3.grounds[0]", "'Cell_Nowhere'" },
        { "ground level missing", "dict", "level 6" },
        { "skin missing", "Desert", "missing" },
        { "style without big groups", "Forest.genBuildingSO.dict[5]", "no big building groups" },
        { "small spacing leaves no room", "Forest.genBuildingSO.dict[3].smallSpacing", "no group would be placed" },
        { "big spacing leaves no room", "Desert.genBuildingSO.dict[1].bigSpacing", "not below 10.8" },
        { "cell street without width", "'Cell_L3_a'", "street width" },
        { "style names unknown group", "$.Desert.genBuildingSO.dict.2.smallBuildingGroups[0]", "'Group_Moon'" },
        { "coin stage without cell", "stageModels[3]", "without a ground cell" },
        { "stage target not above start", "stageModels[0]", "target level 1" },
        { "stage target beyond creatures", "stageModels[5]", "target level 11" },
        { "stage spawning model missing", "stageModels[0].genFishSO", "herd level 1" },
        { "stage list empty", "stageModels", "empty" },
        { "stage type unknown", "$.stageModels[0].type", "StageType" },
        { "too few rivals", "Dict", "27 rival names, fewer than 65" },
        { "rival name reused", "'Donnerfuss'", "duplicate" },
        { "flag without stripes", "Dict['DE'].flag", "no stripes" },
        { "unknown field", "transparentMaterial", "GroundSO" },
    };

    /// <summary>
    /// Runs one row: looks up the change, applies it to a fresh copy, loads, and compares the error
    /// with the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_table_names_its_file_and_entry(string breakName, string entry, string problem)
    {
        // A name in Cases that is absent from breaks throws KeyNotFoundException here; a name that
        // is just in breaks is never run.
        var (table, change) = breaks[breakName];
        using var data = DataFolder.Copy();
        data.Edit(table, change);

        // The spacing rule is the arena's, checked as the arena is built from the freshly loaded tables.
        var error = Assert.Throws<SODataException>(() => BuildingSpacingCheck.Validate(SOCenter.Instance));

        // The file is checked twice, as the error's own property and as the prefix of its message,
        // so neither can drift from the other.
        Assert.Equal("data/" + table, error.File);
        Assert.StartsWith("data/" + table + ": ", error.Message);
        // Entry and problem are matched as substrings, so the wording around them may change
        // without touching the rows.
        Assert.Contains(entry, error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_level_written_twice_in_a_table_is_refused()
    {
        // Edits the raw text instead of using data.Edit, because a JsonObject can't hold the same
        // key twice.
        using var data = DataFolder.Copy();
        var text = File.ReadAllText(data.PathOf("DinoSO"));
        // Puts a second "2" in front of the existing levels. The search text must match the file
        // exactly, including the space after the colon; otherwise Replace changes nothing, the
        // load succeeds and the Assert.Throws below fails.
        File.WriteAllText(data.PathOf("DinoSO"), text.Replace("\"DinoScaleDict\": {", "\"DinoScaleDict\": {\"2\": 9.0, "));

        var error = Assert.Throws<SODataException>(() => _ = SOCenter.Instance);

        Assert.Contains("data/DinoSO", error.Message);
        Assert.Contains("DinoScaleDict", error.Message);
    }

    [Fact]
    public void A_missing_table_and_malformed_json_name_the_file()
    {
        // The two halves use separate copies, so the deleted CountrySO from the first can't be
        // what makes the second one fail.
        using (var data = DataFolder.Copy())
        {
            File.Delete(data.PathOf("CountrySO"));
            var missing = Assert.Throws<SODataException>(() => _ = SOCenter.Instance);
            // With no entry to point at, "(file)" stands in the entry's place, and the whole
            // message is compared.
            Assert.Equal("data/CountrySO: (file): is missing from the packaged resources", missing.Message);
        }
        using (var data = DataFolder.Copy())
        {
            // The text ends inside two open objects, so it can't be parsed. The assertion covers
            // the file prefix and leaves the rest of the message open.
            File.WriteAllText(data.PathOf("GroundSO"), "{ \"dict\": { \"1\": ");
            var malformed = Assert.Throws<SODataException>(() => _ = SOCenter.Instance);
            Assert.StartsWith("data/GroundSO: ", malformed.Message);
        }
    }

    [Fact]
    public void A_failed_load_is_not_cached_so_a_fixed_table_loads()
    {
        using var data = DataFolder.Copy();
        var good = File.ReadAllText(data.PathOf("CountrySO"));
        // One country supplies too few rival names, so the first load fails. The good text was
        // read before this edit and goes back into the same copy, so the second access succeeds
        // only if the tables are read again instead of the failure being remembered.
        data.Edit("CountrySO", n => KeepCountries(n, 1));
        Assert.Throws<SODataException>(() => _ = SOCenter.Instance);

        File.WriteAllText(data.PathOf("CountrySO"), good);

        Assert.NotEmpty(SOCenter.Instance.CountrySO.Dict);
    }

    /// <summary>
    /// Returns the live array inside the table, so removing or changing an element edits the
    /// document. It takes a whole table or a single stage, as both hold a field with "models" in
    /// it.
    /// </summary>
    private static JsonArray Models(JsonNode table, string field) => table[field]!["models"]!.AsArray();

    /// <summary>
    /// Picks the first stage of the given type and throws if there is none. Cases names stages by
    /// index, so it relies on the first Normal stage being at 0, the first Coin at 3 and the first
    /// Hard at 5.
    /// </summary>
    private static JsonNode Stage(JsonNode table, string type) =>
        table["stageModels"]!.AsArray().First(s => s!["type"]!.GetValue<string>() == type)!;

    /// <summary>
    /// Finds the country by its position in the file, not by its code. A caller that copies a name
    /// to another list must take the string out with GetValue, because a JsonNode that already has
    /// a parent can't be added to a second one.
    /// </summary>
    private static JsonArray Names(JsonNode table, int country) =>
        table["Dict"]!.AsObject().ElementAt(country).Value!["nameListSO"]!["nameList"]!.AsArray();

    /// <summary>
    /// Removes from the end, so the remaining elements keep their indices; an array that is already
    /// short enough stays as it is.
    /// </summary>
    private static void Truncate(JsonArray array, int count)
    {
        while (array.Count > count) array.RemoveAt(array.Count - 1);
    }

    /// <summary>
    /// Keeps the first count countries in file order.
    /// </summary>
    private static void KeepCountries(JsonNode table, int count)
    {
        var dict = table["Dict"]!.AsObject();
        // ToList finishes the key query before the first removal; removing while still enumerating
        // dict would throw.
        foreach (var code in dict.Select(p => p.Key).Skip(count).ToList()) dict.Remove(code);
    }
}
