using System.Globalization;

namespace Game.Demo;

/// <summary>
/// The command-line options the demo understands; options it does not know are passed over with their value.
/// </summary>
internal sealed record DemoOptions
{
    public bool Headless { get; init; }

    public double? Seconds { get; init; }

    public string? ScreenshotPath { get; init; }

    public double ScreenshotAt { get; init; }

    /// <summary>Creatures of the stress scene; 0 shows the ordinary demo.</summary>
    public int Stress { get; init; }

    public bool Verbose { get; init; }

    /// <summary>Shows the creature and building gallery instead of the demo.</summary>
    public bool Gallery { get; init; }

    /// <summary>The gallery shows the buildings rather than the creatures.</summary>
    public bool GalleryBuildings { get; init; }

    /// <summary>How many times larger than the window the picture is drawn, for smooth edges.</summary>
    public float? Supersample { get; init; }

    public static DemoOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DemoOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string? Next() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            options = args[i] switch
            {
                "--headless" => options with { Headless = true },
                "--verbose" => options with { Verbose = true },
                "--gallery" => options with { Gallery = true },
                "--gallery-buildings" => options with { Gallery = true, GalleryBuildings = true },
                "--seconds" => options with { Seconds = Number(Next(), "--seconds") },
                "--at" => options with { ScreenshotAt = Number(Next(), "--at") },
                "--screenshot" => options with { ScreenshotPath = Next() ?? throw new ArgumentException("--screenshot needs a file name.") },
                "--supersample" => options with { Supersample = (float)Math.Max(1, Number(Next(), "--supersample")) },
                "--stress" => options with { Stress = (int)Number(Next(), "--stress") },
                _ => Skip(options, Next),
            };
        }
        return options;
    }

    private static DemoOptions Skip(DemoOptions options, Func<string?> next)
    {
        next();
        return options;
    }

    private static double Number(string? text, string option)
    {
        if (text is null || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value < 0)
            throw new ArgumentException($"{option} needs a number that is not negative.");
        return value;
    }
}
