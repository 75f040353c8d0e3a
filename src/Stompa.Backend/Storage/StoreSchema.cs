namespace Stompa.Backend.Storage;

/// <summary>
/// The schema as a list of steps; a store records how many it has applied and applies the rest on start, so a store
/// written by an older backend is brought up to date in place.
/// </summary>
internal static class StoreSchema
{
    public static readonly string[] CommonSteps =
    [
        "CREATE TABLE IF NOT EXISTS documents (name TEXT PRIMARY KEY, json TEXT NOT NULL, updated_at BIGINT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS devices (device_id TEXT PRIMARY KEY, account_id TEXT NOT NULL, created_at BIGINT NOT NULL, app_id TEXT, model TEXT, os TEXT)",
        "CREATE TABLE IF NOT EXISTS events (log_id TEXT PRIMARY KEY, destination TEXT NOT NULL DEFAULT 'server_log', event TEXT NOT NULL, label TEXT, ts BIGINT NOT NULL, day TEXT NOT NULL, received_at BIGINT NOT NULL, session_id TEXT, is_active BOOLEAN NOT NULL, open_url TEXT, refer TEXT, extra TEXT, device_id TEXT, app_version TEXT)",
        "CREATE INDEX IF NOT EXISTS events_day_event ON events (day, event)",
        "CREATE INDEX IF NOT EXISTS events_event_ts ON events (event, ts)",
        "CREATE INDEX IF NOT EXISTS events_device_ts ON events (device_id, ts)",
        "CREATE INDEX IF NOT EXISTS events_ts ON events (ts)",
    ];

    public const string EventColumns =
        "log_id, destination, event, label, ts, day, received_at, session_id, is_active, open_url, refer, extra, device_id, app_version";
}
