/*
 * Covers how the ad configuration is loaded, checked and replaced. ADConfigManager loads its
 * document once per instance, from the stored copy if that can be read and from the built-in
 * document otherwise. UpdateConfig writes to the preferences and leaves the loaded document alone,
 * so the tests call DestroyImmediate and ask for Instance again to imitate the next launch. The
 * remaining tests check the small conversions on their own: ids, ad types, source names and unit
 * entries.
 */
using System.Text.Json;
using Game.Helper;
using Tessel.Ads;
using Xunit;

namespace Stompa.Tests.ads;

/// <summary>The ad configuration: the id check, the built-in document and the stored copy across launches.</summary>
public sealed class ADConfigTests : AdFixture
{
    /// <summary>
    /// After the matching pair, the rows spoil one side at a time: an empty or null check, an empty
    /// id, a check in lower case, and another unit's id against the same check.
    /// </summary>
    [Theory]
    [InlineData(TestAdSettings.RewardedUnit, TestAdSettings.RewardedCheck, true)]
    [InlineData(TestAdSettings.RewardedUnit, "", false)]
    [InlineData("", TestAdSettings.RewardedCheck, false)]
    [InlineData(TestAdSettings.RewardedUnit, null, false)]
    [InlineData(TestAdSettings.RewardedUnit, "5aa98fd87e80ce4610820e6a757ae13f", false)]
    [InlineData(TestAdSettings.InterstitialUnit, TestAdSettings.RewardedCheck, false)]
    public void The_id_check_takes_only_the_exact_upper_case_digest(string id, string? checkId, bool valid) =>
        Assert.Equal(valid, AdConfigHelper.VerifyId(id, checkId));

    [Fact]
    public void The_check_depends_on_the_salt_of_the_build()
    {
        // The same id and check pass under the usual test settings, so only the changed salt can
        // explain the refusal.
        Use(TestAdSettings.Settings with { IdCheckSalt = "Other#Slt" });
        Assert.False(AdConfigHelper.VerifyId(TestAdSettings.RewardedUnit, TestAdSettings.RewardedCheck));
    }

    /// <summary>
    /// Check ids are upper case, so this output cannot be compared with one as it stands.
    /// </summary>
    [Fact]
    public void The_digest_is_rfc_1321_md5_in_lower_case() =>
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", AdConfigHelper.MD5Str("abc"));

    [Fact]
    public void A_first_launch_reads_the_built_in_document_and_stores_nothing()
    {
        var config = ADConfigManager.Instance.config;

        var unit = AdIDItem.ConvertFrom(config.ManualAd!.RewardVideo, "max")!;
        Assert.Equal(TestAdSettings.RewardedUnit, unit.id);
        Assert.True(unit.IsValid());
        Assert.Equal(ADType.RewardedVideo, config.ManualAd.Mediation!.Single()!.ADType());
        Assert.Equal(30, config.ManualAd.CountdownInterval);
        Assert.Equal(0, config.ManualAd.RetryBaseInterval);
        Assert.Equal(ADType.Interstitial, config.PassiveAd!.Mediation!.Single()!.ADType());
        Assert.Equal(ADType.Banner, config.BannerAd!.Mediation!.Single()!.ADType());
        // Using the built-in document does not write it to the preferences, so a first launch
        // leaves the key absent.
        Assert.False(Prefs.HasKey(ADConfigManager.AD_CONFIG_KEY));
    }

    [Fact]
    public void A_stored_document_takes_effect_at_the_next_launch_only()
    {
        var loaded = ADConfigManager.Instance.config;
        // The source is spelled "MAX" on purpose: names match by exact case, so this entry has no
        // known source.
        var fetched = Read("""{"manual_ad":{"reward_video":{"max":{"id":"aaaa","check_id":"B"}},"mediation":[{"source":"MAX","type":1}]}}""");

        ADConfigManager.Instance.UpdateConfig(fetched);
        Assert.Same(loaded, ADConfigManager.Instance.config);

        // Dropping the instance makes the next access load from the preferences again.
        ADConfigManager.DestroyImmediate();
        var next = ADConfigManager.Instance.config;
        Assert.Equal("aaaa", AdIDItem.ConvertFrom(next.ManualAd!.RewardVideo, "max")!.id);
        Assert.Null(next.ManualAd.Mediation!.Single()!.ADSource());
        // The stored document replaces the built-in one as a whole; a section it lacks is null and
        // is not filled in from the built-in one.
        Assert.Null(next.PassiveAd);
        var registry = StartRegistry();
        // A mediation entry without a known source yields no loader, and the registry still
        // starts.
        Assert.Empty(registry.manualADLoaders);
    }

    /// <summary>
    /// One document has only a banner section and the other deserializes to a null reference;
    /// UpdateConfig must accept both without storing anything.
    /// </summary>
    [Theory]
    [InlineData("""{"banner_ad":{"disable":true}}""")]
    [InlineData("null")]
    public void A_document_without_a_rewarded_or_between_round_section_is_not_stored(string json)
    {
        ADConfigManager.Instance.UpdateConfig(Read(json));
        Assert.False(Prefs.HasKey(ADConfigManager.AD_CONFIG_KEY));
    }

    /// <summary>
    /// Three different failures: broken syntax, valid JSON that deserializes to null without an
    /// exception, and text where the type needs a number.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("""{"manual_ad":{"mediation":[{"source":"max","type":"one"}]}}""")]
    public void A_stored_copy_that_cannot_be_read_gives_the_built_in_document_and_stays(string stored)
    {
        GameHelper.SetPlayerPrefForString(ADConfigManager.AD_CONFIG_KEY, stored);

        var config = ADConfigManager.Instance.config;

        Assert.Equal(TestAdSettings.RewardedUnit, AdIDItem.ConvertFrom(config.ManualAd!.RewardVideo, "max")!.id);
        // The unreadable text is left in the preferences, neither erased nor overwritten by the
        // built-in document.
        Assert.Equal(stored, GameHelper.GetPlayerPrefForString(ADConfigManager.AD_CONFIG_KEY, ""));
    }

    /// <summary>
    /// C# lets any integer be cast to an enum, so 7 and -100 need an explicit check to end up as
    /// the unknown kind.
    /// </summary>
    [Theory]
    [InlineData(0, ADType.Interstitial)]
    [InlineData(1, ADType.RewardedVideo)]
    [InlineData(3, ADType.Batch)]
    [InlineData(7, ADType.Unkonwn)]
    [InlineData(-100, ADType.Unkonwn)]
    public void A_mediation_type_outside_the_known_kinds_reads_as_unknown(int type, ADType expected) =>
        Assert.Equal(expected, new ADMediationItem { type = type }.ADType());

    [Theory]
    [InlineData("max", true)]
    [InlineData("Max", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_the_exact_source_name_is_known(string? source, bool known) =>
        Assert.Equal(known, ADSource.ConvertFrom(source) is not null);

    [Fact]
    public void A_unit_entry_that_is_missing_or_unreadable_gives_no_unit()
    {
        // The unit is a JsonElement because that is how System.Text.Json fills object values. Its
        // id is a number where text is needed, and the conversion must answer null instead of
        // throwing.
        var units = new Dictionary<string, object?> { ["max"] = JsonDocument.Parse("""{"id":5}""").RootElement };
        Assert.Null(AdIDItem.ConvertFrom(units, "max"));
        Assert.Null(AdIDItem.ConvertFrom(units, "other"));
        Assert.Null(AdIDItem.ConvertFrom(units, ""));
        // The cast selects the string overload; a bare null would not say which one is meant.
        Assert.Null(AdIDItem.ConvertFrom((string?)null));
    }

    private static ADConfig? Read(string json) => JsonSerializer.Deserialize<ADConfig>(json);
}
