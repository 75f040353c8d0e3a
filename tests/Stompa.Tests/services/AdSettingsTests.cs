/*
 * Checks the ad settings that SettingsLoader reads, in two groups. The shipped ad unit ids, and
 * those in the backend's default document, must pass the id check once the settings built by
 * AdsSetup are in force. The desktop network's values are then changed through environment
 * variables, to show that a setting reaches the network and that an out-of-range one is refused.
 * Tests that change a variable note its name first, and Dispose clears it afterwards.
 */
using System.Text.Json;
using Game.Settings;
using PlayRoom;
using Stompa.Platform;
using Stompa.Tests.core;
using Tessel.Ads;
using Xunit;

namespace Stompa.Tests.Services;

/// <summary>The ad settings of the build: the shipped ones pass their own check, and the desktop network's are bounded.</summary>
public sealed class AdSettingsTests : CoreTestState
{
    /// <summary>
    /// Setting names without the prefix. A test adds the name before it sets the variable, so that
    /// Dispose clears it even when an assertion throws.
    /// </summary>
    private readonly List<string> changed = new();

    public override void Dispose()
    {
        // A null value deletes the variable. The environment belongs to the whole process, so a
        // leftover would reach later calls of SettingsLoader.Load.
        foreach (var name in changed) Environment.SetEnvironmentVariable(SettingsLoader.EnvironmentPrefix + name, null);
        base.Dispose();
    }

    [Fact]
    public void The_shipped_ad_units_pass_the_id_check_with_the_shipped_salt()
    {
        var settings = SettingsLoader.Load(Array.Empty<string>());
        // VerifyId is given no salt, so the settings built here must be in force before it is
        // called; they are withdrawn when the test ends.
        using var _ = PlatformServices.Use(PlatformServices.Current with { AdSettings = AdsSetup.Build(settings) });

        Assert.Equal(9, settings.AdIdCheckSalt.Length);
        Assert.True(AdConfigHelper.VerifyId(settings.RewardedAdUnitId, settings.RewardedAdUnitCheckId));
        Assert.True(AdConfigHelper.VerifyId(settings.InterstitialAdUnitId, settings.InterstitialAdUnitCheckId));
        Assert.True(AdConfigHelper.VerifyId(settings.BannerAdUnitId, settings.BannerAdUnitCheckId));
        Assert.Equal(86, settings.MediationSdkKey.Length);
        // The salt must not show up where the settings are printed.
        Assert.DoesNotContain(settings.AdIdCheckSalt, AdsSetup.Build(settings).ToString());
    }

    [Fact]
    public void The_backend_serves_by_default_ad_units_that_the_shipped_game_accepts()
    {
        var settings = SettingsLoader.Load(Array.Empty<string>());
        using var _ = PlatformServices.Use(PlatformServices.Current with { AdSettings = AdsSetup.Build(settings) });
        var served = JsonSerializer.Deserialize<ADConfig>(File.ReadAllText(BackendDocument("ad_config.json")))!;

        Assert.True(AdIDItem.ConvertFrom(served.ManualAd!.RewardVideo, "max")!.IsValid());
        Assert.True(AdIDItem.ConvertFrom(served.PassiveAd!.Interstitial, "max")!.IsValid());
        Assert.True(AdIDItem.ConvertFrom(served.BannerAd!.BannerVideo, "max")!.IsValid());
    }

    private static string BackendDocument(string name)
    {
        // Climbs from the test output towards the drive root until a folder holds Stompa.sln. At
        // the root Parent is null, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Stompa.sln")))
                return Path.Combine(dir.FullName, "src", "Stompa.Backend", "Documents", "Defaults", name);
        throw new DirectoryNotFoundException("The repository root (Stompa.sln) is not above the test output.");
    }

    [Fact]
    public void An_environment_setting_turns_the_fill_off()
    {
        changed.Add("AdFillRate");
        Environment.SetEnvironmentVariable(SettingsLoader.EnvironmentPrefix + "AdFillRate", "0");
        var network = AdsSetup.Network(SettingsLoader.Load(Array.Empty<string>()));
        Assert.Equal(0.0, network.Settings.FillRate);
    }

    /// <summary>
    /// Load accepts these values and Validate refuses them. NaN needs its own case because it
    /// compares false with both bounds, so a plain "below or above" test would let it pass.
    /// </summary>
    [Theory]
    [InlineData("AdFillRate", "1.5")]
    [InlineData("AdDisplayFailureRate", "-0.1")]
    [InlineData("AdCountdownSeconds", "NaN")]
    [InlineData("AdLoadDelaySeconds", "9999")]
    public void A_desktop_ad_setting_out_of_range_stops_the_start_and_names_itself(string name, string value)
    {
        changed.Add(name);
        Environment.SetEnvironmentVariable(SettingsLoader.EnvironmentPrefix + name, value);
        var settings = SettingsLoader.Load(Array.Empty<string>());
        var error = Assert.Throws<ArgumentException>(() => SettingsCheck.Validate(settings));
        Assert.Contains(name, error.Message);
    }
}
