namespace Game.SO;

public sealed partial class StageModel
{
    /// <summary>The kind of a stage.</summary>
    public enum StageType
    {
        /// <summary>Grow to the target level in time.</summary>
        Normal = 0,

        /// <summary>As Normal, with more and bigger threats.</summary>
        Hard = 1,

        /// <summary>No creatures: collect coin buildings on the cell map until the time runs out.</summary>
        Coin = 2,
    }
}
