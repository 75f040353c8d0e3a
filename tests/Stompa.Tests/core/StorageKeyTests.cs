/*
 * Checks that StorageKey accepts only a 32-character ASCII key; the configured key is static, so
 * Dispose clears it after each test.
 */
using Game.Helper;
using Microsoft.Extensions.Configuration;
using Xunit;

namespace Stompa.Tests.core;

public sealed class StorageKeyTests : IDisposable
{
    public void Dispose() => StorageKey.Clear();

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdef0")]
    [InlineData("0123456789abcdef0123456789abcdé")]
    public void A_key_that_is_not_32_ascii_characters_stops_the_start_naming_the_setting(string? key)
    {
        var error = Assert.Throws<InvalidOperationException>(() => StorageKey.Configure(key));

        Assert.Contains(StorageKey.SettingName, error.Message);
        // The message must not reveal the key; empty input is left out because every string
        // contains the empty string.
        if (!string.IsNullOrEmpty(key)) Assert.DoesNotContain(key, error.Message);
        Assert.False(StorageKey.IsConfigured);
    }

    [Fact]
    public void The_shipped_settings_hold_a_valid_key()
    {
        var settings = Game.Settings.SettingsLoader.Load(Array.Empty<string>());

        StorageKey.Configure(settings.StorageKey);

        Assert.True(StorageKey.IsConfigured);
    }
}
