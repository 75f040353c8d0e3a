namespace Game.SO;

/// <summary>A flag as equal stripes with an optional emblem, from which the flag sprite is drawn.</summary>
public sealed class FlagLook
{
    /// <summary>Stripe colours, "#RRGGBB", from top to bottom (or hoist to fly when vertical).</summary>
    public List<string> stripes = new();

    /// <summary>Stripes run top to bottom side by side instead of lying one above the other.</summary>
    public bool vertical;

    /// <summary>Figure over the stripes.</summary>
    public FlagEmblem emblem;

    /// <summary>Colour of the emblem, "#RRGGBB".</summary>
    public string emblemColor = "#FFFFFF";

    internal void Validate(string file, string entry)
    {
        SOCheck.That(stripes.Count > 0, file, entry, "has no stripes");
        for (var i = 0; i < stripes.Count; i++) SOCheck.Colour(stripes[i], file, $"{entry}.stripes[{i}]");
        SOCheck.That(Enum.IsDefined(emblem), file, entry, "has an unknown emblem");
        if (emblem != FlagEmblem.None) SOCheck.Colour(emblemColor, file, entry + ".emblemColor");
    }
}
