namespace Tessel.Global;

/// <summary>What the platform calls with the link of a notification that opened the game.</summary>
public sealed class IAndroidPushOpenURLListener(Action<string> onOpenURLAction)
{
    public Action<string> OnOpenURLAction { get; } = onOpenURLAction;

    public void OnOpenURL(string openURL) => OnOpenURLAction(openURL);
}
