using System.Text.Json;
using Tessel.Netwrok;

namespace Tessel.Ads;

/// <summary>How the ad configuration is read and written: key names as the document gives them, absent objects as null.</summary>
internal static class AdConfigJson
{
    public static readonly JsonSerializerOptions Options = new() { TypeInfoResolver = GameJson.WithReflection };
}
