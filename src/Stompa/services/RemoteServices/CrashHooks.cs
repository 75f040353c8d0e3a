using Stompa.Engine.Loop;
using Stompa.Platform;

namespace Tessel.Global;

/// <summary>
/// Routes the errors nobody caught to the crash reporter: those the frame loop caught (the frame went on) and
/// unobserved task failures as non-fatal through the error sink, and an error that ends the process as fatal,
/// written before the process goes.
/// </summary>
public static class CrashHooks
{
    private static bool processHooked;

    /// <summary>Hooks the frame loop of the engine now running, and the process once.</summary>
    public static void Install()
    {
        FrameLoop.UnhandledException += OnFrameError;
        if (processHooked) return;
        processHooked = true;
        AppDomain.CurrentDomain.UnhandledException += (_, args) => OnProcessError(args.ExceptionObject as Exception);
        TaskScheduler.UnobservedTaskException += (_, args) =>
        {
            args.SetObserved();
            ExceptionHelper.Handle(args.Exception, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
        };
    }

    private static void OnFrameError(Exception e) => ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);

    private static void OnProcessError(Exception? e)
    {
        try
        {
            PlatformServices.Current.Crash.RecordFatal(e);
        }
        catch (Exception reporterError)
        {
            Console.Error.WriteLine(reporterError.Message);
        }
    }
}
