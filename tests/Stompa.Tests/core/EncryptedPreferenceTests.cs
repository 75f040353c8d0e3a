/*
 * Checks preference values that are stored encrypted when a storage key is configured and in plain
 * when there is none. Beside each value lies a marker entry, and a read uses it to choose the
 * form: a filled marker means ciphertext, an empty or missing one means plain. Tests write through
 * GameHelper and inspect the raw entries in Prefs, or plant raw entries and read them through
 * GameHelper. The inherited fixture configures the test key before each test, and some tests clear
 * it to reach the plain form.
 */
using System.Security.Cryptography;
using Game.Helper;
using Xunit;

namespace Stompa.Tests.core;

public sealed class EncryptedPreferenceTests : CoreTestState
{
    private const string Key = "PB.SH.GOD.DC";
    private const string Marker = Key + ".sk";

    // Expected values produced independently with `openssl enc -aes-256-ecb -base64` under the test key.
    [Theory]
    [InlineData("hello", "pZwJZBLuy3mDACEQT4YTBw==")]
    [InlineData("", "iqNiQf3o3wVNwyXGxpW4ng==")]
    [InlineData("等级 LV.5", "ohRovKfi+qlm8Domz1Uabw==")]
    [InlineData("0123456789abcdef", "+DgrSMfM29spb2nW5szVPQqjRlT41J4ANdUazioQeP4=")]
    public void Encrypt_is_aes256_ecb_pkcs7_over_utf8_as_base64(string plain, string cipher)
    {
        // PKCS7 always adds padding, so the 16-byte text, which fills one AES block exactly, gains
        // a whole second block and encrypts to 32 bytes.
        Assert.Equal(cipher, GameHelper.Encrypt(plain, TestStorageKey));
        Assert.Equal(plain, GameHelper.Decrypt(cipher, TestStorageKey));
    }

    [Theory]
    [InlineData("not base64 at all!", TestStorageKey)]
    [InlineData("pZwJZBLuy3mDACEQT4YTBw==", "short key")]
    [InlineData("pZwJZBLuy3mDACEQT4YTBw==", "fedcba9876543210fedcba9876543210")]
    [InlineData("pZwJZBLuy3mDACEQT4YT", TestStorageKey)]
    public void Decrypt_throws_on_bad_base64_wrong_key_or_bad_padding(string cipher, string key)
    {
        // Text that is not base64 raises a FormatException, while cipher errors raise a
        // CryptographicException. The last row is valid base64 but holds 15 bytes, which is not a
        // whole block.
        var error = Record.Exception(() => GameHelper.Decrypt(cipher, key));
        Assert.True(error is FormatException or CryptographicException, $"got {error?.GetType().Name ?? "no exception"}");
    }

    [Theory]
    [InlineData("{\"SHMS\":true,\"interval\":3600}")]
    [InlineData("")]
    [InlineData("混合 text 123")]
    public void Strings_round_trip_and_are_not_stored_in_plain(string value)
    {
        GameHelper.SetPlayerPrefForString(Key, value);

        Assert.Equal(value, GameHelper.GetPlayerPrefForString(Key, "default"));
        // ECB uses no initialisation vector, so the same text and key give the same ciphertext and
        // the stored entry can be compared directly.
        Assert.Equal(GameHelper.Encrypt(value, TestStorageKey), Prefs.GetString(Key));
        Assert.NotEqual("", Prefs.GetString(Marker));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(-42)]
    [InlineData(int.MaxValue)]
    public void Integers_round_trip_as_encrypted_decimal_text(int value)
    {
        GameHelper.SetPlayerPrefForInt(Key, value);

        Assert.Equal(value, GameHelper.GetPlayerPrefForInt(Key, -1));
        Assert.Equal(value.ToString(), GameHelper.Decrypt(Prefs.GetString(Key), TestStorageKey));
    }

    [Fact]
    public void Values_written_in_plain_by_an_older_build_still_read()
    {
        // Written straight to the store to skip the helper: the first two entries have no marker,
        // the third has an empty one, and all must be read as plain.
        Prefs.SetInt(Key, 6);
        Prefs.SetString("PB.SH.AM.LC", "{\"plain\":1}");
        Prefs.SetInt("with.empty.marker", 9);
        Prefs.SetString("with.empty.marker.sk", "");

        Assert.Equal(6, GameHelper.GetPlayerPrefForInt(Key, -1));
        Assert.Equal("{\"plain\":1}", GameHelper.GetPlayerPrefForString("PB.SH.AM.LC", "default"));
        Assert.Equal(9, GameHelper.GetPlayerPrefForInt("with.empty.marker", -1));
    }

    [Fact]
    public void Absent_entries_give_the_callers_default()
    {
        Assert.Equal("default", GameHelper.GetPlayerPrefForString(Key, "default"));
        Assert.Equal(-1, GameHelper.GetPlayerPrefForInt(Key, -1));

        // A marker without a value must not count as an entry; the caller's default still applies.
        Prefs.SetString(Marker, "stale marker");
        Assert.Equal("default", GameHelper.GetPlayerPrefForString(Key, "default"));
        Assert.Equal(-1, GameHelper.GetPlayerPrefForInt(Key, -1));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("pZwJZBLuy3mDACEQT4YT")]
    public void A_tampered_value_reads_back_unchanged_as_text_and_as_the_default_as_integer(string tampered)
    {
        // Writing through the helper first fills the marker, so the read below treats the planted
        // text as ciphertext and fails to decrypt it. Text reads then hand back the raw entry,
        // while integer reads fall back to the default.
        GameHelper.SetPlayerPrefForInt(Key, 3);
        Prefs.SetString(Key, tampered);

        Assert.Equal(tampered, GameHelper.GetPlayerPrefForString(Key, "default"));
        Assert.Equal(-1, GameHelper.GetPlayerPrefForInt(Key, -1));
    }

    [Fact]
    public void A_ciphertext_of_something_not_a_number_reads_as_the_default_integer()
    {
        // Decryption succeeds here and it is the number parsing that fails, yet the result is the
        // same default as for a broken ciphertext.
        GameHelper.SetPlayerPrefForString(Key, "twelve");
        Assert.Equal(-1, GameHelper.GetPlayerPrefForInt(Key, -1));
    }

    [Fact]
    public void Deleting_removes_the_marker_too()
    {
        GameHelper.SetPlayerPrefForInt(Key, 4);

        GameHelper.DeletePlayerPrefKey(Key);

        Assert.False(Prefs.HasKey(Key));
        Assert.False(Prefs.HasKey(Marker));
        Assert.Equal(-1, GameHelper.GetPlayerPrefForInt(Key, -1));
    }

    [Fact]
    public void Without_a_usable_key_values_are_kept_in_plain_with_an_empty_marker_and_still_read()
    {
        StorageKey.Clear();

        GameHelper.SetPlayerPrefForInt(Key, 8);
        GameHelper.SetPlayerPrefForString("PB.SH.AM.PKMFIK", "3600");

        Assert.Equal(8, Prefs.GetInt(Key));
        // The fallback "absent" proves that the marker exists and is empty, and is not just
        // missing.
        Assert.Equal("", Prefs.GetString(Marker, "absent"));
        Assert.Equal(8, GameHelper.GetPlayerPrefForInt(Key, -1));
        Assert.Equal("3600", GameHelper.GetPlayerPrefForString("PB.SH.AM.PKMFIK", "default"));
    }

    [Fact]
    public void Switching_between_plain_and_encrypted_form_keeps_the_latest_value()
    {
        StorageKey.Clear();
        GameHelper.SetPlayerPrefForInt(Key, 1);
        StorageKey.Configure(TestStorageKey);
        GameHelper.SetPlayerPrefForInt(Key, 2);
        Assert.Equal(2, GameHelper.GetPlayerPrefForInt(Key, -1));

        StorageKey.Clear();
        GameHelper.SetPlayerPrefForInt(Key, 3);
        StorageKey.Configure(TestStorageKey);
        // A key is configured again, but the 3 was written without one. The plain write must have
        // emptied the marker left by the encrypted 2, or this read would try to decrypt plain
        // data.
        Assert.Equal(3, GameHelper.GetPlayerPrefForInt(Key, -1));
    }
}
