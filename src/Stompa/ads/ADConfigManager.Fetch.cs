using Tessel.Global;

namespace Tessel.Ads;

public sealed partial class ADConfigManager
{
    public const string AdConfigPath = "/app_config/advertise";

    /// <summary>Starts this launch's fetch and does not wait for it.</summary>
    public void DidFinishLaunch() => _ = FetchAsync();

    /// <summary>Fetches the document and stores it for the next launch; never retried, never throws.</summary>
    public async Task FetchAsync()
    {
        try
        {
            // The request's own time-out stays: a backend that never answers must not hold a task for the whole run.
            var request = NetworkHelper.GetRequest(AdConfigPath, null);
            await request.SendAsync();
            if (request.IsOk) UpdateConfig(NetworkHelper.DataInResponse<ADConfig>(request));
        }
        catch (Exception e)
        {
            AdFailures.Handle(e);
        }
    }
}
