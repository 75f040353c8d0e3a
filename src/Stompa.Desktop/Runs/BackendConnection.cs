using Game.Settings;
using Stompa.Backend;
using Stompa.Platform.Network;

namespace PlayRoom;

/// <summary>
/// The backend of one run: the in-process service on loopback ("embedded", the default), a remote one by its
/// address, or none. Disposing it stops the in-process service.
/// </summary>
public sealed class BackendConnection : IDisposable
{
    public const string Embedded = "embedded";
    public const string None = "none";
    public const string StoreFileName = "backend.db";

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(5);

    private readonly EmbeddedBackend? embedded;
    private readonly HttpBackendNetwork network;

    private BackendConnection(Uri? address, EmbeddedBackend? embedded)
    {
        network = new HttpBackendNetwork(address);
        this.embedded = embedded;
    }

    public IBackendNetwork Network => network;

    /// <summary>
    /// Opens the backend the settings name. A remote address must be HTTPS unless it is this machine (an
    /// <see cref="ArgumentException"/> says why otherwise); an in-process service that cannot start leaves the run
    /// without a backend, with one line on the error output.
    /// </summary>
    public static BackendConnection Open(GameSettings settings, string dataFolder)
    {
        var choice = settings.BackendUrl.Trim();
        if (choice.Equals(None, StringComparison.OrdinalIgnoreCase)) return new BackendConnection(null, null);
        if (!choice.Equals(Embedded, StringComparison.OrdinalIgnoreCase) && choice.Length > 0)
            return new BackendConnection(BackendAddress.Check(choice), null);
        try
        {
            var backend = StartEmbedded(settings, Path.Combine(dataFolder, StoreFileName));
            return new BackendConnection(backend.BaseAddress, backend);
        }
        catch (Exception e) when (CannotStart(e))
        {
            var cause = e is AggregateException { InnerException: { } inner } ? inner : e;
            Console.Error.WriteLine($"Stompa: the embedded backend could not start ({cause.Message}); playing without a backend.");
            return new BackendConnection(null, null);
        }
    }

    private static bool CannotStart(Exception e) => e switch
    {
        AggregateException aggregate => aggregate.InnerExceptions.All(CannotStart),
        IOException or InvalidOperationException or UnauthorizedAccessException or TimeoutException => true,
        System.Data.Common.DbException => true,
        _ => false,
    };

    private static EmbeddedBackend StartEmbedded(GameSettings settings, string storePath)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(storePath)!);
        var options = new BackendOptions { SigningSecret = settings.SigningSecret, SignatureParameter = settings.SignatureParameter };
        EmbeddedBackend? started = null;
        // Before the engine's main-thread context exists, so waiting here cannot block a continuation it needs.
        var start = Task.Run(async () => started = await EmbeddedBackend.StartAsync(storePath, options));
        if (!start.Wait(StartTimeout)) throw new TimeoutException($"it did not start within {StartTimeout.TotalSeconds:0} s");
        return started!;
    }

    /// <summary>Stops the in-process service, giving its requests in flight a few seconds to finish.</summary>
    public void Dispose()
    {
        network.Dispose();
        if (embedded is null) return;
        var stop = Task.Run(() => embedded.DisposeAsync().AsTask());
        if (!stop.Wait(StopTimeout)) Console.Error.WriteLine("Stompa: the embedded backend did not stop in time; leaving it to the process's end.");
    }
}
