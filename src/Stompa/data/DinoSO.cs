using System.Text.Json.Serialization;
using System.Numerics;

namespace Game.SO;

/// <summary>Creature templates of each set and the scale of each creature level.</summary>
public sealed class DinoSO
{
    /// <summary>Highest creature level; the tables hold 1 to this.</summary>
    public const int MaxDinoLevel = 10;

    /// <summary>Creature set used for both factions while the app-configuration flag SHMS is on.</summary>
    public Dictionary<int, DinoTemplate> DinoDictSHMS = new();

    /// <summary>Uniform scale of a creature of each level.</summary>
    public Dictionary<int, float> DinoScaleDict = new();

    /// <summary>Faction 1's creatures.</summary>
    public Dictionary<int, DinoTemplate> factions1 = new();

    /// <summary>Faction 2's creatures.</summary>
    public Dictionary<int, DinoTemplate> factions2 = new();

    /// <summary>Reads the SHMS flag of the app configuration; it reads as on until the configuration says otherwise.</summary>
    [JsonIgnore] public Func<bool> ShmsSwitch { get; set; } = () => true;

    /// <summary>The creature template of a level for a faction, or null unless both the set and the scales hold it.</summary>
    public DinoTemplate? GetTemplate(int level, bool isFactions1)
    {
        var set = ShmsSwitch() ? DinoDictSHMS : isFactions1 ? factions1 : factions2;
        return set.TryGetValue(level, out var template) && DinoScaleDict.ContainsKey(level) ? template : null;
    }

    /// <summary>(s, s, s) for the level's scale s; the zero vector for a level without one.</summary>
    public Vector3 GetScale(int level) => DinoScaleDict.TryGetValue(level, out var s) ? new Vector3(s) : Vector3.Zero;

    /// <summary>World units per second of a creature of that scale.</summary>
    public static float GetMovementSpeed(float scale) => 8f * scale + 2f;

    /// <summary>Camera distance along its local depth axis for a main creature of that scale; −25 without one.</summary>
    public static float GetCameraZ(float scale) => scale == 0f ? -25f : -20f * scale - 16f;

    internal void Validate(string file)
    {
        SOCheck.CoversLevels(DinoScaleDict, 1, MaxDinoLevel, file, "DinoScaleDict");
        foreach (var (level, scale) in DinoScaleDict)
        {
            SOCheck.That(level is >= 1 and <= MaxDinoLevel, file, $"DinoScaleDict[{level}]", $"is outside levels 1 to {MaxDinoLevel}");
            SOCheck.That(scale > 0f, file, $"DinoScaleDict[{level}]", "must be above 0");
            if (DinoScaleDict.TryGetValue(level - 1, out var smaller))
                SOCheck.That(scale > smaller, file, $"DinoScaleDict[{level}]", "must be larger than the level below");
        }
        ValidateSet(DinoDictSHMS, nameof(DinoDictSHMS), file);
        ValidateSet(factions1, nameof(factions1), file);
        ValidateSet(factions2, nameof(factions2), file);
        var names = DinoDictSHMS.Values.Concat(factions1.Values).Concat(factions2.Values).Select(t => t.name);
        SOCheck.Distinct(names, file, "template", "creature template name");
    }

    private static void ValidateSet(Dictionary<int, DinoTemplate> set, string setName, string file)
    {
        SOCheck.CoversLevels(set, 1, MaxDinoLevel, file, setName);
        foreach (var (level, template) in set)
        {
            var entry = $"{setName}[{level}]";
            SOCheck.That(level is >= 1 and <= MaxDinoLevel, file, entry, $"is outside levels 1 to {MaxDinoLevel}");
            SOCheck.That(!string.IsNullOrWhiteSpace(template.name), file, entry, "has no template name");
            SOCheck.Colour(template.look.bodyColor, file, entry + ".look.bodyColor");
            SOCheck.Colour(template.look.accentColor, file, entry + ".look.accentColor");
            SOCheck.That(template.look.hornCount >= 0 && template.look.spikeCount >= 0, file, entry, "has a negative horn or spike count");
        }
    }
}
