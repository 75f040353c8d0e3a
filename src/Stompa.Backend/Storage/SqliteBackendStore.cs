using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Stompa.Backend.Storage;

/// <summary>
/// The embedded store: one SQLite file in write-ahead mode. SQLite takes one writer at a time, so this process funnels
/// its writes through one writer instead of letting them fail on a busy database.
/// </summary>
public sealed class SqliteBackendStore : SqlBackendStore
{
    private readonly string connectionString;
    private const int MaxRowsPerCommit = 5000;
    private readonly Channel<PendingWrite> writes = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task writer;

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
        writer = Task.Run(WriteLoopAsync);
    }

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellationToken);
        await using var pragma = connection.CreateCommand();
        // NORMAL keeps every commit across a process kill in WAL mode; only a power cut can lose the last ones.
        // Checkpointing every 10000 pages (about 40 MB of log) instead of 1000 waits for the disk a tenth as often.
        pragma.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA cache_size = -32768; PRAGMA wal_autocheckpoint = 10000;";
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

    protected override string FpsBandSql() =>
        "SELECT json_extract(extra, '$.gaming_status') AS band, COUNT(*), " +
        string.Join(", ", FpsBandTotal.BucketNames.Select(b => $"SUM(CAST(json_extract(extra, '$.{b}') AS INTEGER))")) +
        " FROM events WHERE event = @event AND day >= @since AND json_valid(extra) GROUP BY band ORDER BY band";

    public override async Task<int> AppendEventsAsync(IReadOnlyList<EventRecord> records, CancellationToken cancellationToken)
    {
        if (records.Count == 0)
            return 0;
        var pending = new PendingWrite(records);
        if (!writes.Writer.TryWrite(pending))
            throw new ObjectDisposedException(nameof(SqliteBackendStore));
        return await pending.Stored.Task.WaitAsync(cancellationToken);
    }

    /// <summary>
    /// The one writer: it takes every batch that arrived while the last commit ran and stores them in one transaction,
    /// so that concurrent uploads share a commit instead of queueing for one each.
    /// </summary>
    private async Task WriteLoopAsync()
    {
        var group = new List<PendingWrite>();
        while (await writes.Reader.WaitToReadAsync())
        {
            group.Clear();
            var rows = 0;
            while (rows < MaxRowsPerCommit && writes.Reader.TryRead(out var pending))
            {
                group.Add(pending);
                rows += pending.Records.Count;
            }
            await CommitAsync(group);
        }
    }

    private async Task CommitAsync(List<PendingWrite> group)
    {
        try
        {
            var stored = await InsertAsync(group);
            for (var i = 0; i < group.Count; i++)
                group[i].Stored.TrySetResult(stored[i]);
        }
        catch (Exception e)
        {
            foreach (var pending in group)
                pending.Stored.TrySetException(e);
        }
    }

    private async Task<int[]> InsertAsync(List<PendingWrite> group)
    {
        await using var connection = await OpenAsync(CancellationToken.None);
        await using var transaction = await connection.BeginTransactionAsync();
        await using var command = Command(connection, transaction,
            $"INSERT INTO events ({StoreSchema.EventColumns}) VALUES " +
            "(@log_id, @destination, @event, @label, @ts, @day, @received_at, @session_id, @is_active, @open_url, @refer, @extra, @device_id, @app_version) " +
            "ON CONFLICT (log_id) DO NOTHING");
        var parameters = StoreSchema.EventColumns.Split(", ").Select(c => AddParameter(command, "@" + c, null)).ToArray();
        var stored = new int[group.Count];
        for (var i = 0; i < group.Count; i++)
        {
            foreach (var record in group[i].Records)
            {
                Bind(parameters, record);
                stored[i] += await command.ExecuteNonQueryAsync();
            }
        }
        await transaction.CommitAsync();
        return stored;
    }

    private static void Bind(DbParameter[] p, EventRecord r)
    {
        object?[] values = [r.LogId, r.Destination, r.Event, r.Label, r.Timestamp, r.Day, r.ReceivedAt, r.SessionId,
            r.IsActive, r.OpenUrl, r.Refer, r.Extra, r.DeviceId, r.AppVersion];
        for (var i = 0; i < p.Length; i++)
            p[i].Value = values[i] ?? DBNull.Value;
    }

    public override async ValueTask DisposeAsync()
    {
        writes.Writer.TryComplete();
        await writer;
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }
}
