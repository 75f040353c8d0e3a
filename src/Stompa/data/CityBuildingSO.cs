using System.Diagnostics;
using System.Text.Json.Serialization;

namespace Game.SO;

/// <summary>Every building template, looked up by object name.</summary>
public sealed class CityBuildingSO
{
    /// <summary>The building templates, as authored.</summary>
    public List<BuildingTemplate> buildings = new();

    /// <summary>Templates by object name, filled from <see cref="buildings"/> on the first lookup at which it is empty.</summary>
    [JsonIgnore]
    public Dictionary<string, BuildingTemplate> buildingDict = new();

    /// <summary>The template of that object name, or null after logging the error.</summary>
    public BuildingTemplate? GetBuildingTemplate(string name)
    {
        if (buildingDict.Count == 0) FillDict();
        if (buildingDict.TryGetValue(name, out var template)) return template;
        Trace.TraceError("建筑: " + name + " 不存在!");
        return null;
    }

    private void FillDict()
    {
        foreach (var building in buildings)
            if (!buildingDict.TryAdd(building.name, building)) throw new InvalidOperationException($"Two building templates named '{building.name}'.");
    }

    internal void Validate(string file)
    {
        SOCheck.That(buildings.Count > 0, file, "buildings", "is empty");
        for (var i = 0; i < buildings.Count; i++) buildings[i].Validate(file, $"buildings[{i}] '{buildings[i].name}'");
        SOCheck.Distinct(buildings.Select(b => b.name), file, "building", "building name");
    }
}
