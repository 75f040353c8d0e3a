/*
 * Times single int and string writes against a store opened in a fresh temporary folder.
 */
using BenchmarkDotNet.Attributes;
using Stompa.Engine.Preferences;

namespace Stompa.Bench.Preferences;

/// <summary>One committed write to the SQLite preference store on disk, the cost every setting change pays.</summary>
[MemoryDiagnoser]
public class PreferenceWriteBenchmark
{
    private string folder = null!;
    private SqlitePreferenceStore store = null!;
    /// <summary>
    /// Both benchmarks increment this, so consecutive writes carry different values.
    /// </summary>
    private int value;

    [GlobalSetup]
    public void SetUp()
    {
        folder = Directory.CreateTempSubdirectory("stompa-bench-").FullName;
        store = SqlitePreferenceStore.Open(Path.Combine(folder, SqlitePreferenceStore.FileName));
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        // The store closes first, since an open database file can block deleting its folder on
        // Windows.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => store.SetInt("bench.counter", value++);

    [Benchmark]
    public void SetString() => store.SetString("bench.text", "value " + value++);
}
