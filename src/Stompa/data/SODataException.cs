namespace Game.SO;

/// <summary>A data table that cannot be used as shipped; the message names the file and the entry at fault.</summary>
public sealed class SODataException : Exception
{
    public SODataException(string file, string entry, string problem, Exception? inner = null)
        : base($"{file}: {entry}: {problem}", inner)
    {
        File = file;
        Entry = entry;
    }

    /// <summary>The resource path of the table, such as "data/DinoSO".</summary>
    public string File { get; }

    /// <summary>The entry at fault, as a readable path inside the table.</summary>
    public string Entry { get; }
}
