namespace Tessel.Global;

/// <summary>Told the "local:" link of a notification that opened the game.</summary>
public interface IPushPerformListener
{
    void OnReceiveNotificationResponse(string openURL);
}
