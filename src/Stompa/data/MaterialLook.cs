namespace Game.SO;

/// <summary>A material as the renderer builds it: a colour, and an optional two-colour pattern tiled over the surface.</summary>
public sealed class MaterialLook
{
    /// <summary>Base colour, "#RRGGBB" or "#RRGGBBAA" (alpha below FF is see-through).</summary>
    public string color = "#FFFFFF";

    /// <summary>Second colour of the pattern, "#RRGGBB"; unused for a plain material.</summary>
    public string patternColor = "#FFFFFF";

    /// <summary>Pattern drawn in the second colour: "plain", "checker", "speckle" or "stripes".</summary>
    public string pattern = "plain";

    /// <summary>Repeats of the texture across the surface.</summary>
    public float tiling = 1f;

    private static readonly string[] patterns = { "plain", "checker", "speckle", "stripes" };

    internal void Validate(string file, string entry)
    {
        SOCheck.Colour(color, file, entry + ".color");
        SOCheck.Colour(patternColor, file, entry + ".patternColor");
        SOCheck.That(patterns.Contains(pattern), file, entry + ".pattern", $"'{pattern}' is not one of {string.Join(", ", patterns)}");
        SOCheck.That(tiling > 0f, file, entry + ".tiling", "must be above 0");
    }
}
