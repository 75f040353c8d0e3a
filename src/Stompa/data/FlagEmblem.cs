namespace Game.SO;

/// <summary>A figure drawn over a flag's stripes.</summary>
public enum FlagEmblem
{
    None,

    /// <summary>A centred disc.</summary>
    Disc,

    /// <summary>A centred five-pointed star.</summary>
    Star,

    /// <summary>A cross across the whole flag, its upright shifted toward the hoist.</summary>
    Cross,
}
