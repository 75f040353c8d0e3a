using Game.Helper;

namespace Tessel.Utility;

/// <summary>Lookups in the loosely typed dictionaries that come out of JSON and the remote services.</summary>
public static class ObjectExtensions
{
    /// <summary>The value under <paramref name="key"/>, or null when absent or when the key is null.</summary>
    public static TValue? TryGet<TValue>(this IDictionary<string, TValue> dict, string? key) where TValue : class =>
        Lookup<TValue?>(dict!, key, null, "TEST 1");

    /// <summary>The number under <paramref name="key"/>, or 0 when absent or when the key is null.</summary>
    public static long TryGet(this IDictionary<string, long> dict, string? key) =>
        Lookup(dict, key, 0L, "TEST 2");

    private static TValue Lookup<TValue>(IDictionary<string, TValue> dict, string? key, TValue absent, string report)
    {
        try
        {
            return dict.TryGetValue(key!, out var value) ? value : absent;
        }
        catch (ArgumentException)
        {
            // A failed lookup is worth knowing of, never worth stopping for: the caller gets the empty answer.
            LogHelper.LogError(new Exception(report));
            return absent;
        }
    }
}
