namespace Game.SO;

/// <summary>The endless map's building table of one skin, by herd level.</summary>
public sealed partial class GenBuildingSO
{
    /// <summary>Models by herd level.</summary>
    public Dictionary<int, GenBuildingModel> dict = new();

    /// <summary>The model for a herd level, or null.</summary>
    public GenBuildingModel? GetModelByLevel(int level) => dict.GetValueOrDefault(level);

    internal void Validate(string file, string entry, DinoSO dinos)
    {
        SOCheck.CoversLevels(dict, 1, DinoSO.MaxDinoLevel, file, entry);
        foreach (var (level, model) in dict)
        {
            var modelEntry = $"{entry}[{level}]";
            SOCheck.That(model.smallSpacing > 0f && model.bigSpacing > 0f, file, modelEntry, "must have positive spacings");
            SOCheck.That(model.smallBuildingGroups.Count > 0, file, modelEntry, "has no small building groups");
            SOCheck.That(model.bigBuildingGroups.Count > 0, file, modelEntry, "has no big building groups");
            CheckSpacingsLeaveRoom(model, level, dinos, file, modelEntry);
        }
    }

    // Past the highest creature the round is won, so only levels with a creature have a camera distance to check.
    private static void CheckSpacingsLeaveRoom(GenBuildingModel model, int level, DinoSO dinos, string file, string entry)
    {
        if (!dinos.DinoScaleDict.TryGetValue(level, out var scale)) return;
        var distance = -DinoSO.GetCameraZ(scale);
        var limit = Game.PlayRoom.BuildingGrid.SpacingLimit(distance, Game.PlayRoom.NormalMapPresenter.DefaultBuildingAreaMultiplier);
        foreach (var (name, spacing) in new[] { ("smallSpacing", model.smallSpacing), ("bigSpacing", model.bigSpacing) })
            SOCheck.That(spacing < limit, file, $"{entry}.{name}",
                $"is {spacing}, not below {limit:0.##} ({limit / distance:0.##} × the camera distance {distance:0.##}): no group would be placed after a round's first fill");
    }
}
