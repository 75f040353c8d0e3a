namespace Game.SO;

/// <summary>The cell map's ground table: cells by herd level, and the see-through look of hiding buildings.</summary>
public sealed partial class GroundSO
{
    /// <summary>Models by herd level.</summary>
    public Dictionary<int, GroundLevelModel> dict = new();

    /// <summary>See-through material given to a building that hides the herd.</summary>
    public MaterialLook transparentMat = new();

    /// <summary>The model for a herd level, or null.</summary>
    public GroundLevelModel? GetModelByLevel(int level) => dict.GetValueOrDefault(level);

    internal void Validate(string file)
    {
        SOCheck.CoversLevels(dict, 1, DinoSO.MaxDinoLevel, file, "dict");
        foreach (var (level, model) in dict)
            SOCheck.That(model.grounds.Count > 0, file, $"dict[{level}]", "has no ground cells");
        transparentMat.Validate(file, "transparentMat");
    }
}
