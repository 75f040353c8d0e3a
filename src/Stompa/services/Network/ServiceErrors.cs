using Stompa.Engine.Loop;

namespace Tessel.Global;

/// <summary>
/// Where the backend services hand an error they caught. Network trouble, time-outs and cancellations are part of a
/// service's normal life and are dropped; anything else is a fault and goes to the frame loop's error sink.
/// </summary>
internal static class ServiceErrors
{
    public static void Handle(Exception e)
    {
        if (IsExpected(e)) return;
        FrameLoop.Report(e);
    }

    internal static bool IsExpected(Exception e) => e is HttpRequestException or TimeoutException or OperationCanceledException;
}
