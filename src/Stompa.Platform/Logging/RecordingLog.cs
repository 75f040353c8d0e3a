namespace Stompa.Platform.Logging;

/// <summary>Keeps the most recent lines it was given, so a test can look at what was logged.</summary>
public sealed class RecordingLog : ILog
{
    /// <summary>Lines kept of each kind; a long headless run logs far more than any test looks at.</summary>
    public const int Capacity = 1000;

    private readonly Queue<string> infos = new();
    private readonly Queue<string> errors = new();
    private readonly Lock gate = new();

    public IReadOnlyList<string> Infos => Snapshot(infos);

    public IReadOnlyList<string> Errors => Snapshot(errors);

    public void Info(string message) => Keep(infos, message);

    public void Error(string message) => Keep(errors, message);

    private void Keep(Queue<string> lines, string message)
    {
        lock (gate)
        {
            if (lines.Count == Capacity) lines.Dequeue();
            lines.Enqueue(message);
        }
    }

    private string[] Snapshot(Queue<string> lines)
    {
        lock (gate) return lines.ToArray();
    }
}
