namespace Stompa.Platform.Social;

/// <summary>The social SDK's app-event logging and the initialisation it needs first.</summary>
public interface ISocialEvents
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the SDK; <paramref name="onInitComplete"/> runs when it has finished, and <paramref name="onVisibilityChanged"/>
    /// whenever the SDK's own interface hides the game (false) or shows it again (true).
    /// </summary>
    void Initialize(Action onInitComplete, Action<bool> onVisibilityChanged);

    void ActivateApp();

    void EnableAdvertiserTracking();

    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters);
}
