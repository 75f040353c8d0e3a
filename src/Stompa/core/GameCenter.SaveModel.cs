namespace Game.Manager;

public sealed partial class GameCenter
{
    /// <summary>Level caps and best levels of both factions and the game type, stored as JSON with these fields in this order.</summary>
    public sealed class SaveModel
    {
        public int maxLevel1 = InitialMaxLevel;
        public int maxLevel2 = InitialMaxLevel;
        public int highestLevelInHistory1;
        public int highestLevelInHistory2;

        /// <summary>Set by an earlier save format; "B" meant faction 2 shares faction 1's progress.</summary>
        public string? current_ab_plan;

        public GameType currentGameType;
    }
}
