using System.Globalization;
using Tessel.Global;

namespace Tessel.Ads;

public static partial class ADHelper
{
    /// <summary>Every this many impressions, up to <see cref="LastMilestone"/>, is a milestone.</summary>
    public const int MilestoneStep = 15;
    public const int LastMilestone = 1500;
    public const string MilestoneEventFormat = "video_ad_impression_[{0}]";

    private static void CountImpression()
    {
        TotalImpressionManualADCount += 1;
        int count = TotalImpressionManualADCount;
        if (count > LastMilestone || count % MilestoneStep != 0) return;
        Tracker.SendAttributionEvent(MilestoneName(count), null);
        // The analytics name is taken when the service is ready, from the count at that moment.
        Tracker.SendAnalyticsEvent(() => MilestoneName(TotalImpressionManualADCount));
    }

    private static string MilestoneName(int count) =>
        string.Format(CultureInfo.InvariantCulture, MilestoneEventFormat, count);
}
