using System.Globalization;
using Stompa.Engine.Preferences;
using Stompa.Engine.Tasks;
using Tessel.Utility;

namespace Tessel.Global;

/// <summary>
/// The backend-issued device identity (UDID) and account-scoped id (AUID), asked for once per installation and kept
/// in the preference store.
/// </summary>
public sealed class UDIDManager : Singleton<UDIDManager>
{
    public const string UDID_KEY = "KT.SH.UM.U";
    public const string AUID_KEY = "KT.SH.UM.A";
    public const string AUID_CREATED_TIME_KEY = "PB.SH.UM.ACTK";
    public const string GDPR_KEY = "KT.SH.UM.GK";
    public const string UDID_KEYCHAIN_KEY = "com.qHarbor.keychain.uniqueDeviceIDKey";

    private const int MaxAttempts = 5;

    // Held by the one instance, so that dropping it (a fresh run in tests) forgets the run's cache and flags.
    private string? udid;
    private bool sh = true;
    private bool gdpr;

    /// <summary>The identity answer's "shms" flag for this run; true until an answer says otherwise.</summary>
    public static bool SH => Instance.sh;

    /// <summary>The identity answer's "gdpr" flag for this run.</summary>
    public static bool GDPR => Instance.gdpr;

    /// <summary>The device identity, read from storage once it is there; the empty text while there is none.</summary>
    public static string UDID() => Instance.CachedUdid();

    private string CachedUdid()
    {
        if (string.IsNullOrEmpty(udid))
        {
            var stored = PlayerPrefs.GetString(UDID_KEY, "");
            if (string.IsNullOrEmpty(stored)) stored = BaseUtilities.GetKeyChainValue(UDID_KEYCHAIN_KEY);
            udid = stored ?? "";
        }
        return udid;
    }

    public static string AUID() => PlayerPrefs.GetString(AUID_KEY, "");

    public bool IsReady() => !string.IsNullOrEmpty(UDID()) && !string.IsNullOrEmpty(AUID());

    /// <summary>Finishes at once when both ids are there; otherwise fetches them, failing with the last network error.</summary>
    public async Task TryFetchAsync(float delay)
    {
        if (IsReady()) return;
        await St(delay);
    }

    /// <summary>Up to five requests with time-outs of 10, 10, 11, 14 and 17 s; an answer without ids ends it without one.</summary>
    public async Task St(float delay)
    {
        int failCount = 0;
        while (true)
        {
            var request = new Tessel.Netwrok.BackendRequest(HttpMethod.Get, URLHelper.AssembleGetURLStr(URLHelper.UDID, null))
            {
                Timeout = Math.Max(10, 3 * failCount + 5),
            };
            try
            {
                await request.SendAsync();
                var answer = NetworkHelper.DataInResponse<Dictionary<string, object?>>(request);
                if (answer is not null) Store(answer);
                return;
            }
            catch (Exception)
            {
                failCount++;
                if (failCount >= MaxAttempts) throw;
                // A pause of a few milliseconds: in practice the next frame.
                await Frames.Delay(failCount / 1000f, unscaled: true);
            }
        }
    }

    private void Store(Dictionary<string, object?> answer)
    {
        var newUdid = answer.GetValueOrDefault("unique_device_id") as string;
        var newAuid = answer.GetValueOrDefault("auid") as string;
        sh = answer.GetValueOrDefault("shms") is true;
        gdpr = answer.GetValueOrDefault("gdpr") is true;
        if (!string.IsNullOrEmpty(newUdid) && !string.IsNullOrEmpty(newAuid))
        {
            PlayerPrefs.SetString(AUID_KEY, newAuid);
            PlayerPrefs.SetString(UDID_KEY, newUdid);
            PlayerPrefs.SetString(AUID_CREATED_TIME_KEY, BaseUtilities.GetTimestampInMS().ToString(CultureInfo.InvariantCulture));
            BaseUtilities.SaveKeyChainValue(UDID_KEYCHAIN_KEY, newUdid);
            udid = newUdid;
        }
        PlayerPrefs.SetInt(GDPR_KEY, gdpr ? 1 : 0);
    }

}
