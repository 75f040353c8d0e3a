namespace Stompa.Backend.Storage;

/// <summary>The settings every connection to the SQLite store starts with.</summary>
internal static class SqlitePragmas
{
    /// <summary>
    /// NORMAL keeps every commit across a process kill in write-ahead mode; only a power cut can lose the last ones.
    /// Checkpoints run beside the writer (<see cref="SqliteCheckpointer"/>); the automatic one at 20000 pages (about
    /// 80 MB of log) only steps in when those fall behind, and the log file is cut back to 64 MB once it restarts.
    /// </summary>
    public const string PerConnection =
        "PRAGMA synchronous = NORMAL; PRAGMA cache_size = -32768; PRAGMA wal_autocheckpoint = 20000; PRAGMA journal_size_limit = 67108864;";
}
