/*
 * Builds an SOCenter whose tables have been checked against one another. Load reads creatures and
 * buildings first, then the groups and cells that place buildings, then the root with its spawning
 * tables, and after it the tables that refer to groups or cells by name. Earlier results are
 * handed on as arguments, so a name in a later table resolves to the very object in the earlier
 * list. A fault throws out of Load, so no partly filled center is returned.
 */
using Game.PlayRoom;

namespace Game.SO;

/// <summary>
/// Reads the tables in dependency order, so a table that names a template can be checked against the table
/// that defines it, and validates each one as it is read.
/// </summary>
internal static class SOCenterLoader
{
    public static SOCenter Load()
    {
        var dinos = ReadDinos();
        var cityBuildings = ReadCityBuildings();
        var groups = ReadGroups(cityBuildings);
        var cells = ReadCells(cityBuildings);
        // The creature table is passed in because the new center still holds an empty default
        // DinoSO. Its cross-table fields are marked JsonIgnore and get their content only from the
        // assignments below.
        var center = ReadRoot(dinos);
        center.DinoSO = dinos;
        center.CityBuildingSO = cityBuildings;
        center.BuildingGroups = groups;
        center.GroundCells = cells;
        center.StyleModels = ReadStyles(groups);
        center.GroundSO = ReadGround(cells);
        center.stageSOCenter = ReadStages(cells, dinos);
        center.CountrySO = ReadCountries();
        return center;
    }

    /// <summary>
    /// The class name doubles as the resource name, so renaming DinoSO also changes the path that
    /// is read, "data/DinoSO".
    /// </summary>
    private static DinoSO ReadDinos()
    {
        var table = SOJson.Read<DinoSO>(nameof(DinoSO), SOJson.Plain);
        table.Validate(SOJson.FileOf(nameof(DinoSO)));
        return table;
    }

    private static CityBuildingSO ReadCityBuildings()
    {
        var table = SOJson.Read<CityBuildingSO>(nameof(CityBuildingSO), SOJson.Plain);
        table.Validate(SOJson.FileOf(nameof(CityBuildingSO)));
        return table;
    }

    private static List<BuildingGroupTemplate> ReadGroups(CityBuildingSO cityBuildings)
    {
        const string name = "BuildingGroups";
        var file = SOJson.FileOf(name);
        var groups = SOJson.Read<List<BuildingGroupTemplate>>(name, SOJson.Plain);
        var buildingNames = BuildingNames(cityBuildings);
        // The label carries the index as well as the name, so an entry with a blank or repeated
        // name can still be found.
        for (var i = 0; i < groups.Count; i++) groups[i].Validate(buildingNames, file, $"[{i}] '{groups[i].name}'");
        SOCheck.Distinct(groups.Select(g => g.name), file, "group", "building-group name");
        return groups;
    }

    /// <summary>
    /// Needs only the building names, so cells and groups may be read in either order, but both
    /// must follow the buildings.
    /// </summary>
    private static List<GroundCellTemplate> ReadCells(CityBuildingSO cityBuildings)
    {
        const string name = "GroundCells";
        var file = SOJson.FileOf(name);
        var cells = SOJson.Read<List<GroundCellTemplate>>(name, SOJson.Plain);
        var buildingNames = BuildingNames(cityBuildings);
        for (var i = 0; i < cells.Count; i++) cells[i].Validate(buildingNames, file, $"[{i}] '{cells[i].name}'");
        SOCheck.Distinct(cells.Select(c => c.name), file, "cell", "ground-cell name");
        return cells;
    }

    private static SOCenter ReadRoot(DinoSO dinos)
    {
        var file = SOJson.FileOf(SOCenter.ResourceName);
        var center = SOJson.Read<SOCenter>(SOCenter.ResourceName, SOJson.Plain);
        // Each cap from 5 to 11 selects a different table in GetGenFishSO, so each table is
        // checked once. Cap 8 needs models for herd levels 1 to 7, or up to MaxDinoLevel if that
        // is lower.
        for (var cap = SOCenter.MinLevelCap; cap <= SOCenter.MaxLevelCap; cap++)
            center.GetGenFishSO(cap).Validate(file, $"GenFishSO_{cap}", HighestHerdLevel(cap), dinos);
        return center;
    }

    // The herd wins the round when it reaches its cap, and no creature exists above the highest level.
    private static int HighestHerdLevel(int levelCap) => Math.Min(levelCap - 1, DinoSO.MaxDinoLevel);

    private static Dictionary<NormalMapPresenter.SkinType, StyleModel> ReadStyles(List<BuildingGroupTemplate> groups)
    {
        const string name = "Styles";
        var file = SOJson.FileOf(name);
        // The options are made for this call because the converter holds the groups of this load;
        // the shared Plain options cannot resolve group names.
        var styles = SOJson.Read<Dictionary<NormalMapPresenter.SkinType, StyleModel>>(name, SOJson.CreateOptions(GroupConverter(groups)));
        // Looping over the enum, not the dictionary, catches a skin that is absent or null. A new
        // SkinType value therefore needs an entry in the table.
        foreach (var skin in Enum.GetValues<NormalMapPresenter.SkinType>())
            SOCheck.Present(styles.GetValueOrDefault(skin), file, skin.ToString()).Validate(file, skin.ToString());
        return styles;
    }

    private static GroundSO ReadGround(List<GroundCellTemplate> cells)
    {
        var table = SOJson.Read<GroundSO>(nameof(GroundSO), SOJson.CreateOptions(CellConverter(cells)));
        table.Validate(SOJson.FileOf(nameof(GroundSO)));
        return table;
    }

    /// <summary>
    /// A null groundCell bypasses the converter and stays null, which StageModel.Validate refuses
    /// only for a Coin stage.
    /// </summary>
    private static StageSOCenter ReadStages(List<GroundCellTemplate> cells, DinoSO dinos)
    {
        var table = SOJson.Read<StageSOCenter>(nameof(StageSOCenter), SOJson.CreateOptions(CellConverter(cells)));
        table.Validate(dinos, SOJson.FileOf(nameof(StageSOCenter)));
        return table;
    }

    private static CountrySO ReadCountries()
    {
        var table = SOJson.Read<CountrySO>(nameof(CountrySO), SOJson.Plain);
        table.Validate(SOJson.FileOf(nameof(CountrySO)));
        return table;
    }

    private static HashSet<string> BuildingNames(CityBuildingSO cityBuildings) => cityBuildings.buildings.Select(b => b.name).ToHashSet();

    /// <summary>
    /// ReadGroups has already refused repeated names, so each grouping holds one template and First
    /// returns it.
    /// </summary>
    private static TemplateKeyConverter<BuildingGroupTemplate> GroupConverter(List<BuildingGroupTemplate> groups) =>
        new(groups.GroupBy(g => g.name).ToDictionary(g => g.Key, g => g.First()), g => g.name, "building group");

    private static TemplateKeyConverter<GroundCellTemplate> CellConverter(List<GroundCellTemplate> cells) =>
        new(cells.GroupBy(c => c.name).ToDictionary(c => c.Key, c => c.First()), c => c.name, "ground cell");
}
