/*
 * Supplies the SQLite parts of the SQL store: opening connections, preparing the file before
 * migration, one dialect-specific query and the event write path. Connections from OpenAsync and
 * the event writer share the connection string built in the constructor, so both reach the same
 * file. Event batches bypass OpenAsync and go to the writer's queue, which commits them on its own
 * connection.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Stompa.Backend.Storage;

/// <summary>
/// The embedded store: one SQLite file in write-ahead mode, its events written by one <see cref="SqliteEventWriter"/>.
/// </summary>
public sealed class SqliteBackendStore : SqlBackendStore
{
    private readonly string connectionString;
    private readonly SqliteEventWriter writer;

    public SqliteBackendStore(string path)
    {
        // SQLite creates a missing file but not its folder. The full path gives a bare name such
        // as "backend.db" the current directory as its folder.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        writer = new SqliteEventWriter(connectionString);
    }

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellationToken);
        // These settings belong to the connection, not the file, so they run at each open, pooled
        // or not.
        await using var pragma = connection.CreateCommand();
        pragma.CommandText = SqlitePragmas.PerConnection;
        await pragma.ExecuteNonQueryAsync(cancellationToken);
        return connection;
    }

    protected override async Task BeforeMigrationAsync(DbConnection connection, CancellationToken cancellationToken)
    {
        // Write-ahead mode lets readers (the dashboard, the listing) run beside the writer; it stays set in the file.
        await using var wal = connection.CreateCommand();
        wal.CommandText = "PRAGMA journal_mode = WAL;";
        await wal.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// Yields one row per gaming_status: band, row count, then one sum per bucket in BucketNames
    /// order, which a reader by position depends on. The json_valid test keeps malformed extra text
    /// from failing the query.
    /// </summary>
    protected override string FpsBandSql() =>
        "SELECT json_extract(extra, '$.gaming_status') AS band, COUNT(*), " +
        string.Join(", ", FpsBandTotal.BucketNames.Select(b => $"SUM(CAST(json_extract(extra, '$.{b}') AS INTEGER))")) +
        " FROM events WHERE event = @event AND day >= @since AND json_valid(extra) GROUP BY band ORDER BY band";

    /// <summary>
    /// The count leaves out records whose log_id is already stored. Cancelling ends only the
    /// caller's wait; a queued batch is still written.
    /// </summary>
    public override Task<int> AppendEventsAsync(IReadOnlyList<EventRecord> records, CancellationToken cancellationToken) =>
        records.Count == 0 ? Task.FromResult(0) : writer.WriteAsync(records, cancellationToken);

    public override async ValueTask DisposeAsync()
    {
        // The writer drains its queue and closes its connection first, so that the pool can then
        // release the file. The connection below is never opened; its string only identifies the
        // pool to clear.
        await writer.DisposeAsync();
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }
}
