using Microsoft.Data.Sqlite;

namespace Stompa.Engine.Preferences;

/// <summary>
/// The preference store in a SQLite file. Every write outside <see cref="WriteTogether"/> is its own committed
/// transaction in WAL mode, so a value is in the file once its call returns and survives the process being killed. A file that is not a readable database is
/// moved aside and replaced with a fresh store, with one line on standard error, so the game can go on.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    // SQLite's primary result codes for a damaged file and for a file that is not a database.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private SqliteTransaction? transaction;

    private SqlitePreferenceStore(SqliteConnection connection)
    {
        this.connection = connection;
        select = Prepare("SELECT kind, value FROM prefs WHERE key = $key", "$key");
        upsert = Prepare(
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
    }

    /// <summary>The file the store keeps its values in.</summary>
    public string FilePath => connection.DataSource;

    /// <summary>Opens the store in <see cref="DataFolder"/>, creating the folder when needed.</summary>
    public static SqlitePreferenceStore OpenDefault() => Open(Path.Combine(DataFolder.Path, FileName));

    /// <summary>Opens or creates the store at <paramref name="path"/>, replacing a file that is not a readable store.</summary>
    public static SqlitePreferenceStore Open(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        try
        {
            return new SqlitePreferenceStore(Connect(full));
        }
        catch (SqliteException e) when (IsUnreadableFile(e))
        {
            var aside = CorruptStoreRecovery.MoveAside(full, TimeProvider.System.GetUtcNow().UtcDateTime);
            Console.Error.WriteLine($"Preference store {full} could not be read ({e.Message.TrimEnd('.')}); moved it to {aside} and started a fresh one.");
            return new SqlitePreferenceStore(Connect(full));
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        ReadValue(key, PreferenceKind.Int) is long n && n is >= int.MinValue and <= int.MaxValue ? (int)n : defaultValue;

    public void SetInt(string key, int value) => Write(key, PreferenceKind.Int, value);

    // SQLite has no NaN; it is kept as NULL, the one thing a float row can hold that is not a number.
    public float GetFloat(string key, float defaultValue = 0f) => ReadValue(key, PreferenceKind.Float) switch
    {
        double d => (float)d,
        long n => n,
        DBNull => float.NaN,
        _ => defaultValue,
    };

    public void SetFloat(string key, float value) => Write(key, PreferenceKind.Float, float.IsNaN(value) ? DBNull.Value : (double)value);

    public string GetString(string key, string defaultValue = "") => ReadValue(key, PreferenceKind.String) as string ?? defaultValue;

    public void SetString(string key, string value) =>
        Write(key, PreferenceKind.String, value ?? throw new ArgumentNullException(nameof(value)));

    /// <summary>
    /// Runs <paramref name="writes"/> as one transaction: a kill or an exception part-way leaves none of them in the
    /// file. A call inside another joins the outer one.
    /// </summary>
    public void WriteTogether(Action writes)
    {
        if (transaction is not null)
        {
            writes();
            return;
        }
        transaction = connection.BeginTransaction();
        try
        {
            writes();
            transaction.Commit();
        }
        catch
        {
            transaction.Rollback();
            throw;
        }
        finally
        {
            transaction.Dispose();
            transaction = null;
        }
    }

    public bool HasKey(string key)
    {
        Bind(select);
        select.Parameters["$key"].Value = key;
        using var reader = select.ExecuteReader();
        return reader.Read();
    }

    public void DeleteKey(string key)
    {
        Bind(delete);
        delete.Parameters["$key"].Value = key;
        delete.ExecuteNonQuery();
    }

    public void DeleteAll() => Execute(connection, "DELETE FROM prefs", transaction);

    /// <summary>Folds the write-ahead log into the main file; the writes were durable already.</summary>
    public void Save()
    {
        if (transaction is null) Execute(connection, "PRAGMA wal_checkpoint(PASSIVE)");
    }

    public void Dispose()
    {
        select.Dispose();
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }

    // A row whose value is NULL, of another storage class or out of range (a damaged or hand-edited file) reads as
    // absent, so one bad value cannot stop the game from starting. Null when the key holds nothing of this kind.
    private object? ReadValue(string key, PreferenceKind kind)
    {
        Bind(select);
        select.Parameters["$key"].Value = key;
        using var reader = select.ExecuteReader();
        if (!reader.Read() || reader.GetValue(0) is not long storedKind || storedKind != (int)kind) return null;
        return reader.GetValue(1);
    }

    private void Write(string key, PreferenceKind kind, object value)
    {
        Bind(upsert);
        upsert.Parameters["$key"].Value = key;
        upsert.Parameters["$kind"].Value = (int)kind;
        upsert.Parameters["$value"].Value = value;
        upsert.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }

    private static SqliteConnection Connect(string path)
    {
        // Pooling off, so that closing the connection really releases the file (needed to move a bad one aside).
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // WAL with NORMAL sync: each commit reaches the OS before the call returns, which a killed process cannot undo.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            EnsureIntact(connection);
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void EnsureIntact(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var verdict = check.ExecuteScalar() as string;
        if (verdict != "ok") throw new SqliteException($"integrity check failed: {verdict}", SqliteCorrupt);
    }

    private static bool IsUnreadableFile(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    // Commands of a connection with an open transaction must name it.
    private void Bind(SqliteCommand command) => command.Transaction = transaction;

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
