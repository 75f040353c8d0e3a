namespace Stompa.Backend.Storage;

/// <summary>A batch waiting for the SQLite writer, and the caller waiting for how many of its records were new.</summary>
internal sealed record PendingWrite(IReadOnlyList<EventRecord> Records)
{
    public TaskCompletionSource<int> Stored { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
