using Game.SO;

namespace Game.PlayRoom;

/// <summary>
/// Checks that every spacing of the endless map's building tables leaves room for groups after a round's first fill.
/// The rule comes from the arena's camera and grid geometry, so it is checked when the arena is built from the tables.
/// </summary>
public static class BuildingSpacingCheck
{
    /// <summary>Throws <see cref="SODataException"/> naming the style file and the entry of the first spacing too wide.</summary>
    public static void Validate(SOCenter data)
    {
        var file = SOJson.FileOf("Styles");
        foreach (var (skin, style) in data.StyleModels)
            foreach (var (level, model) in style.genBuildingSO.dict)
                CheckSpacingsLeaveRoom(model, level, data.DinoSO, file, $"{skin}.genBuildingSO.dict[{level}]");
    }

    // Past the highest creature the round is won, so only levels with a creature have a camera distance to check.
    private static void CheckSpacingsLeaveRoom(GenBuildingSO.GenBuildingModel model, int level, DinoSO dinos, string file, string entry)
    {
        if (!dinos.DinoScaleDict.TryGetValue(level, out var scale)) return;
        var distance = -DinoSO.GetCameraZ(scale);
        var limit = BuildingGrid.SpacingLimit(distance, NormalMapPresenter.DefaultBuildingAreaMultiplier);
        foreach (var (name, spacing) in new[] { ("smallSpacing", model.smallSpacing), ("bigSpacing", model.bigSpacing) })
            SOCheck.That(spacing < limit, file, $"{entry}.{name}",
                $"is {spacing}, not below {limit:0.##} ({limit / distance:0.##} × the camera distance {distance:0.##}): no group would be placed after a round's first fill");
    }
}
