using System.Globalization;
using Stompa.Engine.Core;
using Stompa.Engine.Input;
using Stompa.Engine.Scenes;
using Stompa.Engine.Timing;
using Stompa.Engine.UI;

namespace Stompa.Platform.Ads;

/// <summary>
/// A house ad on screen: counts down on real time, then earns its reward and shows its close button. Closing it
/// before the end (the skip button or Escape) earns nothing. It lives until it is closed.
/// </summary>
public sealed class AdCard : Behaviour
{
    /// <summary>Above every dialog and toast of the game.</summary>
    public const int SortOrder = 1000;

    private Action<bool> onClosed = null!;
    private Action onCompleted = null!;
    private AdCardView view = null!;
    private bool rewarded;
    private float duration;
    private bool closed;

    /// <summary>Seconds of the countdown still to run; 0 once it has completed.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>True once the countdown has run out: closing now keeps the reward.</summary>
    public bool Completed { get; private set; }

    /// <summary>The button that appears when the countdown has run out.</summary>
    public Button CloseButton => view.Close;

    /// <summary>The button that ends the ad early, without its reward.</summary>
    public Button SkipButton => view.Skip;

    internal static AdCard Open(string adUnitId, bool rewarded, float seconds, Action<bool> onClosed, Action onCompleted, Action onClicked)
    {
        var root = new GameObject("AdCard " + adUnitId);
        SceneManager.DontDestroyOnLoad(root);
        var card = root.AddComponent<AdCard>();
        card.view = AdCardView.Build(root, rewarded);
        card.rewarded = rewarded;
        card.duration = seconds;
        card.SecondsLeft = seconds;
        card.onClosed = onClosed;
        card.onCompleted = onCompleted;
        card.view.Close.OnClick.AddListener(card.Close);
        card.view.Skip.OnClick.AddListener(card.Close);
        card.view.Body.OnClick.AddListener(() => onClicked());
        card.ShowCountdown();
        return card;
    }

    /// <summary>Ends the ad: with its reward once the countdown has completed, without it before.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        Destroy(GameObject);
        onClosed(Completed);
    }

    protected override void Update()
    {
        if (closed) return;
        if (Touch.WasKeyPressed(Key.Escape))
        {
            Close();
            return;
        }
        if (Completed) return;
        SecondsLeft = Math.Max(0f, SecondsLeft - Time.UnscaledDeltaTime);
        if (SecondsLeft > 0f) ShowCountdown();
        else Complete();
    }

    private void ShowCountdown()
    {
        view.Ring.FillAmount = duration > 0f ? SecondsLeft / duration : 0f;
        string seconds = ((int)MathF.Ceiling(SecondsLeft)).ToString(CultureInfo.InvariantCulture);
        view.Count.Text = seconds;
        view.Status.Text = rewarded ? $"Reward in {seconds} s" : $"Ad ends in {seconds} s";
    }

    private void Complete()
    {
        Completed = true;
        view.ShowFinished(rewarded ? "Reward earned!" : "Thanks for watching");
        onCompleted();
    }
}
