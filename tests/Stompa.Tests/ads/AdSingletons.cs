using Tessel.Ads;

namespace Stompa.Tests.ads;

/// <summary>Drops the ad layer's singletons, so that the next use starts from a fresh launch.</summary>
internal static class AdSingletons
{
    public static void Reset()
    {
        ADManager.DestroyImmediate();
        MediationPlatform.DestroyImmediate();
        ADConfigManager.DestroyImmediate();
    }
}
