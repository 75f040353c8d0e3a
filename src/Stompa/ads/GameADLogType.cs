namespace Tessel.Ads;

/// <summary>The moments of a rewarded request the game-ad log records.</summary>
public enum GameADLogType
{
    Display = 0,
    Rewarded = 1,
    Break = 2,
    ADVoucher = 3,
}
