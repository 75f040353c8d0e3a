using Game.Manager;
using Game.PlayRoom;

namespace Game.SO;

/// <summary>One stage of the stage list.</summary>
public sealed partial class StageModel
{
    /// <summary>Kind of stage.</summary>
    public StageType type;

    /// <summary>Map style of a Normal or Hard stage.</summary>
    public MapManager.StyleType mapStyle;

    /// <summary>Skin of the endless map for a Normal or Hard stage.</summary>
    public NormalMapPresenter.SkinType mapSkinType;

    /// <summary>Ground cell shown on every tile of a Coin stage; none for other stages.</summary>
    public GroundCellTemplate? groundCell;

    /// <summary>Places the player's rank climbs when the stage's result is shown.</summary>
    public int rank;

    /// <summary>Coins for passing a Normal or Hard stage, before the coin ability's gain.</summary>
    public int coin;

    /// <summary>Faction of the stage.</summary>
    public bool isFactions1;

    /// <summary>Herd level at the start.</summary>
    public int startLevel = 1;

    /// <summary>Herd level that passes a Normal or Hard stage.</summary>
    public int targetLevel = 2;

    /// <summary>Seconds of the stage's countdown.</summary>
    public float timeLimit = 60f;

    /// <summary>The stage's own spawning table (empty for a Coin stage).</summary>
    public GenFishSO genFishSO = new();

    internal void Validate(DinoSO dinos, string file, string entry)
    {
        SOCheck.That(Enum.IsDefined(type) && Enum.IsDefined(mapStyle) && Enum.IsDefined(mapSkinType), file, entry, "has an unknown type, style or skin");
        SOCheck.That(timeLimit > 0f, file, entry, "must have a time limit above 0");
        SOCheck.That(rank >= 0 && coin >= 0, file, entry, "has a negative rank or coin reward");
        SOCheck.That(startLevel is >= 1 and <= DinoSO.MaxDinoLevel, file, entry, $"has start level {startLevel}, outside 1 to {DinoSO.MaxDinoLevel}");
        if (type == StageType.Coin)
        {
            SOCheck.That(groundCell is not null, file, entry, "is a Coin stage without a ground cell");
            return;
        }
        SOCheck.That(targetLevel > startLevel && targetLevel <= DinoSO.MaxDinoLevel, file, entry,
            $"has target level {targetLevel}, which must lie above the start level {startLevel} and at most {DinoSO.MaxDinoLevel}");
        // A herd can fall below its start level by losing its main creature, so every level under the target needs a wave.
        genFishSO.Validate(file, entry + ".genFishSO", targetLevel - 1, dinos);
    }
}
