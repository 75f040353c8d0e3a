namespace Game.Helper;

/// <summary>The herd-level band a frame-rate sample belongs to; nothing is sampled before the herd first appears.</summary>
public enum GamingStatus
{
    DoNotNeedCalculate = 0,
    Level1_3 = 1,
    Level4 = 2,
    Level5 = 3,
    Level6 = 4,
    Level7 = 5,
    Level8 = 6,
    Level9 = 7,
    Level10 = 8,
}
