namespace Stompa.Backend.Storage;

/// <summary>Everything the backend keeps. Events are append-only and keyed by log id: a repeated log id stores nothing.</summary>
public interface IBackendStore : IAsyncDisposable
{
    /// <summary>Creates or migrates the schema; safe to call on every start and from several instances.</summary>
    Task InitializeAsync(CancellationToken cancellationToken);

    Task<string?> GetDocumentAsync(string name, CancellationToken cancellationToken);

    /// <summary>Replaces a configuration document; null removes it.</summary>
    Task SetDocumentAsync(string name, string? json, CancellationToken cancellationToken);

    Task AddDeviceAsync(DeviceRecord device, CancellationToken cancellationToken);

    /// <summary>Stores the records whose log id is new and returns how many that were.</summary>
    Task<int> AppendEventsAsync(IReadOnlyList<EventRecord> records, CancellationToken cancellationToken);

    Task<EventPage> FindEventsAsync(EventQuery query, CancellationToken cancellationToken);

    Task<IReadOnlyList<DailyCount>> CountEventsByDayAsync(string sinceDay, CancellationToken cancellationToken);

    Task<IReadOnlyList<DailyCount>> CountLabelsByDayAsync(IReadOnlyCollection<string> events, string sinceDay, CancellationToken cancellationToken);

    Task<IReadOnlyList<DailyCount>> CountActiveDevicesByDayAsync(string sinceDay, CancellationToken cancellationToken);

    Task<IReadOnlyList<FpsBandTotal>> SumFpsBandsAsync(string eventName, string sinceDay, CancellationToken cancellationToken);
}
