namespace Game.SO;

/// <summary>The ordered stage list.</summary>
public sealed class StageSOCenter
{
    /// <summary>The stages in playing order.</summary>
    public List<StageModel> stageModels = new();

    /// <summary>The stage at an index from 0, or null outside the list.</summary>
    public StageModel? GetStageModel(int stage) => stage >= 0 && stage < stageModels.Count ? stageModels[stage] : null;

    internal void Validate(DinoSO dinos, string file)
    {
        SOCheck.That(stageModels.Count > 0, file, "stageModels", "is empty");
        for (var i = 0; i < stageModels.Count; i++) stageModels[i].Validate(dinos, file, $"stageModels[{i}]");
    }
}
