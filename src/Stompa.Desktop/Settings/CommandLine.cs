/*
 * Keeps the command-line options in one table, from which both the usage text and the parser are
 * built. Parse walks the arguments from left to right and returns raw strings keyed by setting
 * name; it does not convert numbers or check ranges. WantsHelp has to be asked first, as
 * GameLaunch.Run does, because --help and -h are not in the table and Parse would reject them as
 * unknown.
 */
namespace Game.Settings;

/// <summary>The command-line options and their mapping onto setting names.</summary>
public static class CommandLine
{
    /// <summary>
    /// A null Value marks a switch that takes no argument; otherwise Value is the placeholder shown
    /// in the usage text and in the missing-value error. Setting is the key Parse writes.
    /// </summary>
    private static readonly (string Flag, string Setting, string? Value, string Help)[] options =
    {
        ("--headless", "Headless", null, "no window; fixed 60 Hz step"),
        ("--autoplay", "Autoplay", null, "the bot plays"),
        ("--seconds", "Seconds", "N", "stop after N seconds (game time from the game's start headless, real time in the window)"),
        ("--report", "Report", "FILE", "write a JSON report at exit"),
        ("--screenshot", "Screenshot", "FILE", "save a PNG of the window (with --at)"),
        ("--at", "At", "S", "the moment of --screenshot, in seconds"),
        ("--seed", "Seed", "N", "seed the global random generator"),
        ("--data-dir", "DataDir", "DIR", "where the preference store and logs live"),
        ("--backend", "BackendUrl", "URL|embedded|none", "the backend base address"),
        ("--lang", "Lang", "TAGS", "the preferred-language list, e.g. ja-JP,en"),
        ("--verbose", "Verbose", null, "route the diagnostic log to the console"),
        ("--fps", "Fps", "N", "the window's frame-rate cap; 0 runs uncapped (default 60)"),
        ("--supersample", "Supersample", "K", "draw the picture at K times the window's size, 1 to 4 (default: 1 on a software renderer, 2 on a GPU)"),
        ("--crowd", "Crowd", "K", $"spawn K times the creatures of each wave, 1 to {SettingsCheck.MaxCrowd} (default 1: the tables as shipped)"),
        ("--notifications", "Notifications", null, "list the pending reminders and exit"),
        ("--open-url", "OpenUrl", "LINK", "start as if a notification with LINK had opened the game"),
    };

    /// <summary>The usage text printed by --help.</summary>
    public static string Usage
    {
        get
        {
            var lines = new List<string> { "Usage: dotnet run --project src/Stompa.Desktop -- [options]", "", "Options:" };
            foreach (var (flag, _, value, help) in options)
                lines.Add($"  {(value is null ? flag : flag + " " + value),-32} {help}");
            // Added by hand because --help has no table row; the same 32-column padding keeps its
            // text aligned with the rows above.
            lines.Add($"  {"--help",-32} show this text");
            lines.Add("");
            lines.Add("Settings come from appsettings.json, then STOMPA_<Name> environment variables, then these options.");
            return string.Join(Environment.NewLine, lines);
        }
    }

    /// <summary>True when the arguments ask for the usage text.</summary>
    public static bool WantsHelp(IEnumerable<string> args) => args.Any(a => a is "--help" or "-h");

    /// <summary>Turns the arguments into setting values; an unknown option or a missing value is an error naming it.</summary>
    public static Dictionary<string, string?> Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string?>();
        for (int i = 0; i < args.Count; i++)
        {
            // The match is exact and case-sensitive, so "--seed=5" is unknown. Without a match the
            // default tuple comes back, with a null Flag.
            var option = options.FirstOrDefault(o => o.Flag == args[i]);
            if (option.Flag is null) throw new ArgumentException($"Unknown option '{args[i]}'. Try --help.");
            if (option.Value is null)
            {
                // A switch consumes nothing after it: in "--headless false" the word "false" is
                // read next and rejected as an unknown option.
                values[option.Setting] = "true";
                continue;
            }
            // A following option counts as a missing value, so "--report --headless" fails, while
            // a single dash passes, as in "--seed -5".
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                throw new ArgumentException($"Option '{option.Flag}' needs a value ({option.Value}).");
            // Advancing i here keeps the value from being read as an option. A repeated option
            // overwrites: "--seed 1 --seed 2" leaves "2".
            values[option.Setting] = args[++i];
        }
        return values;
    }
}
