using Game.Helper;
using Stompa.Platform;

namespace Tessel.Global;

/// <summary>The crash reporter as the game uses it: non-fatal reports once the remote services are available.</summary>
public static class CrashReportHelper
{
    /// <summary>Raised once the remote services turned out available; reports before that are dropped.</summary>
    public static bool isAvailable { get; private set; }

    /// <summary>Lets reports through; called by the remote switches' start once the remote services are available.</summary>
    public static void MarkAvailable()
    {
        if (RemoteServicesHelper.initFinish && RemoteServicesHelper.isAvailable) isAvailable = true;
    }

    /// <summary>Gives the crash reporter the device identity known now as its user id, once the remote services have started.</summary>
    public static async void Init()
    {
        try
        {
            RemoteServicesHelper.Init();
            await RemoteServicesHelper.WaitInitFinish();
            if (!RemoteServicesHelper.isAvailable) return;
            PlatformServices.Current.Crash.SetUserId(UDIDManager.UDID());
            // The remote switches raise it too; raising it here keeps crash reports working whatever starts first.
            MarkAvailable();
        }
        catch (Exception e)
        {
            LogHelper.Log(e.Message);
        }
    }

    public static void LogNonFatalCrash(Exception? e)
    {
        if (!isAvailable) return;
        try
        {
            PlatformServices.Current.Crash.RecordNonFatal(e);
        }
        catch (Exception reporterError)
        {
            LogHelper.Log(reporterError.Message);
        }
    }

    internal static void Reset() => isAvailable = false;
}
