/*
 * Stores events in PostgreSQL, on top of the shared queries of SqlBackendStore. One data source
 * supplies the connections for the inherited methods and for the batch insert, and lives until
 * DisposeAsync. The overrides add what is particular to this engine: a lock around schema
 * migration, JSON operators for the frame-rate report, and an insert that expands arrays into
 * rows.
 */
using System.Data.Common;
using Npgsql;
using NpgsqlTypes;

namespace Stompa.Backend.Storage;

/// <summary>
/// The deployed store, shared by every backend instance. A batch goes in as one statement over column arrays, so a
/// hundred records cost one round trip.
/// </summary>
public sealed class PostgresBackendStore : SqlBackendStore
{
    // Any fixed number: it only has to be the same in every instance that migrates this database.
    private const long SchemaLockKey = 0x5374_6F6D_7061;

    private readonly NpgsqlDataSource dataSource;

    public PostgresBackendStore(string connectionString) => dataSource = NpgsqlDataSource.Create(connectionString);

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await dataSource.OpenConnectionAsync(cancellationToken);

    /// <summary>
    /// The advisory lock belongs to the transaction, so commit or rollback releases it. A second
    /// instance waits here, then counts the steps the first one committed and does not repeat them.
    /// </summary>
    protected override async Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken)
    {
        await using var command = Command(connection, transaction, "SELECT pg_advisory_xact_lock(@key)", ("@key", SchemaLockKey));
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// Column order is a contract with SumFpsBandsAsync: band, report count, then the buckets in
    /// BucketNames order. A bucket that is not a JSON number becomes NULL, which SUM skips, so one
    /// malformed member does not fail the query.
    /// </summary>
    protected override string FpsBandSql() =>
        "SELECT x ->> 'gaming_status' AS band, COUNT(*), " +
        string.Join(", ", FpsBandTotal.BucketNames.Select(b => $"SUM(CASE WHEN jsonb_typeof(x -> '{b}') = 'number' THEN (x ->> '{b}')::numeric END)::bigint")) +
        " FROM (SELECT extra::jsonb AS x FROM events WHERE event = @event AND day >= @since AND extra IS NOT NULL) AS reports GROUP BY band ORDER BY band";

    public override async Task<int> AppendEventsAsync(IReadOnlyList<EventRecord> records, CancellationToken cancellationToken)
    {
        if (records.Count == 0)
            return 0;
        await using var connection = await dataSource.OpenConnectionAsync(cancellationToken);
        // unnest walks the arrays in step, giving one row per index. SELECT * matches columns by
        // position, so the array order must equal that of StoreSchema.EventColumns.
        await using var command = new NpgsqlCommand(
            $"INSERT INTO events ({StoreSchema.EventColumns}) " +
            "SELECT * FROM unnest(@log_id, @destination, @event, @label, @ts, @day, @received_at, @session_id, @is_active, @open_url, @refer, @extra, @device_id, @app_version) " +
            "ON CONFLICT (log_id) DO NOTHING", connection);
        AddArray(command, "log_id", records, r => r.LogId);
        AddArray(command, "destination", records, r => r.Destination);
        AddArray(command, "event", records, r => r.Event);
        AddArray(command, "label", records, r => r.Label);
        AddArray(command, "ts", records, r => r.Timestamp, NpgsqlDbType.Bigint);
        AddArray(command, "day", records, r => r.Day);
        AddArray(command, "received_at", records, r => r.ReceivedAt, NpgsqlDbType.Bigint);
        AddArray(command, "session_id", records, r => r.SessionId);
        AddArray(command, "is_active", records, r => r.IsActive, NpgsqlDbType.Boolean);
        AddArray(command, "open_url", records, r => r.OpenUrl);
        AddArray(command, "refer", records, r => r.Refer);
        AddArray(command, "extra", records, r => r.Extra);
        AddArray(command, "device_id", records, r => r.DeviceId);
        AddArray(command, "app_version", records, r => r.AppVersion);
        // Rows skipped by ON CONFLICT are not counted: 100 records of which 3 are already stored
        // return 97.
        return await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// Turns one record member into a column array. Each array has one element per record, in the
    /// same order, which keeps the values of a record together after unnest.
    /// </summary>
    private static void AddArray<T>(NpgsqlCommand command, string name, IReadOnlyList<EventRecord> records, Func<EventRecord, T> pick,
        NpgsqlDbType elementType = NpgsqlDbType.Text)
    {
        var values = new T[records.Count];
        for (var i = 0; i < values.Length; i++)
            values[i] = pick(records[i]);
        command.Parameters.Add(new NpgsqlParameter(name, NpgsqlDbType.Array | elementType) { Value = values });
    }

    public override ValueTask DisposeAsync() => dataSource.DisposeAsync();
}
