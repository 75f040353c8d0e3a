/*
 * Runs the inherited store contract against SQLite files and adds an upgrade check on a partly
 * migrated database. The files lie in one temporary folder per instance; xUnit builds a new
 * instance for each test, and Dispose deletes the folder afterwards. The upgrade test writes the
 * old file through a raw connection, lets the store migrate it, then inspects the schema through a
 * second raw connection.
 */
using Microsoft.Data.Sqlite;
using Stompa.Backend.Storage;
using Xunit;

namespace Stompa.Backend.Tests.Storage;

public sealed class SqliteBackendStoreTests : BackendStoreContract, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stompa-store-").FullName;
    private int count;

    protected override async Task<IBackendStore> OpenAsync()
    {
        // The counter gives a test that opens several stores a separate file for each: store1.db,
        // store2.db and so on.
        var store = new SqliteBackendStore(Path.Combine(folder, $"store{++count}.db"));
        await store.InitializeAsync(CancellationToken.None);
        return store;
    }

    [Fact]
    public async Task A_store_left_by_an_older_backend_gets_the_missing_steps_and_keeps_its_rows()
    {
        var path = Path.Combine(folder, "old.db");
        // Without pooling, disposing the connection really closes the file, so no idle handle
        // stands in the way of the store or of deleting the folder.
        using (var old = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
        {
            old.Open();
            Execute(old, "CREATE TABLE schema_steps (step INTEGER PRIMARY KEY)");
            // Applies steps 0 to 2 and records them, so the store has to skip these and run only
            // the later ones.
            for (var step = 0; step < 3; step++)
                Execute(old, StoreSchema.CommonSteps[step] + $"; INSERT INTO schema_steps VALUES ({step})");
            Execute(old, "INSERT INTO documents VALUES ('app_config', '{}', 1)");
        }

        await using var store = new SqliteBackendStore(path);
        await store.InitializeAsync(CancellationToken.None);

        Assert.Equal("{}", await store.GetDocumentAsync("app_config", CancellationToken.None));
        using var check = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        check.Open();
        using var indexes = check.CreateCommand();
        indexes.CommandText = "SELECT COUNT(*) FROM sqlite_master WHERE type = 'index' AND name LIKE 'events_%'";
        Assert.Equal(4L, indexes.ExecuteScalar());
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
