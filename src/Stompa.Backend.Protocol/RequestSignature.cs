using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Stompa.Backend.Protocol;

/// <summary>
/// The request signature carried under <see cref="CommonParameters.Signature"/>: "{nonce}.{hex HMAC-SHA256}" over the
/// nonce, the device id's length, the device id and the timestamp. The HMAC key is derived from the shared secret (a
/// setting on both sides, never sent) and the signature parameter, so a changed parameter changes every key.
/// </summary>
public static class RequestSignature
{
    private const string KeyContext = "stompa-request-key/";
    private const int MacHexLength = 64;

    /// <summary>The signature text, or the empty text when there is no secret to sign with.</summary>
    public static string Create(uint nonce, string deviceId, int deviceIdLength, long timestamp, long signatureParameter, string secret)
    {
        if (string.IsNullOrEmpty(secret))
            return "";
        var mac = ComputeMac(nonce, deviceId ?? "", deviceIdLength, timestamp, DeriveKey(secret, signatureParameter));
        return nonce.ToString(CultureInfo.InvariantCulture) + "." + Convert.ToHexStringLower(mac);
    }

    /// <summary>The key a signature parameter gives; servers cache it per parameter.</summary>
    public static byte[] DeriveKey(string secret, long signatureParameter)
    {
        var context = Encoding.UTF8.GetBytes(KeyContext + signatureParameter.ToString(CultureInfo.InvariantCulture));
        return HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), context);
    }

    /// <summary>Whether <paramref name="signature"/> signs this device id and timestamp under the derived key.</summary>
    public static bool Verify(string? signature, string deviceId, long timestamp, byte[] key)
    {
        if (!TryParse(signature, out var nonce, out var mac))
            return false;
        var expected = ComputeMac(nonce, deviceId, deviceId.Length, timestamp, key);
        return CryptographicOperations.FixedTimeEquals(expected, mac);
    }

    private static bool TryParse(string? signature, out uint nonce, out byte[] mac)
    {
        nonce = 0;
        mac = [];
        if (string.IsNullOrEmpty(signature))
            return false;
        var dot = signature.IndexOf('.');
        if (dot <= 0 || signature.Length - dot - 1 != MacHexLength)
            return false;
        if (!uint.TryParse(signature.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out nonce))
            return false;
        try
        {
            mac = Convert.FromHexString(signature.AsSpan(dot + 1));
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static byte[] ComputeMac(uint nonce, string deviceId, int deviceIdLength, long timestamp, byte[] key)
    {
        var message = string.Create(CultureInfo.InvariantCulture, $"{nonce}\n{deviceIdLength}\n{deviceId}\n{timestamp}");
        return HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(message));
    }
}
