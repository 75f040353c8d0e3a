using Stompa.Engine.Hosting;
using Stompa.Platform;
using Stompa.Platform.Clock;
using Stompa.Platform.Device;
using Stompa.Platform.Languages;
using Stompa.Platform.Network;
using Stompa.Platform.Signature;
using Stompa.Tests.core;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.Services.Backend;

/// <summary>
/// A headless world whose backend lives in the test: requests are recorded and answered by <see cref="Answer"/>,
/// signatures are recorded, and the device clock moves only when told to. The backend singletons start fresh.
/// </summary>
public abstract class BackendClientState : CoreTestState
{
    public static readonly DateTime DeviceNow = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly IDisposable services;

    protected BackendClientState(IPreferredLanguages? languages = null, IDeviceInfo? device = null)
    {
        Host = new HeadlessHost();
        Clock.Set(DeviceNow);
        Services = new PlatformServices
        {
            Clock = Clock,
            Network = Network,
            Signature = Signer,
            Languages = languages ?? new CommandLinePreferredLanguages("en-GB,ja"),
            Device = device ?? new StandInDeviceInfo(),
        };
        services = PlatformServices.Use(Services);
        Signer.Answer = "signed";
        ResetBackendSingletons();
    }

    protected HeadlessHost Host { get; }

    protected PlatformServices Services { get; }

    protected RecordingBackendNetwork Network { get; } = new();

    protected RecordingRequestSigner Signer { get; } = new() { BuiltInParameter = 424242 };

    protected long DeviceMs => new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds();

    /// <summary>Answers every request with <paramref name="body"/> per path; paths not listed are unreachable.</summary>
    protected void Answer(params (string Path, string Body)[] answers) => Network.Answer = request =>
    {
        foreach (var (path, body) in answers)
        {
            if (request.Path == path) return RecordingBackendNetwork.Json(body);
        }
        throw new HttpRequestException("The backend cannot be reached.");
    };

    protected static string TimeAnswer(long serverMs) => "{\"status\":1,\"data\":{\"timestamp\":" + serverMs + "}}";

    /// <summary>Runs frames until the task ends, and gives back its outcome.</summary>
    protected void Await(Task task, float maxSeconds = 120f)
    {
        Host.RunUntil(() => task.IsCompleted, maxSeconds);
        Assert.True(task.IsCompleted, "The task did not finish.");
        task.GetAwaiter().GetResult();
    }

    protected IEnumerable<RecordedRequest> RequestsTo(string path) => Network.Requests.Where(r => r.Path == path);

    private static void ResetBackendSingletons()
    {
        LaunchState.FreshProcess();
    }

    public override void Dispose()
    {
        ResetBackendSingletons();
        services.Dispose();
        base.Dispose();
    }
}
