namespace Stompa.Backend.Storage;

/// <summary>Which store to open, from the "--db" setting: "sqlite:PATH" or "postgres:CONNECTION STRING".</summary>
public sealed record StoreLocation(StoreKind Kind, string Target)
{
    public static StoreLocation Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            throw new ArgumentException("No store given: pass --db sqlite:PATH or --db postgres:CONNECTION_STRING.");
        var colon = text.IndexOf(':');
        var scheme = colon > 0 ? text[..colon] : "";
        var target = colon > 0 ? text[(colon + 1)..] : "";
        // The text may be a connection string with a password, so messages never repeat it.
        if (target.Length == 0)
            throw new ArgumentException("The store needs a kind and a target: --db sqlite:PATH or --db postgres:CONNECTION_STRING.");
        return scheme.ToLowerInvariant() switch
        {
            "sqlite" => new StoreLocation(StoreKind.Sqlite, target),
            "postgres" or "postgresql" => new StoreLocation(StoreKind.Postgres, target),
            _ => throw new ArgumentException("Unknown store kind: use sqlite:PATH or postgres:CONNECTION_STRING."),
        };
    }

    /// <summary>Safe to log: a PostgreSQL connection string may hold a password.</summary>
    public override string ToString() => Kind == StoreKind.Sqlite ? "sqlite:" + Target : "postgres:(connection string hidden)";

    public IBackendStore Open() => Kind switch
    {
        StoreKind.Sqlite => new SqliteBackendStore(Target),
        _ => new PostgresBackendStore(Target),
    };
}
