namespace Stompa.Platform.Social;

/// <summary>
/// Keeps what the game asked of the social SDK. Initialising does not finish by itself: a test calls
/// <see cref="CompleteInitialization"/>, or shows and hides the game through <see cref="SetGameShown"/>.
/// </summary>
public sealed class RecordingSocialEvents : ISocialEvents
{
    private readonly List<(string Name, float? ValueToSum, IReadOnlyDictionary<string, object> Parameters)> events = new();
    private Action? onInitComplete;
    private Action<bool>? onVisibilityChanged;

    public bool IsInitialized { get; set; }

    public int Initializations { get; private set; }

    public int Activations { get; private set; }

    public int AdvertiserTrackingEnabled { get; private set; }

    public IReadOnlyList<(string Name, float? ValueToSum, IReadOnlyDictionary<string, object> Parameters)> Events => events;

    public void Initialize(Action onInitComplete, Action<bool> onVisibilityChanged)
    {
        Initializations++;
        this.onInitComplete = onInitComplete;
        this.onVisibilityChanged = onVisibilityChanged;
    }

    /// <summary>Finishes a pending initialisation, successfully or not.</summary>
    public void CompleteInitialization(bool initialized)
    {
        IsInitialized = initialized;
        onInitComplete?.Invoke();
    }

    public void SetGameShown(bool shown) => onVisibilityChanged?.Invoke(shown);

    public void ActivateApp() => Activations++;

    public void Clear() => events.Clear();

    public void EnableAdvertiserTracking() => AdvertiserTrackingEnabled++;

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
        events.Add((name, valueToSum, parameters));
}
