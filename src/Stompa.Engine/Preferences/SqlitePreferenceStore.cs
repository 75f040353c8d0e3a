using Microsoft.Data.Sqlite;

namespace Stompa.Engine.Preferences;

/// <summary>
/// The preference store in a SQLite file. Every write is its own committed transaction in WAL mode, so a value is in
/// the file once its call returns and survives the process being killed. A file that is not a readable database is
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
            var aside = CorruptStoreRecovery.MoveAside(full, DateTime.UtcNow);
            Console.Error.WriteLine($"Preference store {full} could not be read ({e.Message.TrimEnd('.')}); moved it to {aside} and started a fresh one.");
            return new SqlitePreferenceStore(Connect(full));
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, PreferenceKind.Int, r => (int)r.GetInt64(1), defaultValue);

    public void SetInt(string key, int value) => Write(key, PreferenceKind.Int, value);

    // SQLite has no NaN; it is kept as NULL, the one thing a float row can hold that is not a number.
    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, PreferenceKind.Float, r => r.IsDBNull(1) ? float.NaN : (float)r.GetDouble(1), defaultValue);

    public void SetFloat(string key, float value) => Write(key, PreferenceKind.Float, float.IsNaN(value) ? DBNull.Value : (double)value);

    public string GetString(string key, string defaultValue = "") =>
        Read(key, PreferenceKind.String, r => r.GetString(1), defaultValue);

    public void SetString(string key, string value) =>
        Write(key, PreferenceKind.String, value ?? throw new ArgumentNullException(nameof(value)));

    public bool HasKey(string key)
    {
        select.Parameters["$key"].Value = key;
        using var reader = select.ExecuteReader();
        return reader.Read();
    }

    public void DeleteKey(string key)
    {
        delete.Parameters["$key"].Value = key;
        delete.ExecuteNonQuery();
    }

    public void DeleteAll() => Execute(connection, "DELETE FROM prefs");

    /// <summary>Folds the write-ahead log into the main file; the writes were durable already.</summary>
    public void Save() => Execute(connection, "PRAGMA wal_checkpoint(PASSIVE)");

    public void Dispose()
    {
        select.Dispose();
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }

    private T Read<T>(string key, PreferenceKind kind, Func<SqliteDataReader, T> value, T defaultValue)
    {
        select.Parameters["$key"].Value = key;
        using var reader = select.ExecuteReader();
        if (!reader.Read() || reader.GetInt32(0) != (int)kind) return defaultValue;
        return value(reader);
    }

    private void Write(string key, PreferenceKind kind, object value)
    {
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

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
