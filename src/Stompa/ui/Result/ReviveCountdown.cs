namespace Game.PlayRoom;

/// <summary>
/// The revive offer's countdown: ticks 0 to 4, one a second, show digit sprites 4 down to 0; tick 5 ends it and
/// brings up the give-up button.
/// </summary>
public static class ReviveCountdown
{
    public const int Digits = 5;

    /// <summary>The digit sprite of tick <paramref name="tick"/>, or -1 once the countdown is over.</summary>
    public static int DigitOf(int tick) => tick < Digits ? Digits - 1 - tick : -1;

    public static bool ShowsGiveUp(int tick) => tick >= Digits;

    /// <summary>The first revive since installation is free; every later one needs a rewarded ad.</summary>
    public static bool IsFree(int rebornTimes) => rebornTimes == 0;
}
