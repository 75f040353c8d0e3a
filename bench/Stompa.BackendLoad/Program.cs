/*
 * Chooses one of three commands from the first argument; seeding and the writer return early, and
 * an unknown or missing command prints the usage and returns 2. The load command starts an
 * embedded backend for each store in turn, warms it up, then measures uploads and reads for each
 * client count and prints one Markdown table row per count.
 */
using System.Globalization;
using Stompa.Backend;
using Stompa.Backend.Storage;
using Stompa.BackendLoad;

// load: measure the service over SQLite (a temporary file) and, given a connection string, PostgreSQL.
// seed: post a week of plausible play to a running service, for looking at its dashboard.
// acked-writer: write numbered batches into a SQLite file until killed (bench/backend/sqlite-kill.py).
var settings = new ConfigurationArguments(args);
if (settings.Command == "seed")
{
    using var seeder = new LoadClient(new Uri(settings.Get("url", "http://127.0.0.1:5080")), settings.Get("secret", ""), settings.GetInt("parameter", 52174));
    Console.WriteLine($"Seeded {await Seeding.SeedAsync(seeder, settings.GetInt("days", 7))} records.");
    return 0;
}
if (settings.Command == "acked-writer")
{
    // The writer's loops have no exit condition, so this await ends only by an exception or with
    // the process.
    await AckedWriter.RunAsync(settings.Get("db", "kill.db"), settings.GetInt("clients", 16), settings.GetInt("first", 1));
    return 0;
}
if (settings.Command != "load")
{
    Console.Error.WriteLine("Usage: load [--postgres CONNSTR] [--clients 1,16,64] [--batches 2000] [--reads 3000] [--seconds 20]\n       seed --url URL --secret S [--parameter P] [--days 7]\n       acked-writer --db PATH [--clients 16] [--first 1]");
    return 2;
}

var clientCounts = settings.Get("clients", "1,16,64").Split(',').Select(c => int.Parse(c, CultureInfo.InvariantCulture)).ToArray();
var limit = TimeSpan.FromSeconds(settings.GetInt("seconds", 20));
var stores = new List<(string Name, StoreLocation Location)>();
// A new temporary folder gives each run an empty SQLite file.
var folder = Directory.CreateTempSubdirectory("stompa-load-").FullName;
stores.Add(("SQLite", new StoreLocation(StoreKind.Sqlite, Path.Combine(folder, "load.db"))));
if (settings.Has("postgres"))
    stores.Add(("PostgreSQL", new StoreLocation(StoreKind.Postgres, settings.Get("postgres", ""))));

Console.WriteLine("| store | clients | upload records/s | batches | /app_config p50 ms | p99 ms | reads |");
Console.WriteLine("|---|---|---|---|---|---|---|");
foreach (var (name, location) in stores)
{
    // The client below must sign with this same secret and parameter, or its signatures would not
    // match what the backend is configured with.
    var options = new BackendOptions { SigningSecret = Guid.NewGuid().ToString("N"), SignatureParameter = 4242 };
    await using var backend = await EmbeddedBackend.StartAsync(location, options);
    using var client = new LoadClient(backend.BaseAddress, options.SigningSecret, 4242);
    // Warm-up with the results discarded, so that the first row does not carry the cost of JIT
    // compilation and opening connections. The uploaded records stay in the store.
    await LoadRun.IngestAsync(client, 4, 20, limit);
    await LoadRun.ReadConfigAsync(client, 4, 100, limit);
    // The counts run in the order given against the same store, so later rows work on one already
    // filled by earlier rows.
    foreach (var clients in clientCounts)
    {
        var (records, seconds) = await LoadRun.IngestAsync(client, clients, settings.GetInt("batches", 2000), limit);
        // The reads are a total shared among the clients: 3000 over 16 gives 187 each, 2992 in
        // all. Max keeps at least one read per client when there are more clients than reads.
        var (p50, p99, reads) = await LoadRun.ReadConfigAsync(client, clients, Math.Max(1, settings.GetInt("reads", 3000) / clients), limit);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {clients} | {records / seconds:0} | {records / 100} | {p50:0.00} | {p99:0.00} | {reads} |"));
    }
}
Directory.Delete(folder, recursive: true);
return 0;
