using System.Text.Json.Serialization;

namespace Game.SO;

/// <summary>A spawning table: for each herd level, which creatures surround the herd.</summary>
public sealed partial class GenFishSO
{
    /// <summary>One model per herd level, as authored.</summary>
    public List<GenFishModel> models = new();

    /// <summary>Models by herd level, filled from <see cref="models"/> on the first lookup at which it is empty.</summary>
    [JsonIgnore]
    public Dictionary<int, GenFishModel> dict = new();

    /// <summary>The model for a herd level, or null.</summary>
    public GenFishModel? GetModelByLevel(int level)
    {
        if (dict.Count == 0) FillDict();
        return dict.GetValueOrDefault(level);
    }

    private void FillDict()
    {
        foreach (var model in models)
            if (!dict.TryAdd(model.level, model)) throw new InvalidOperationException($"Two spawning models for herd level {model.level}.");
    }

    /// <summary>Checks a table for herd levels 1 to <paramref name="highestHerdLevel"/>.</summary>
    internal void Validate(string file, string entry, int highestHerdLevel, DinoSO dinos)
    {
        var seen = new HashSet<int>();
        foreach (var model in models)
        {
            var modelEntry = $"{entry} model for herd level {model.level}";
            SOCheck.That(seen.Add(model.level), file, modelEntry, "is a duplicate level");
            SOCheck.That(model.fishCounts.Count > 0, file, modelEntry, "spawns no creature");
            foreach (var fish in model.fishCounts) ValidateCount(fish, file, modelEntry, dinos);
        }
        for (var level = 1; level <= highestHerdLevel; level++)
            SOCheck.That(seen.Contains(level), file, entry, $"has no model for herd level {level}");
    }

    private static void ValidateCount(SingleFishCount fish, string file, string entry, DinoSO dinos)
    {
        var fishEntry = $"{entry}, creature level {fish.level}";
        SOCheck.That(fish.count >= 1, file, fishEntry, "must have a count of at least 1");
        SOCheck.That(HasTemplatesInEverySet(dinos, fish.level), file, fishEntry,
            "has no creature template or scale");
    }

    private static bool HasTemplatesInEverySet(DinoSO dinos, int level) =>
        dinos.DinoDictSHMS.ContainsKey(level) && dinos.factions1.ContainsKey(level) && dinos.factions2.ContainsKey(level) &&
        dinos.DinoScaleDict.ContainsKey(level);
}
