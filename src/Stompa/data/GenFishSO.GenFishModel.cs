namespace Game.SO;

public sealed partial class GenFishSO
{
    /// <summary>The wave brought around a herd of one level.</summary>
    public sealed class GenFishModel
    {
        /// <summary>Herd level the model applies to.</summary>
        public int level;

        /// <summary>The wave's creatures, queued in this order (the first entries are served first when spawn points run short).</summary>
        public List<SingleFishCount> fishCounts = new();
    }
}
