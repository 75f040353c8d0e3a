namespace Game.SO;

/// <summary>Validation helpers that turn a failed content rule into an <see cref="SODataException"/>.</summary>
internal static class SOCheck
{
    public static void That(bool condition, string file, string entry, string problem)
    {
        if (!condition) throw new SODataException(file, entry, problem);
    }

    public static T Present<T>(T? value, string file, string entry) where T : class =>
        value ?? throw new SODataException(file, entry, "is missing");

    /// <summary>Every level from <paramref name="from"/> to <paramref name="to"/> must be a key of the table.</summary>
    public static void CoversLevels<T>(IReadOnlyDictionary<int, T> table, int from, int to, string file, string entry)
    {
        for (var level = from; level <= to; level++)
            That(table.ContainsKey(level), file, entry, $"has no entry for level {level}");
    }

    /// <summary>The names must be distinct; the first repeat is reported.</summary>
    public static void Distinct(IEnumerable<string> names, string file, string entry, string what)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in names)
            That(seen.Add(name), file, $"{entry} '{name}'", $"is a duplicate {what}");
    }

    public static void Colour(string? hex, string file, string entry)
    {
        That(!string.IsNullOrEmpty(hex), file, entry, "has no colour");
        try
        {
            Stompa.Engine.Mathematics.Color.FromHex(hex!);
        }
        catch (FormatException e)
        {
            throw new SODataException(file, entry, e.Message, e);
        }
    }
}
