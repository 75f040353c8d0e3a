using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Stompa.Backend.Storage;

/// <summary>
/// The embedded store: one SQLite file in write-ahead mode. SQLite takes one writer at a time, so this process queues
/// its own writes instead of letting them fail on a busy database.
/// </summary>
public sealed class SqliteBackendStore : SqlBackendStore
{
    private readonly string connectionString;
    private readonly SemaphoreSlim writeGate = new(1, 1);

    public SqliteBackendStore(string path)
    {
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
    }

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellationToken);
        await using var pragma = connection.CreateCommand();
        // NORMAL keeps every commit across a process kill in WAL mode; only a power cut can lose the last ones.
        pragma.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 30000;";
        await pragma.ExecuteNonQueryAsync(cancellationToken);
        return connection;
    }

    protected override string FpsBandSql() =>
        "SELECT json_extract(extra, '$.gaming_status') AS band, COUNT(*), " +
        string.Join(", ", FpsBandTotal.BucketNames.Select(b => $"SUM(CAST(json_extract(extra, '$.{b}') AS INTEGER))")) +
        " FROM events WHERE event = @event AND day >= @since AND json_valid(extra) GROUP BY band ORDER BY band";

    public override async Task<int> AppendEventsAsync(IReadOnlyList<EventRecord> records, CancellationToken cancellationToken)
    {
        if (records.Count == 0)
            return 0;
        await writeGate.WaitAsync(cancellationToken);
        try
        {
            return await InsertAsync(records, cancellationToken);
        }
        finally
        {
            writeGate.Release();
        }
    }

    private async Task<int> InsertAsync(IReadOnlyList<EventRecord> records, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        await using var command = Command(connection, transaction,
            $"INSERT INTO events ({StoreSchema.EventColumns}) VALUES " +
            "(@log_id, @destination, @event, @label, @ts, @day, @received_at, @session_id, @is_active, @open_url, @refer, @extra, @device_id, @app_version) " +
            "ON CONFLICT (log_id) DO NOTHING");
        var parameters = StoreSchema.EventColumns.Split(", ").Select(c => AddParameter(command, "@" + c, null)).ToArray();
        var stored = 0;
        foreach (var record in records)
        {
            Bind(parameters, record);
            stored += await command.ExecuteNonQueryAsync(cancellationToken);
        }
        await transaction.CommitAsync(cancellationToken);
        return stored;
    }

    private static void Bind(DbParameter[] p, EventRecord r)
    {
        object?[] values = [r.LogId, r.Destination, r.Event, r.Label, r.Timestamp, r.Day, r.ReceivedAt, r.SessionId,
            r.IsActive, r.OpenUrl, r.Refer, r.Extra, r.DeviceId, r.AppVersion];
        for (var i = 0; i < p.Length; i++)
            p[i].Value = values[i] ?? DBNull.Value;
    }

    public override ValueTask DisposeAsync()
    {
        using (var connection = new SqliteConnection(connectionString))
            SqliteConnection.ClearPool(connection);
        writeGate.Dispose();
        return ValueTask.CompletedTask;
    }
}
