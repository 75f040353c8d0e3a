using Game.Helper;

namespace Tessel.Ads;

/// <summary>Where the ad layer's caught failures go: the diagnostic log, never past a service boundary.</summary>
internal static class AdFailures
{
    public static void Handle(Exception e) => LogHelper.LogError(e);
}
