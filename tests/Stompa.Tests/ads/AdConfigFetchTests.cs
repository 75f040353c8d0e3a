/*
 * Runs ADConfigManager.FetchAsync against backend answers chosen by each test. Answer sets the
 * reply, the manager loads its document and fetches, and the test then compares the stored text
 * with the document still in memory. A usable reply changes only the stored text.
 */
using Game.Helper;
using Stompa.Platform;
using Stompa.Tests.Services.Backend;
using Tessel.Ads;
using Xunit;

namespace Stompa.Tests.ads;

/// <summary>The ad configuration fetched from the backend: stored for the next launch when good, ignored otherwise.</summary>
public sealed class AdConfigFetchTests : BackendClientState
{
    private const string Document = """{"manual_ad":{"reward_video":{"max":{"id":"aaaa","check_id":"B"}},"mediation":[{"source":"max","type":1}]}}""";

    private readonly IDisposable settings;

    public AdConfigFetchTests()
    {
        // The settings go in before the singletons are reset, so a manager created afterwards
        // works with the test ids.
        settings = PlatformServices.Use(PlatformServices.Current with { AdSettings = TestAdSettings.Settings });
        AdSingletons.Reset();
    }

    public override void Dispose()
    {
        AdSingletons.Reset();
        settings.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Reads as empty text when nothing was stored, which is what the refusal tests look for.
    /// </summary>
    private string Stored => GameHelper.GetPlayerPrefForString(ADConfigManager.AD_CONFIG_KEY, "");

    [Fact]
    public void A_good_answer_is_stored_while_the_run_keeps_the_document_it_loaded()
    {
        Answer((ADConfigManager.AdConfigPath, "{\"status\":1,\"data\":" + Document + "}"));
        var manager = ADConfigManager.Instance;
        var loaded = manager.config;

        Await(manager.FetchAsync());

        Assert.Contains("\"aaaa\"", Stored);
        Assert.Same(loaded, manager.config);
        Assert.Single(RequestsTo(ADConfigManager.AdConfigPath));
    }

    /// <summary>
    /// The rows are a good document under status 0, status 1 with null data, data with only a
    /// banner section, and a body that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":0,\"data\":" + Document + "}")]
    [InlineData("{\"status\":1,\"data\":null}")]
    [InlineData("{\"status\":1,\"data\":{\"banner_ad\":{}}}")]
    [InlineData("not json")]
    public void A_refused_empty_or_unreadable_answer_stores_nothing(string body)
    {
        Answer((ADConfigManager.AdConfigPath, body));
        Await(ADConfigManager.Instance.FetchAsync());
        Assert.Equal("", Stored);
    }

    [Fact]
    public void Without_a_backend_the_built_in_document_serves_and_nothing_is_stored()
    {
        // Called with no replies, so the backend has nothing to give for the configuration path;
        // the fetch must still complete.
        Answer();
        var manager = ADConfigManager.Instance;
        Await(manager.FetchAsync());
        Assert.Equal("", Stored);
        Assert.Equal(TestAdSettings.RewardedUnit, AdIDItem.ConvertFrom(manager.config.ManualAd!.RewardVideo, "max")!.id);
    }
}
