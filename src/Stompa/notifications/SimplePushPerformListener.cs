namespace Tessel.Global;

/// <summary>Hands the link to a callback, when one is set.</summary>
public sealed class SimplePushPerformListener(Action<string>? callback) : IPushPerformListener
{
    public void OnReceiveNotificationResponse(string openURL) => callback?.Invoke(openURL);
}
