namespace Game.Helper;

/// <summary>
/// Every haptic pulse the game sends, so that a desktop without a motor can show it, as the camera shake does. It
/// sits below the sound and settings code so that arena effects can listen without depending on the interface.
/// </summary>
public static class HapticPulses
{
    /// <summary>Raised with the pulse length each time a pulse is sent.</summary>
    public static event Action<int>? Sent;

    internal static void Raise(int milliseconds) => Sent?.Invoke(milliseconds);
}
