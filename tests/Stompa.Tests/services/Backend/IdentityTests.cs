/*
 * Exercises UDIDManager, which fetches the device id and the account id and keeps them in
 * PlayerPrefs. Each test prepares stored values or scripted answers, calls TryFetchAsync, then
 * looks at IsReady, the stored keys and the number of requests. Both ids are needed for readiness,
 * a failed connection is tried up to five times, and an answer without a device id ends the fetch
 * at once.
 */
using Stompa.Engine.Preferences;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.Services.Backend;

public sealed class IdentityTests : BackendClientState
{
    private const string FullAnswer = """{"status":1,"data":{"unique_device_id":"u-1","auid":"a-1","shms":false,"gdpr":true}}""";

    [Fact]
    public void A_complete_answer_stores_both_ids_the_time_and_the_flags()
    {
        Answer((URLHelper.UDID, FullAnswer));

        Await(UDIDManager.Instance.TryFetchAsync(0));

        Assert.True(UDIDManager.Instance.IsReady());
        Assert.Equal(("u-1", "a-1"), (UDIDManager.UDID(), UDIDManager.AUID()));
        // Exact equality works because the test clock stands still between the fetch and this
        // check.
        Assert.Equal(DeviceMs.ToString(), PlayerPrefs.GetString(UDIDManager.AUID_CREATED_TIME_KEY));
        // The default of -1 tells a missing key apart from a stored 0.
        Assert.Equal(1, PlayerPrefs.GetInt(UDIDManager.GDPR_KEY, -1));
        Assert.False(UDIDManager.SH);
        var request = Assert.Single(Network.Requests);
        // On a first fetch there is no device id yet, so the request must not carry that
        // parameter.
        Assert.DoesNotContain("unique_device_id", request.Query.Keys);
    }

    [Fact]
    public void An_answer_without_a_device_id_stores_only_the_gdpr_flag_and_ends_without_a_retry()
    {
        Answer((URLHelper.UDID, """{"status":1,"data":{"unique_device_id":"","auid":"x","gdpr":true}}"""));

        Await(UDIDManager.Instance.TryFetchAsync(0));

        Assert.False(UDIDManager.Instance.IsReady());
        // The answer did hold an account id, "x", but without a device id it is not kept.
        Assert.False(PlayerPrefs.HasKey(UDIDManager.AUID_KEY));
        Assert.Equal(1, PlayerPrefs.GetInt(UDIDManager.GDPR_KEY, -1));
        Assert.Single(Network.Requests);
    }

    [Fact]
    public void A_stored_device_id_without_an_account_id_is_not_ready_and_a_complete_answer_replaces_both()
    {
        PlayerPrefs.SetString(UDIDManager.UDID_KEY, "old");
        Answer((URLHelper.UDID, FullAnswer));

        Assert.False(UDIDManager.Instance.IsReady());
        Await(UDIDManager.Instance.TryFetchAsync(0));

        Assert.Equal(("u-1", "a-1"), (PlayerPrefs.GetString(UDIDManager.UDID_KEY), UDIDManager.AUID()));
    }

    [Fact]
    public void Five_network_failures_fail_the_fetch_with_the_last_error()
    {
        var fetch = UDIDManager.Instance.TryFetchAsync(0);
        // Await would rethrow the failure, so the test runs the frames itself and then inspects
        // the task.
        Host.RunUntil(() => fetch.IsCompleted);

        Assert.IsType<HttpRequestException>(fetch.Exception!.InnerException);
        Assert.Equal(5, Network.Requests.Count);
    }

    [Fact]
    public void Four_failures_and_then_an_answer_store_the_ids()
    {
        // A request is recorded before its answer is asked for, so the count includes the current
        // one: attempts one to four see 1 to 4 and throw, the fifth sees 5 and is answered.
        Network.Answer = request => Network.Requests.Count < 5
            ? throw new HttpRequestException("down")
            : Stompa.Platform.Network.RecordingBackendNetwork.Json(FullAnswer);

        Await(UDIDManager.Instance.TryFetchAsync(0));

        Assert.True(UDIDManager.Instance.IsReady());
        Assert.Equal(5, Network.Requests.Count);
    }

    [Fact]
    public void A_ready_identity_asks_nothing()
    {
        PlayerPrefs.SetString(UDIDManager.UDID_KEY, "u");
        PlayerPrefs.SetString(UDIDManager.AUID_KEY, "a");

        // The task must already be complete on return, as no frame is run here.
        Assert.True(UDIDManager.Instance.TryFetchAsync(0).IsCompletedSuccessfully);
        Assert.Empty(Network.Requests);
    }
}
