using BenchmarkDotNet.Attributes;
using Stompa.Engine.Hosting;
using Stompa.Engine.Preferences;
using Tessel.Global;

namespace Stompa.Bench.Telemetry;

/// <summary>
/// One game event through the tracker into the event queue, stored before the call returns: the cost a frame pays
/// when it reports something. Measured with a short queue and with the queue of a long time offline.
/// </summary>
[MemoryDiagnoser]
public class EventQueueBenchmark
{
    private string folder = null!;
    private SqlitePreferenceStore store = null!;
    private HeadlessHost host = null!;

    [Params(0, 90, 1900)]
    public int Waiting { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        folder = Directory.CreateTempSubdirectory("stompa-bench-").FullName;
        store = SqlitePreferenceStore.Open(Path.Combine(folder, SqlitePreferenceStore.FileName));
        PlayerPrefs.Store = store;
        // Timers and the main-thread continuations of a report need a running engine.
        host = new HeadlessHost();
    }

    // The queue starts each measurement with the same records waiting, and without a backend to send them to.
    [IterationSetup]
    public void FillQueue()
    {
        host.RunFrame();
        ServerLogManager.Reset();
        store.SetString(ServerLogManager.Keys.KEY_MAIN_QUEUE, "");
        for (int i = 0; i < Waiting; i++) ServerLogManager.Log(Tracker.GetLogEvent("bench_waiting", "label", i, null));
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        ServerLogManager.Reset();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Send() => Tracker.Send("common_mode", "finish", "done", null, new Dictionary<string, object>
    {
        ["time"] = 93,
        ["ispass"] = false,
        ["isrevive"] = true,
        ["score"] = 1234,
        ["maxlevel"] = 5,
        ["finishlevel"] = 4,
    });
}
