using Stompa.Backend.Storage;

namespace Stompa.BackendLoad;

/// <summary>
/// Writes numbered batches into a SQLite store from several tasks until the process is killed, printing each batch's
/// number the moment the store acknowledges it, so that a harness can check after a kill that every acknowledged
/// batch is there.
/// </summary>
internal static class AckedWriter
{
    public const int RecordsPerBatch = 100;

    public static async Task RunAsync(string path, int clients, long firstBatch)
    {
        await using var store = new SqliteBackendStore(path);
        await store.InitializeAsync(CancellationToken.None);
        var next = firstBatch - 1;
        var output = TextWriter.Synchronized(Console.Out);
        await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
        {
            while (true)
            {
                var batch = Interlocked.Increment(ref next);
                await store.AppendEventsAsync(Records(batch), CancellationToken.None);
                output.WriteLine($"acked {batch}");
                output.Flush();
            }
        })));
    }

    /// <summary>The log id of a batch's record: the batch number and the index, both fixed-width hex.</summary>
    public static string LogId(long batch, int index) => $"{batch:x12}{index:x4}";

    private static List<EventRecord> Records(long batch)
    {
        var now = DateTimeOffset.UtcNow;
        return Enumerable.Range(0, RecordsPerBatch).Select(i => new EventRecord(LogId(batch, i), "server_log", "kill_probe", $"batch {batch}",
            now.ToUnixTimeMilliseconds(), now.ToString("yyyy-MM-dd"), now.ToUnixTimeMilliseconds(), "session", true, null, null,
            "{\"probe\":true}", "kill-device", "1.0")).ToList();
    }
}
