namespace Game.Helper;

/// <summary>Gives the player's short haptic pulse, subject to the player's vibration switch.</summary>
public interface IVibration
{
    void Vibrate();
}
