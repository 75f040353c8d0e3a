namespace Game.SO;

/// <summary>How the procedural model builder draws a creature template.</summary>
public sealed class DinoLook
{
    /// <summary>Main body colour, "#RRGGBB".</summary>
    public string bodyColor = "#808080";

    /// <summary>Colour of stripes, plates, horns and crest, "#RRGGBB".</summary>
    public string accentColor = "#404040";

    /// <summary>Body plan.</summary>
    public DinoShape shape;

    /// <summary>Horns on the head (0 for none).</summary>
    public int hornCount;

    /// <summary>Spikes or plates along the back and tail (0 for none).</summary>
    public int spikeCount;
}
