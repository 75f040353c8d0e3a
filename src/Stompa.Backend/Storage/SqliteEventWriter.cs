using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Stompa.Backend.Storage;

/// <summary>
/// The one writer of a SQLite store's events. SQLite takes one writer at a time, so the process funnels its batches
/// here instead of letting them fail on a busy database; the writer keeps one connection and one prepared insert for
/// its whole life and leaves checkpoints to the <see cref="SqliteCheckpointer"/>.
/// </summary>
internal sealed class SqliteEventWriter : IAsyncDisposable
{
    private const int MaxRowsPerCommit = 5000;
    private static readonly string InsertSql =
        $"INSERT INTO events ({StoreSchema.EventColumns}) VALUES " +
        "(@log_id, @destination, @event, @label, @ts, @day, @received_at, @session_id, @is_active, @open_url, @refer, @extra, @device_id, @app_version) " +
        "ON CONFLICT (log_id) DO NOTHING";

    private readonly string connectionString;
    private readonly SqliteCheckpointer checkpointer;
    private readonly Channel<PendingWrite> writes = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task loop;
    private SqliteConnection? connection;
    private SqliteCommand? insert;
    private SqliteParameter[] parameters = [];

    public SqliteEventWriter(string connectionString)
    {
        this.connectionString = connectionString;
        checkpointer = new SqliteCheckpointer(connectionString);
        loop = Task.Run(RunAsync);
    }

    /// <summary>Queues a batch; the task gives how many of its records were new once their commit is done.</summary>
    public Task<int> WriteAsync(IReadOnlyList<EventRecord> records, CancellationToken cancellationToken)
    {
        var pending = new PendingWrite(records);
        if (!writes.Writer.TryWrite(pending))
            throw new ObjectDisposedException(nameof(SqliteEventWriter));
        return pending.Stored.Task.WaitAsync(cancellationToken);
    }

    /// <summary>Takes every batch that arrived while the last commit ran and stores them in one transaction, so that
    /// concurrent uploads share a commit instead of queueing for one each.</summary>
    private async Task RunAsync()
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
            Commit(group);
        }
        CloseConnection();
    }

    private void Commit(List<PendingWrite> group)
    {
        try
        {
            var stored = Insert(group);
            for (var i = 0; i < group.Count; i++)
                group[i].Stored.TrySetResult(stored[i]);
            checkpointer.Request();
        }
        catch (Exception e)
        {
            // The connection may be left in any state by a failed commit; the next group starts on a fresh one.
            CloseConnection();
            foreach (var pending in group)
                pending.Stored.TrySetException(e);
        }
    }

    private int[] Insert(List<PendingWrite> group)
    {
        var command = PreparedInsert();
        using var transaction = connection!.BeginTransaction();
        command.Transaction = transaction;
        var stored = new int[group.Count];
        for (var i = 0; i < group.Count; i++)
        {
            foreach (var record in group[i].Records)
            {
                Bind(record);
                stored[i] += command.ExecuteNonQuery();
            }
        }
        transaction.Commit();
        return stored;
    }

    private SqliteCommand PreparedInsert()
    {
        if (insert is not null)
            return insert;
        connection = new SqliteConnection(connectionString);
        connection.Open();
        using (var pragma = connection.CreateCommand())
        {
            pragma.CommandText = SqlitePragmas.PerConnection;
            pragma.ExecuteNonQuery();
        }
        insert = connection.CreateCommand();
        insert.CommandText = InsertSql;
        parameters = StoreSchema.EventColumns.Split(", ").Select(c => insert.Parameters.Add(new SqliteParameter("@" + c, null))).ToArray();
        insert.Prepare();
        return insert;
    }

    private void Bind(EventRecord r)
    {
        object?[] values = [r.LogId, r.Destination, r.Event, r.Label, r.Timestamp, r.Day, r.ReceivedAt, r.SessionId,
            r.IsActive, r.OpenUrl, r.Refer, r.Extra, r.DeviceId, r.AppVersion];
        for (var i = 0; i < parameters.Length; i++)
            parameters[i].Value = values[i] ?? DBNull.Value;
    }

    private void CloseConnection()
    {
        insert?.Dispose();
        insert = null;
        connection?.Dispose();
        connection = null;
    }

    public async ValueTask DisposeAsync()
    {
        writes.Writer.TryComplete();
        await loop;
        await checkpointer.DisposeAsync();
    }
}
