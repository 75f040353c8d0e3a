namespace Stompa.Platform.RemoteServices;

/// <summary>
/// Counts the dependency checks; each one waits until the test answers it through <see cref="Answer"/> or fails it
/// through <see cref="Fail"/>, unless <see cref="AnswerAtOnce"/> gives the answer straight away.
/// </summary>
public sealed class RecordingRemoteServices : IRemoteServices
{
    private TaskCompletionSource<bool>? pending;

    public int Checks { get; private set; }

    /// <summary>The answer every check gets at once; null leaves checks pending.</summary>
    public bool? AnswerAtOnce { get; init; } = true;

    public Task<bool> CheckAndFixDependenciesAsync()
    {
        Checks++;
        if (AnswerAtOnce is { } answer) return Task.FromResult(answer);
        pending = new TaskCompletionSource<bool>();
        return pending.Task;
    }

    public void Answer(bool available) => pending?.TrySetResult(available);

    public void Fail(Exception e) => pending?.TrySetException(e);
}
