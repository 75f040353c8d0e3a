using System.Diagnostics;
using Stompa.Engine.Application;
using Stompa.Engine.Hosting;
using Tessel.Global;

namespace PlayRoom;

/// <summary>
/// Ends a headless run the way closing the window ends the game, and gives the event upload that quitting starts a
/// moment to finish. What does not make it in time stays stored for the next launch.
/// </summary>
public static class QuitDrain
{
    public static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(3);

    public static void Quit(HeadlessHost host)
    {
        AppLifecycle.ReportClosing();
        var clock = Stopwatch.StartNew();
        var sentLastRecords = false;
        do
        {
            host.RunFrame();
            if (!ServerLogManager.IsReporting)
            {
                // Records of the quit itself (the lifecycle's own) come after the report that going away started.
                if (sentLastRecords || ServerLogManager.QueuedCount + ServerLogManager.BatchCount == 0) return;
                sentLastRecords = true;
                ServerLogManager.OnAppPause();
            }
            Thread.Sleep(5);
        }
        while (clock.Elapsed < MaxWait);
    }
}
