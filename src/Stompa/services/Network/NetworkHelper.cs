using System.Text.Json;
using Game.Helper;
using Tessel.Netwrok;

namespace Tessel.Global;

/// <summary>Prepares backend requests and unpacks the answer's envelope; never retries and never throws for a bad answer.</summary>
public static class NetworkHelper
{
    public const int SuccessStatus = 1;
    public const int ResyncClockStatus = 8;

    /// <summary>An unsent GET of <paramref name="urlPath"/> with the common parameters and a 10 s time-out.</summary>
    public static BackendRequest GetRequest(string urlPath, Dictionary<string, string>? parameters) =>
        new(HttpMethod.Get, URLHelper.AssembleGetURLStr(urlPath, parameters)) { Timeout = BackendRequest.DefaultTimeout };

    /// <summary>The payload of a sent request, or the default when it did not answer 200 without error.</summary>
    public static T? DataInResponse<T>(BackendRequest request) => request.IsOk ? DataInResponse<T>(request.Text ?? "") : default;

    /// <summary>The payload of a status-1 envelope; the default otherwise. Status 8 starts a clock resynchronisation.</summary>
    public static T? DataInResponse<T>(string responseStr)
    {
        try
        {
            var response = JsonSerializer.Deserialize<Response<T>>(responseStr, BackendJson.Options);
            if (response is null) return default;
            if (response.Status == SuccessStatus) return response.Data;
            if (response.Status == ResyncClockStatus) TimeCorrectionManager.Instance.Fetch();
            return default;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            LogHelper.Log(string.Format("DataInResponse catch Exception:{0}", e));
            return default;
        }
    }
}
