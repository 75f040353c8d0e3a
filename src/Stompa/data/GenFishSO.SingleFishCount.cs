namespace Game.SO;

public sealed partial class GenFishSO
{
    /// <summary>How many roaming creatures of one level a wave brings.</summary>
    public sealed class SingleFishCount
    {
        /// <summary>Creature level.</summary>
        public int level;

        /// <summary>Creatures of that level queued in each wave.</summary>
        public int count;
    }
}
