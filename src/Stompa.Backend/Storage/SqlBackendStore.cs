/*
 * Implements the store operations that can share SQL between engines, leaving connections, batch
 * inserts and the frame-rate query to subclasses. InitializeAsync applies the schema steps and has
 * to run before the other methods use the tables. Each operation implemented here opens its own
 * connection and disposes it at the end, so the class holds no state between calls. SQL goes
 * through Command, which binds the parameters; the daily counts share CountAsync, and events are
 * read back by column position.
 */
using System.Data.Common;

namespace Stompa.Backend.Storage;

/// <summary>
/// What the SQLite and PostgreSQL stores share: the schema steps, the documents, the devices and the read queries,
/// all in SQL both engines accept. Each subclass opens connections, writes event batches its fastest way and
/// reads inside the JSON of frame-rate reports with its own functions.
/// </summary>
public abstract class SqlBackendStore : IBackendStore
{
    /// <summary>
    /// Columns 0 and 1 of the frame-rate query hold the band and the report count, so bucket i is
    /// in column i + 2.
    /// </summary>
    private const int FpsBucketColumnOffset = 2;

    /// <summary>
    /// The caller owns the returned connection and disposes it, and expects it to be open already.
    /// </summary>
    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken);

    /// <summary>Settings that live in the database itself and must be made outside a transaction.</summary>
    protected virtual Task BeforeMigrationAsync(DbConnection connection, CancellationToken cancellationToken) => Task.CompletedTask;

    /// <summary>Keeps two instances from migrating at once, where the engine needs it.</summary>
    protected virtual Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken) =>
        Task.CompletedTask;

    /// <summary>A query giving the band, the report count and one summed column per bucket of <see cref="FpsBandTotal.BucketNames"/>.</summary>
    protected abstract string FpsBandSql();

    public abstract Task<int> AppendEventsAsync(IReadOnlyList<EventRecord> records, CancellationToken cancellationToken);

    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// Applies the missing steps in one transaction, so a failing step rolls back the whole run and
    /// the next start tries again from the same point.
    /// </summary>
    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await BeforeMigrationAsync(connection, cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // The lock must come before the count below; otherwise two instances could read the same
        // count and both apply the same steps.
        await LockSchemaAsync(connection, transaction, cancellationToken);
        await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_steps (step INTEGER PRIMARY KEY)", cancellationToken);
        // The row count doubles as the index of the next step: with 3 rows and 5 steps, the loop
        // runs steps 3 and 4. This holds only while new steps are appended to the array and
        // existing ones are neither removed nor reordered.
        var applied = Convert.ToInt32(await ScalarAsync(connection, transaction, "SELECT COUNT(*) FROM schema_steps", cancellationToken));
        for (var step = applied; step < StoreSchema.CommonSteps.Length; step++)
        {
            await ExecuteAsync(connection, transaction, StoreSchema.CommonSteps[step], cancellationToken);
            // Recorded in the same transaction as the step itself, so a step and its mark are kept
            // or lost together.
            await using var mark = Command(connection, transaction, "INSERT INTO schema_steps (step) VALUES (@step)", ("@step", step));
            await mark.ExecuteNonQueryAsync(cancellationToken);
        }
        await transaction.CommitAsync(cancellationToken);
    }

    /// <summary>
    /// Returns null when no row has this name, because the scalar is then not a string.
    /// </summary>
    public async Task<string?> GetDocumentAsync(string name, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, null, "SELECT json FROM documents WHERE name = @name", ("@name", name));
        return await command.ExecuteScalarAsync(cancellationToken) as string;
    }

    /// <summary>
    /// A null json deletes the row, and deleting an absent document does nothing. Otherwise a
    /// single upsert inserts or replaces it, so no separate existence check is needed; it relies on
    /// name being unique in the table.
    /// </summary>
    public async Task SetDocumentAsync(string name, string? json, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = json is null
            ? Command(connection, null, "DELETE FROM documents WHERE name = @name", ("@name", name))
            : Command(connection, null,
                "INSERT INTO documents (name, json, updated_at) VALUES (@name, @json, @at) " +
                "ON CONFLICT (name) DO UPDATE SET json = excluded.json, updated_at = excluded.updated_at",
                ("@name", name), ("@json", json), ("@at", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// A plain insert without a conflict clause, unlike documents and events: nothing here replaces
    /// an existing device.
    /// </summary>
    public async Task AddDeviceAsync(DeviceRecord device, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, null,
            "INSERT INTO devices (device_id, account_id, created_at, app_id, model, os) VALUES (@id, @account, @at, @app, @model, @os)",
            ("@id", device.DeviceId), ("@account", device.AccountId), ("@at", device.CreatedAt),
            ("@app", device.AppId), ("@model", device.Model), ("@os", device.Os));
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// Runs the same filter twice, first for the total and then for the page, so Total ignores the
    /// limit while Records obeys it.
    /// </summary>
    public async Task<EventPage> FindEventsAsync(EventQuery query, CancellationToken cancellationToken)
    {
        var (where, parameters) = EventQuerySql.Build(query);
        await using var connection = await OpenAsync(cancellationToken);
        await using var count = Command(connection, null, "SELECT COUNT(*) FROM events" + where, [.. parameters]);
        var total = Convert.ToInt64(await count.ExecuteScalarAsync(cancellationToken));
        // Ordering by log_id after ts gives records with the same timestamp a fixed order. The
        // limit is written into the text as a clamped integer; the filter values remain
        // parameters.
        var sql = $"SELECT {StoreSchema.EventColumns} FROM events{where} ORDER BY ts DESC, log_id DESC LIMIT {EventQuerySql.ClampLimit(query.Limit)}";
        // The parameters are bound afresh, since a parameter object belongs to the command it was
        // added to.
        await using var select = Command(connection, null, sql, [.. parameters]);
        await using var reader = await select.ExecuteReaderAsync(cancellationToken);
        var records = new List<EventRecord>();
        while (await reader.ReadAsync(cancellationToken))
            records.Add(ReadEvent(reader));
        return new EventPage(records, total);
    }

    /// <summary>
    /// Days are compared as text, which matches date order because they are stored as "yyyy-MM-dd";
    /// sinceDay must have the same form and is itself included.
    /// </summary>
    public Task<IReadOnlyList<DailyCount>> CountEventsByDayAsync(string sinceDay, CancellationToken cancellationToken) =>
        CountAsync("SELECT day, event, COUNT(*) FROM events WHERE day >= @since GROUP BY day, event ORDER BY day, event",
            cancellationToken, ("@since", sinceDay));

    /// <summary>
    /// The constant 'devices' fills the key column, so the rows have the three columns CountAsync
    /// reads. A device counts once per day however many events it sent, and events without a device
    /// id are left out.
    /// </summary>
    public Task<IReadOnlyList<DailyCount>> CountActiveDevicesByDayAsync(string sinceDay, CancellationToken cancellationToken) =>
        CountAsync("SELECT day, 'devices', COUNT(DISTINCT device_id) FROM events WHERE day >= @since AND device_id IS NOT NULL GROUP BY day ORDER BY day",
            cancellationToken, ("@since", sinceDay));

    /// <summary>
    /// Keys are the event name and label joined by a slash; a null label leaves the part after the
    /// slash empty.
    /// </summary>
    public Task<IReadOnlyList<DailyCount>> CountLabelsByDayAsync(IReadOnlyCollection<string> events, string sinceDay, CancellationToken cancellationToken)
    {
        var names = events.Select((name, i) => ($"@e{i}", (object?)name)).ToList();
        var inList = string.Join(", ", names.Select(n => n.Item1));
        var sql = "SELECT day, event || '/' || COALESCE(label, ''), COUNT(*) FROM events " +
                  $"WHERE day >= @since AND event IN ({inList}) GROUP BY day, event, label ORDER BY day";
        return CountAsync(sql, cancellationToken, [("@since", sinceDay), .. names]);
    }

    public async Task<IReadOnlyList<FpsBandTotal>> SumFpsBandsAsync(string eventName, string sinceDay, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, null, FpsBandSql(), ("@event", eventName), ("@since", sinceDay));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var bands = new List<FpsBandTotal>();
        while (await reader.ReadAsync(cancellationToken))
        {
            var buckets = new Dictionary<string, long>();
            // With seven buckets the columns run from 2 for fps_55 to 8 for fps_low. A sum is NULL
            // when no report in the band had a number for that bucket, and it is read as 0.
            for (var i = 0; i < FpsBandTotal.BucketNames.Length; i++)
                buckets[FpsBandTotal.BucketNames[i]] = reader.IsDBNull(i + FpsBucketColumnOffset) ? 0 : Convert.ToInt64(reader.GetValue(i + FpsBucketColumnOffset));
            // Reports without a band form a group of their own, shown as "(none)".
            var band = reader.IsDBNull(0) ? "(none)" : Convert.ToString(reader.GetValue(0)) ?? "(none)";
            bands.Add(new FpsBandTotal(band, Convert.ToInt64(reader.GetValue(1)), buckets));
        }
        return bands;
    }

    /// <summary>
    /// Work inside a transaction must pass it here so that the command takes part in it; single
    /// statements pass null. The caller disposes the command.
    /// </summary>
    protected static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
            AddParameter(command, name, value);
        return command;
    }

    private static void AddParameter(DbCommand command, string name, object? value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        // ADO.NET expects DBNull for a database null, so optional members such as a device's model
        // are converted here.
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
    }

    /// <summary>
    /// Reads by position in the order of StoreSchema.EventColumns, which must match the EventRecord
    /// constructor. Adding or moving a column means changing both, along with the array list of the
    /// PostgreSQL insert.
    /// </summary>
    private static EventRecord ReadEvent(DbDataReader reader) => new(
        reader.GetString(0), reader.GetString(1), reader.GetString(2), NullableString(reader, 3),
        reader.GetInt64(4), reader.GetString(5), reader.GetInt64(6), NullableString(reader, 7), reader.GetBoolean(8),
        NullableString(reader, 9), NullableString(reader, 10), NullableString(reader, 11), NullableString(reader, 12),
        NullableString(reader, 13));

    private static string? NullableString(DbDataReader reader, int ordinal) => reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);

    /// <summary>
    /// Expects day, key and count in that order. Convert accepts whichever integer type the engine
    /// returns for the count.
    /// </summary>
    private async Task<IReadOnlyList<DailyCount>> CountAsync(string sql, CancellationToken cancellationToken, params (string, object?)[] parameters)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, null, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var counts = new List<DailyCount>();
        while (await reader.ReadAsync(cancellationToken))
            counts.Add(new DailyCount(reader.GetString(0), reader.GetString(1), Convert.ToInt64(reader.GetValue(2))));
        return counts;
    }

    private static async Task ExecuteAsync(DbConnection connection, DbTransaction transaction, string sql, CancellationToken cancellationToken)
    {
        await using var command = Command(connection, transaction, sql);
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    private static async Task<object?> ScalarAsync(DbConnection connection, DbTransaction transaction, string sql, CancellationToken cancellationToken)
    {
        await using var command = Command(connection, transaction, sql);
        return await command.ExecuteScalarAsync(cancellationToken);
    }
}
