using Game.Settings;
using Stompa.Backend;
using Stompa.Backend.Hosting;
using Stompa.Backend.Protocol;
using Stompa.Backend.Storage;
using Stompa.Platform.Network;

namespace PlayRoom;

/// <summary>
/// The backend of one run: the in-process service on loopback ("embedded", the default), a remote one by its
/// address, or none. The in-process service starts in the background while the engine starts; the first request
/// waits for it. Disposing the connection stops it.
/// </summary>
public sealed class BackendConnection : IDisposable
{
    public const string Embedded = "embedded";
    public const string None = "none";
    public const string StoreFileName = "backend.db";

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan WarmUpTimeout = TimeSpan.FromSeconds(5);

    private readonly HttpBackendNetwork network;
    private readonly Task? starting;
    private EmbeddedBackend? embedded;
    private bool gaveUp;

    private BackendConnection(Uri? address)
    {
        network = new HttpBackendNetwork(address);
    }

    private BackendConnection(GameSettings settings, string storePath, Task<PreparedBackend> prepared)
    {
        network = new HttpBackendNetwork(EmbeddedAddress);
        starting = Task.Run(() => StartEmbedded(settings, storePath, prepared));
    }

    public IBackendNetwork Network => network;

    /// <summary>Starts building the in-process service on a worker, for <see cref="Open"/>; it needs no settings yet.</summary>
    public static Task<PreparedBackend> Prepare() => Task.Run(PreparedBackend.Build);

    /// <summary>
    /// Opens the backend the settings name, starting the in-process service from <paramref name="prepared"/> when
    /// given (and letting it go when another backend is named). A remote address must be HTTPS unless it is this
    /// machine (an <see cref="ArgumentException"/> says why otherwise); an in-process service that cannot start
    /// leaves the run without a backend, with one line on the error output.
    /// </summary>
    public static BackendConnection Open(GameSettings settings, string dataFolder, Task<PreparedBackend>? prepared = null)
    {
        var choice = settings.BackendUrl.Trim();
        bool embedded = choice.Length == 0 || choice.Equals(Embedded, StringComparison.OrdinalIgnoreCase);
        if (!embedded && prepared is not null) _ = LetGoAsync(prepared);
        if (choice.Equals(None, StringComparison.OrdinalIgnoreCase)) return new BackendConnection(null);
        if (!embedded) return new BackendConnection(BackendAddress.Check(choice));
        return new BackendConnection(settings, Path.Combine(dataFolder, StoreFileName), prepared ?? Prepare());
    }

    /// <summary>Stops the in-process service, giving its requests in flight a few seconds to finish.</summary>
    public void Dispose()
    {
        network.Dispose();
        if (starting is null || !starting.Wait(StopTimeout) || embedded is not { } service) return;
        var stop = Task.Run(() => service.DisposeAsync().AsTask());
        if (!stop.Wait(StopTimeout)) Console.Error.WriteLine("Stompa: the embedded backend did not stop in time; leaving it to the process's end.");
    }

    // Asked when a request is assembled; by the game's first request the service has usually started.
    private Uri? EmbeddedAddress()
    {
        if (!starting!.IsCompleted && !gaveUp && !starting.Wait(StartTimeout))
        {
            gaveUp = true;
            Console.Error.WriteLine($"Stompa: the embedded backend did not start within {StartTimeout.TotalSeconds:0} s; playing without a backend.");
        }
        return embedded?.BaseAddress;
    }

    // One read-only request from a worker, through the game's own client, readies the request path on both sides
    // (its first use costs a hundred milliseconds and more of set-up) and leaves an open connection in the client's
    // pool, so that the game's first request on the main thread pays for neither.
    private async Task WarmUpAsync(Uri baseAddress)
    {
        try
        {
            using var timeout = new CancellationTokenSource(WarmUpTimeout);
            using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(baseAddress, BackendPaths.Health));
            using var answer = await network.SendAsync(request, timeout.Token);
            await answer.Content.ReadAsByteArrayAsync(timeout.Token);
        }
        // A run that ends while the warm-up is in flight disposes the client under it.
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    private static async Task LetGoAsync(Task<PreparedBackend> prepared)
    {
        try
        {
            await (await prepared).DisposeAsync();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
        }
    }

    private async Task StartEmbedded(GameSettings settings, string storePath, Task<PreparedBackend> prepared)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(storePath)!);
            var options = new BackendOptions { SigningSecret = settings.SigningSecret, SignatureParameter = settings.SignatureParameter };
            embedded = await (await prepared).StartAsync(new StoreLocation(StoreKind.Sqlite, storePath), options);
            _ = Task.Run(() => WarmUpAsync(embedded.BaseAddress));
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            Console.Error.WriteLine($"Stompa: the embedded backend could not start ({e.Message}); playing without a backend.");
        }
    }
}
