/*
 * Tells StoreLocation.Open which store to build; there, any value but Sqlite gives PostgreSQL.
 */
namespace Stompa.Backend.Storage;

public enum StoreKind
{
    Sqlite,
    Postgres,
}
