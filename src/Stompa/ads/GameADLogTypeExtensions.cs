namespace Tessel.Ads;

public static class GameADLogTypeExtensions
{
    /// <summary>The label of the game-ad log; an unknown value logs as "display".</summary>
    public static string Label(this GameADLogType type) => type switch
    {
        GameADLogType.Rewarded => "rewarded",
        GameADLogType.Break => "break",
        GameADLogType.ADVoucher => "ad_voucher",
        _ => "display",
    };
}
