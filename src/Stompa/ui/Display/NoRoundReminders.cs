namespace Game.PlayRoom;

/// <summary>Reminders for a build without a local notification service: there is nothing to clear or schedule.</summary>
public sealed class NoRoundReminders : IRoundReminders
{
    public static readonly NoRoundReminders Instance = new();

    private NoRoundReminders()
    {
    }

    public void ClearPending()
    {
    }

    public void Schedule()
    {
    }
}
