using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Stompa.Engine.Preferences;

namespace Game.Helper;

public static partial class GameHelper
{
    /// <summary>Suffix of the entry that tells whether the entry beside it holds ciphertext.</summary>
    public const string EncryptedMarkerSuffix = ".sk";

    // Readers only test the marker for being non-empty; the text names the cipher's version should it ever change.
    private const string EncryptedMarker = "aes256ecb.v1";

    /// <summary>Stores <paramref name="strData"/> encrypted; if encryption fails, stores it in plain.</summary>
    public static void SetPlayerPrefForString(string key, string strData)
    {
        if (TryEncrypt(strData, out var cipher))
            WriteEncrypted(key, cipher);
        else
            WritePlain(key, () => PlayerPrefs.SetString(key, strData));
    }

    /// <summary>Reads an entry written by <see cref="SetPlayerPrefForString"/>, or a plain one written by an older build.</summary>
    public static string GetPlayerPrefForString(string key, string defaultValue)
    {
        var stored = PlayerPrefs.GetString(key, defaultValue);
        if (PlayerPrefs.GetString(key + EncryptedMarkerSuffix, "").Length == 0) return stored;
        if (!PlayerPrefs.HasKey(key)) return defaultValue;
        try
        {
            return Decrypt(stored, StorageKey.Value);
        }
        catch (Exception e) when (IsCipherFailure(e))
        {
            return stored;
        }
    }

    /// <summary>Stores the decimal text of <paramref name="dataValue"/> encrypted; if encryption fails, stores the plain integer.</summary>
    public static void SetPlayerPrefForInt(string key, int dataValue)
    {
        if (TryEncrypt(dataValue.ToString(CultureInfo.InvariantCulture), out var cipher))
            WriteEncrypted(key, cipher);
        else
            WritePlain(key, () => PlayerPrefs.SetInt(key, dataValue));
    }

    /// <summary>Reads an entry written by <see cref="SetPlayerPrefForInt"/>, falling back to a plain integer under the key.</summary>
    public static int GetPlayerPrefForInt(string key, int defaultValue)
    {
        var marker = PlayerPrefs.GetString(key + EncryptedMarkerSuffix, "");
        var stored = PlayerPrefs.GetString(key, "");
        if (marker.Length > 0 && stored.Length > 0 && TryDecryptInt(stored, out var value)) return value;
        return PlayerPrefs.GetInt(key, defaultValue);
    }

    /// <summary>Deletes an encrypted entry together with its marker.</summary>
    public static void DeletePlayerPrefKey(string key)
    {
        PlayerPrefs.DeleteKey(key);
        PlayerPrefs.DeleteKey(key + EncryptedMarkerSuffix);
    }

    /// <summary>AES-256-ECB with PKCS#7 padding of the UTF-8 bytes of <paramref name="text"/>, as Base64.</summary>
    public static string Encrypt(string text, string sKey)
    {
        using var aes = CreateCipher(sKey);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    /// <summary>The inverse of <see cref="Encrypt"/>; throws on malformed Base64, a wrong key length or bad padding.</summary>
    public static string Decrypt(string text, string sKey)
    {
        using var aes = CreateCipher(sKey);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));
    }

    private static Aes CreateCipher(string sKey)
    {
        var aes = Aes.Create();
        try
        {
            aes.Key = Encoding.UTF8.GetBytes(sKey);
            return aes;
        }
        catch
        {
            aes.Dispose();
            throw;
        }
    }

    // Marker first: a stop between the two writes leaves a marker beside the old value, which still reads back.
    private static void WriteEncrypted(string key, string cipher)
    {
        PlayerPrefs.SetString(key + EncryptedMarkerSuffix, EncryptedMarker);
        PlayerPrefs.SetString(key, cipher);
    }

    // Value first, for the same reason: a marker beside a plain value falls back to that value on read.
    private static void WritePlain(string key, Action writeValue)
    {
        writeValue();
        PlayerPrefs.SetString(key + EncryptedMarkerSuffix, "");
    }

    private static bool TryEncrypt(string text, out string cipher)
    {
        try
        {
            cipher = Encrypt(text, StorageKey.Value);
            return true;
        }
        catch (Exception e) when (IsCipherFailure(e))
        {
            cipher = "";
            return false;
        }
    }

    private static bool TryDecryptInt(string cipher, out int value)
    {
        value = 0;
        try
        {
            return int.TryParse(Decrypt(cipher, StorageKey.Value), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
        }
        catch (Exception e) when (IsCipherFailure(e))
        {
            return false;
        }
    }

    private static bool IsCipherFailure(Exception e) =>
        e is CryptographicException or FormatException or ArgumentException or InvalidOperationException;
}
