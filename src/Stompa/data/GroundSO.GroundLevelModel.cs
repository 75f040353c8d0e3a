namespace Game.SO;

public sealed partial class GroundSO
{
    /// <summary>The ground cells a tile may show around a herd of one level.</summary>
    public sealed class GroundLevelModel
    {
        /// <summary>Ground-cell templates, one chosen at random per tile.</summary>
        public List<GroundCellTemplate> grounds = new();
    }
}
