namespace Game.PlayRoom;

public sealed partial class MainUI
{
    /// <summary>The local reminders the app clears on returning and schedules on leaving; none until a scheduler is put in.</summary>
    public IRoundReminders Reminders { get; set; } = NoRoundReminders.Instance;

    // Either way the round waits for a fresh first drag, so a player coming back is never dropped into a running round.
    private void OnEnterBackground()
    {
        Center.PrepareToStart();
        Reminders.ClearPending();
        Reminders.Schedule();
    }

    private void OnEnterForeground()
    {
        Center.PrepareToStart();
        Reminders.ClearPending();
    }
}
