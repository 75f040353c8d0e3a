using System.Security.Cryptography;
using System.Text;
using Game.Helper;
using Stompa.Platform;

namespace Tessel.Ads;

/// <summary>The ad unit id check: a valid check id is the upper-case MD5 of the upper-case MD5 of the id and a salt built into the app.</summary>
public static class AdConfigHelper
{
    public static bool VerifyId(string? id, string? checkId)
    {
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(checkId))
        {
            LogHelper.Log("VerifyId id :" + id + " checkId : " + checkId);
            return false;
        }
        string salt = PlatformServices.Current.AdSettings.IdCheckSalt;
        string d1 = MD5Str(id + salt).ToUpperInvariant();
        string d2 = MD5Str(d1).ToUpperInvariant();
        LogHelper.Log("VerifyId id :" + id + " | checkId : " + checkId + " | tmpMd5Md5Upper : " + d2);
        return string.Equals(checkId, d2, StringComparison.Ordinal);
    }

    /// <summary>The MD5 digest of the UTF-8 bytes of <paramref name="str"/>, as 32 lower-case hexadecimal digits.</summary>
    public static string MD5Str(string str) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(str)));
}
