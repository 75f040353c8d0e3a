namespace Game.Manager;

public sealed partial class GameCenter
{
    /// <summary>The two kinds of round.</summary>
    public enum GameType
    {
        /// <summary>The endless round: no time limit, ranked among rivals at the end.</summary>
        Normal = 0,

        /// <summary>One stage of the stage list.</summary>
        Stage = 1,
    }
}
