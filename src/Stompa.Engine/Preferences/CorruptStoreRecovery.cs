namespace Stompa.Engine.Preferences;

/// <summary>Moves an unreadable store file, with its journal files, aside under a timestamped name.</summary>
internal static class CorruptStoreRecovery
{
    private static readonly string[] CompanionSuffixes = { "-wal", "-shm", "-journal" };

    /// <summary>Renames the file and returns its new path; nothing is deleted, so the data can still be studied.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var aside = FreeName($"{path}.corrupt-{utcNow:yyyyMMdd-HHmmss}");
        File.Move(path, aside);
        // A journal left over from the bad file must not be replayed into the fresh one.
        foreach (var suffix in CompanionSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (int n = 1; File.Exists(name); n++) name = $"{wanted}-{n}";
        return name;
    }
}
