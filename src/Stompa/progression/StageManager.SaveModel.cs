namespace Game.Manager;

public sealed partial class StageManager
{
    /// <summary>The player's place in the stage list, stored as JSON with these fields in this order.</summary>
    public sealed class SaveModel
    {
        public int currentStageIndex;
        public bool canSkip;
        public int currentStageFailedCount;
    }
}
