using Serilog;
using Serilog.Core;
using Stompa.Engine.Loop;
using Stompa.Platform.Logging;

namespace PlayRoom;

/// <summary>
/// The diagnostic log: a daily file in the data folder's logs folder, kept to a few files of bounded size, that gets
/// every message and every caught exception with its trace. Caught exceptions also make one line on standard
/// error, so that errors after start are seen; with --verbose the messages go to the console too.
/// </summary>
public sealed class DiagnosticLog : ILog, IDisposable
{
    public const string FolderName = "logs";
    private const long MaxFileBytes = 10 * 1024 * 1024;
    private const int KeptFiles = 5;

    private readonly Logger file;
    private readonly ILog console;
    private Func<bool> started = static () => true;

    private DiagnosticLog(Logger file, ILog console)
    {
        this.file = file;
        this.console = console;
    }

    /// <summary>The log of a run whose data folder is <paramref name="dataFolder"/>.</summary>
    public static DiagnosticLog Open(string dataFolder, bool verbose)
    {
        var file = new LoggerConfiguration()
            .WriteTo.File(Path.Combine(dataFolder, FolderName, "stompa-.log"), rollingInterval: RollingInterval.Day,
                fileSizeLimitBytes: MaxFileBytes, rollOnFileSizeLimit: true, retainedFileCountLimit: KeptFiles)
            .CreateLogger();
        // The file is opened, and the old ones pruned, at the first line: written from a worker, that work is not the
        // main thread's at start-up. The line also marks where this run begins in a file shared by the day's runs.
        ThreadPool.QueueUserWorkItem(_ => file.Information("Run {ProcessId} started", Environment.ProcessId), null);
        return new DiagnosticLog(file, verbose ? new ConsoleLog() : new SilentLog());
    }

    public void Info(string message)
    {
        file.Information("{Message}", message);
        console.Info(message);
    }

    public void Error(string message)
    {
        file.Error("{Message}", message);
        console.Error(message);
    }

    /// <summary>
    /// Hears the exceptions the frame loop catches, once the host has started the engine. Until
    /// <paramref name="started"/> says so they only reach the file: a failed start has its own line.
    /// </summary>
    public void WatchFrameLoop(Func<bool> started)
    {
        this.started = started;
        FrameLoop.UnhandledException += Caught;
    }

    /// <summary>An exception the game caught and went on after.</summary>
    public void Caught(Exception e)
    {
        file.Error(e, "Caught {Type}: {Message}", e.GetType().Name, e.Message);
        if (started()) Console.Error.WriteLine($"Stompa caught {e.GetType().Name}: {e.Message}");
    }

    /// <summary>What stopped the start, with its trace.</summary>
    public void Failure(string line, Exception e) => file.Fatal(e, "{Line}", line);

    public void Dispose()
    {
        FrameLoop.UnhandledException -= Caught;
        file.Dispose();
    }
}
