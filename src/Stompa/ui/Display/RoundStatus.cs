using System.Globalization;
using Game.Manager;
using Stompa.Engine.Core;
using Stompa.Engine.UI;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>
/// The Normal round's status under the score: the herd's level with its progress toward the next, and the time
/// played, which a Normal round counts up and ranks by.
/// </summary>
public sealed class RoundStatus : Behaviour
{
    public Label levelLabel = null!;
    public Image levelProgress = null!;
    public Label timeLabel = null!;

    private readonly ControllerLookup controller = new();
    private int shownLevel = -1;
    private int shownSeconds = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var center = controller.Center;
        var player = center.PlayerManager;
        if (player.Level != shownLevel)
        {
            shownLevel = player.Level;
            levelLabel.Text = "LV." + shownLevel.ToString(CultureInfo.InvariantCulture);
        }
        levelProgress.FillAmount = player.ProgressToNextLevel;
        var seconds = center.IsGaming ? (int)MathF.Max(0f, center.PlayingTime) : 0;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timeLabel.Text = ClockText.MinutesSeconds(seconds);
    }
}
