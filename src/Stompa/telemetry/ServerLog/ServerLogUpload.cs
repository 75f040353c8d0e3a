using System.Text;
using System.Text.Json;
using Game.Helper;
using Tessel.Netwrok;

namespace Tessel.Global;

/// <summary>One batch's request: the gzip JSON body posted with the common parameters; success is an HTTP 200.</summary>
internal static class ServerLogUpload
{
    public const string ContentType = "application/json;charset=utf-8";
    public const string ContentEncoding = "gzip";

    /// <summary>Seconds one upload may take before it counts as failed.</summary>
    public const int TimeoutSeconds = 10;

    /// <summary>True when the backend took the batch; network failures and refusals give false.</summary>
    public static async Task<bool> SendAsync(IReadOnlyList<LogEvent> batch)
    {
        var json = JsonSerializer.Serialize(Wrap(batch));
        LogHelper.Log("json serialize success, will report---------------------------" + json);
        var request = new BackendRequest(HttpMethod.Post, URLHelper.AssembleGetURLStr(URLHelper.APP_LOG, null))
        {
            Timeout = TimeoutSeconds,
            Body = ServerLogManager.Compress(Encoding.UTF8.GetBytes(json)),
            ContentType = ContentType,
            ContentEncoding = ContentEncoding,
        };
        try
        {
            await request.SendAsync();
        }
        catch (HttpRequestException)
        {
            return false;
        }
        return request.IsOk;
    }

    public static ServerLogWrapper Wrap(IReadOnlyList<LogEvent> batch)
    {
        var header = URLHelper.CommonParams().ToDictionary(pair => pair.Key, pair => (object)pair.Value);
        header["ts"] = TimeCorrectionManager.Instance.CurrentServerTimestamp();
        return new ServerLogWrapper { data = batch.Select(ServerLogWrapperEvent.From).ToList(), header = header };
    }
}
