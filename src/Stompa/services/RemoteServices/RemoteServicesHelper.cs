using Game.Helper;
using Stompa.Engine.Tasks;
using Stompa.Platform;

namespace Tessel.Global;

/// <summary>
/// Starts the remote-services SDK once per run and lets any number of callers wait for the end of that start.
/// Analytics, crash reports, push and remote config are used only when <see cref="isAvailable"/> is true after it.
/// </summary>
public static class RemoteServicesHelper
{
    private static bool initing;

    public static bool initFinish { get; private set; }

    public static bool isAvailable { get; private set; }

    public static bool IsAvailable() => isAvailable;

    public static bool IsInitFinish() => initFinish;

    /// <summary>Runs the SDK's dependency check, once; later calls, and calls while it runs, do nothing.</summary>
    public static async void Init()
    {
        if (initing || initFinish) return;
        initing = true;
        Exception? failure = null;
        try
        {
            isAvailable = await PlatformServices.Current.RemoteServices.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            failure = e;
        }
        initFinish = true;
        initing = false;
        LogHelper.Log("RemoteServicesHelper init finished, isAvailable = " + isAvailable);
        if (failure is not null) ExceptionHelper.Handle(failure, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
    }

    /// <summary>Completes in the first frame at which the start has ended, or at once if it has; it does not start it.</summary>
    public static Task WaitInitFinish() => initFinish ? Task.CompletedTask : Frames.WaitUntil(() => initFinish);

    internal static void Reset()
    {
        initing = false;
        initFinish = false;
        isAvailable = false;
    }
}
