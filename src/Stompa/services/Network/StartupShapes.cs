using System.Security.Cryptography;
using System.Text.Json;
using Tessel.Global;

namespace Tessel.Netwrok;

/// <summary>
/// Readies, on a worker thread while the game starts, what the main thread's first requests would otherwise set up
/// in between the answers the splash waits for: the serializers of the envelopes, the remote switches and the event
/// upload (whose values are of any type, and whose first use looks their types up by reflection), and the native
/// crypto library that signs requests. Nothing is sent or stored.
/// </summary>
public static class StartupShapes
{
    private const string SampleAnswer = """{"status":1,"data":{"text":"","number":1,"flag":true,"fraction":0.5}}""";

    public static void PrepareInBackground() => ThreadPool.QueueUserWorkItem(_ => PrepareQuietly(), null);

    // Whatever fails here fails again where it is used, and is reported there.
    private static void PrepareQuietly()
    {
        try
        {
            _ = RandomNumberGenerator.GetInt32(int.MaxValue);
            var values = JsonSerializer.Deserialize<Response<Dictionary<string, object?>>>(SampleAnswer, BackendJson.Options)!.Data!;
            _ = JsonSerializer.Deserialize<Response<Dictionary<string, long>>>("""{"status":1,"data":{"timestamp":1}}""", BackendJson.Options);
            _ = JsonSerializer.Serialize(values, GameJson.Plain);
            var present = values.ToDictionary(pair => pair.Key, pair => pair.Value ?? "");
            _ = JsonSerializer.Serialize(new ServerLogWrapper { data = [new ServerLogWrapperEvent { extra = present }], header = present });
        }
        catch (Exception)
        {
        }
    }
}
