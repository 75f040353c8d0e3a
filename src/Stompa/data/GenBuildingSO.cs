namespace Game.SO;

/// <summary>The endless map's building table of one skin, by herd level.</summary>
public sealed partial class GenBuildingSO
{
    /// <summary>Models by herd level.</summary>
    public Dictionary<int, GenBuildingModel> dict = new();

    /// <summary>The model for a herd level, or null.</summary>
    public GenBuildingModel? GetModelByLevel(int level) => dict.GetValueOrDefault(level);

    internal void Validate(string file, string entry)
    {
        SOCheck.CoversLevels(dict, 1, DinoSO.MaxDinoLevel, file, entry);
        foreach (var (level, model) in dict)
        {
            var modelEntry = $"{entry}[{level}]";
            SOCheck.That(model.smallSpacing > 0f && model.bigSpacing > 0f, file, modelEntry, "must have positive spacings");
            SOCheck.That(model.smallBuildingGroups.Count > 0, file, modelEntry, "has no small building groups");
            SOCheck.That(model.bigBuildingGroups.Count > 0, file, modelEntry, "has no big building groups");
        }
    }
}
