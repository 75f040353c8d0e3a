namespace Game.PlayRoom;

/// <summary>The local notifications that bring a player back: cleared when the app returns, scheduled when it leaves.</summary>
public interface IRoundReminders
{
    void ClearPending();

    void Schedule();
}
