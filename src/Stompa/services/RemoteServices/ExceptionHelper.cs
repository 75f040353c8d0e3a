namespace Tessel.Global;

/// <summary>
/// The single error sink: errors worth a look go to the crash reporter as non-fatal; the expected kinds (network
/// failures, time-outs, cancellations) are dropped.
/// </summary>
public static class ExceptionHelper
{
    public enum UploadMode
    {
        UPLOAD_IF_NEED = 0,
        UPLOAD = 1,
        NOT_UPLOAD = 2,
    }

    public static void Handle(Exception? e, UploadMode uploadMode)
    {
        if (IsExpected(e)) return;
        if (e is AggregateException aggregate)
        {
            foreach (var inner in aggregate.InnerExceptions) Handle(inner, uploadMode);
            return;
        }
        CrashReportHelper.LogNonFatalCrash(e);
    }

    /// <summary>
    /// True for a time-out, including the HTTP client's own, which surfaces as a cancellation that wraps a
    /// <see cref="TimeoutException"/>.
    /// </summary>
    public static bool IsTimeout(Exception? e) =>
        e is TimeoutException || (e is OperationCanceledException or HttpRequestException && e.InnerException is TimeoutException);

    /// <summary>True for the failures of reaching the backend: no connection, an HTTP error status, or a time-out.</summary>
    public static bool IsNetworkError(Exception? e) => e is HttpRequestException || IsTimeout(e);

    private static bool IsExpected(Exception? e) => e is HttpRequestException or TimeoutException or OperationCanceledException;
}
