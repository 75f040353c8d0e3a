namespace Game.Content;

/// <summary>
/// A tune written as one line of eight steps per bar: a scale degree (1 to 7, with ' for each octave up and , for
/// each octave down), "-" to hold the note before (across bar lines too), "." for a rest. "5 - 3 5 6 5 3 1" is one bar.
/// </summary>
internal static class Melody
{
    public readonly record struct Event(int Bar, int Step, int Steps, int Degree);

    public static IReadOnlyList<Event> Parse(params string[] bars)
    {
        var events = new List<Event>();
        bool sounding = false;
        for (int bar = 0; bar < bars.Length; bar++)
        {
            var tokens = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length != Groove.StepsPerBar) throw new FormatException($"Bar {bar + 1} of a tune has {tokens.Length} steps, not {Groove.StepsPerBar}.");
            for (int step = 0; step < tokens.Length; step++) sounding = Read(tokens[step], bar, step, sounding, events);
        }
        return events;
    }

    // Says whether a note is sounding after the token, so that a hold after a rest stays silent.
    private static bool Read(string token, int bar, int step, bool sounding, List<Event> events)
    {
        if (token == ".") return false;
        if (token == "-")
        {
            if (sounding) events[^1] = events[^1] with { Steps = events[^1].Steps + 1 };
            return sounding;
        }
        int degree = token[0] - '0' + 7 * (token.Count(c => c == '\'') - token.Count(c => c == ','));
        if (token[0] is < '1' or > '7') throw new FormatException($"'{token}' in bar {bar + 1} is not a scale degree.");
        events.Add(new Event(bar, step, 1, degree));
        return true;
    }
}
