using Stompa.Backend.Storage;

namespace Stompa.Backend.Tests.Support;

/// <summary>
/// A store that counts document reads, can hold the next one after it has read (so that a test can change the
/// document while a load is under way) and can fail the next one.
/// </summary>
public sealed class WatchedDocumentStore(IBackendStore inner) : IBackendStore
{
    private int reads;
    private TaskCompletionSource? hold;
    private int failures;

    public int DocumentReads => Volatile.Read(ref reads);

    /// <summary>The next document read waits, after reading, until the returned source is set.</summary>
    public TaskCompletionSource HoldNextRead() => hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The next document read fails as an unreachable store would.</summary>
    public void FailNextRead() => Interlocked.Exchange(ref failures, 1);

    public async Task<string?> GetDocumentAsync(string name, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref reads);
        if (Interlocked.Exchange(ref failures, 0) == 1)
            throw new IOException("The store is unreachable.");
        var json = await inner.GetDocumentAsync(name, cancellationToken);
        if (Interlocked.Exchange(ref hold, null) is { } held)
            await held.Task;
        return json;
    }

    public Task InitializeAsync(CancellationToken cancellationToken) => inner.InitializeAsync(cancellationToken);
    public Task SetDocumentAsync(string name, string? json, CancellationToken cancellationToken) => inner.SetDocumentAsync(name, json, cancellationToken);
    public Task AddDeviceAsync(DeviceRecord device, CancellationToken cancellationToken) => inner.AddDeviceAsync(device, cancellationToken);
    public Task<int> AppendEventsAsync(IReadOnlyList<EventRecord> records, CancellationToken cancellationToken) => inner.AppendEventsAsync(records, cancellationToken);
    public Task<EventPage> FindEventsAsync(EventQuery query, CancellationToken cancellationToken) => inner.FindEventsAsync(query, cancellationToken);
    public Task<IReadOnlyList<DailyCount>> CountEventsByDayAsync(string sinceDay, CancellationToken cancellationToken) => inner.CountEventsByDayAsync(sinceDay, cancellationToken);
    public Task<IReadOnlyList<DailyCount>> CountLabelsByDayAsync(IReadOnlyCollection<string> events, string sinceDay, CancellationToken cancellationToken) =>
        inner.CountLabelsByDayAsync(events, sinceDay, cancellationToken);
    public Task<IReadOnlyList<DailyCount>> CountActiveDevicesByDayAsync(string sinceDay, CancellationToken cancellationToken) =>
        inner.CountActiveDevicesByDayAsync(sinceDay, cancellationToken);
    public Task<IReadOnlyList<FpsBandTotal>> SumFpsBandsAsync(string eventName, string sinceDay, CancellationToken cancellationToken) =>
        inner.SumFpsBandsAsync(eventName, sinceDay, cancellationToken);
    public ValueTask DisposeAsync() => inner.DisposeAsync();
}
