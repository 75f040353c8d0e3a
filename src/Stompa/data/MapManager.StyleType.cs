namespace Game.Manager;

public partial class MapManager
{
    /// <summary>The two map styles a round can be played on.</summary>
    public enum StyleType
    {
        /// <summary>The endless map that moves with the herd.</summary>
        Normal = 0,

        /// <summary>The tiled map of hand-made ground cells.</summary>
        Cell = 1,
    }
}
