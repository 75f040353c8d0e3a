/*
 * Holds the screen's widgets and ties its lifetime to the game's managers. Awake fits the safe
 * area, registers this display with UIManager, wires the buttons and subscribes to the managers'
 * events; the first OnEnable then shows the lobby. From there the events and UIManager drive the
 * refreshes, with curState deciding which of them apply. OnDestroy stops the countdown and takes
 * the subscriptions back.
 */
using Game.Manager;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;
using Stompa.Engine.Tweening;
using Stompa.Engine.UI;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>
/// The game scene's one screen display: the lobby between rounds and the running round's score, stage progress and
/// countdown, for Normal and Stage rounds alike. The round controller drives it through <see cref="UIManager"/>.
/// </summary>
public sealed partial class MainUI : Behaviour, UIManager.IDisplay
{
    /// <summary>
    /// Optional: without it ApplySafeArea uses the notch height in raw pixels.
    /// </summary>
    public CanvasScaler? canvasScaler;
    /// <summary>
    /// The references declared with null! have to be assigned before Awake, which already uses
    /// safeArea, scoreTip, coinText, the buttons and the ability cells.
    /// </summary>
    public RectTransform safeArea = null!;
    public CanvasGroup guideHand = null!;
    public Button settingButton = null!;
    public Label recordTimeLabel = null!, recordScoreLabel = null!, scoreLabel = null!;
    public Button restoreLevelButton = null!;
    public Image restoreLevelButtonImage = null!;
    public Button beginningLevelButton = null!;
    public Label beginningLevelButtonText = null!;
    public Image beginningLevelImage = null!;
    public CanvasGroup scoreTip = null!;
    public Label scoreTipText = null!;
    public OutGameDataCell speedDataCell = null!, invincibleTimeDataCell = null!, goldElevateDataCell = null!;
    public Label coinText = null!;
    /// <summary>
    /// GetIconByLevel searches these by sprite name, so each name has to equal that of its creature
    /// template.
    /// </summary>
    public List<Sprite> headIcons = new();
    public Sprite defaultIcons = null!;
    /// <summary>
    /// The length sets how many stages the lobby can draw at once; StageListPage pages by six, so
    /// six items show a full page.
    /// </summary>
    public SingleLevelItem[] singleLevelItems = Array.Empty<SingleLevelItem>();
    public Button skipLevelBtn = null!, changeGameTypeBtn = null!;
    public StageGoal stageGoal = null!;
    public Label curGameType = null!;
    public GameObject commonUIObj = null!, endlessModelUIObj = null!, levelModelUIObj = null!;
    public GameObject endlessModelGamingObj = null!, levelModelGamingObj = null!;
    public GameObject coinBgObj = null!, gameProgressObj = null!;
    public Label levelModelCanGetCoinCount = null!;
    public Label gameEndTimerText = null!;
    public GameObject gameEndTimerBgObj = null!;
    public GameObject timerHint = null!;
    public Image timerImage = null!;
    /// <summary>
    /// The number of sprites is passed to CountdownFace.For, and the index it returns selects from
    /// this array.
    /// </summary>
    public Sprite[] timerSprites = Array.Empty<Sprite>();
    public RectTransform[] stars = Array.Empty<RectTransform>();
    public Image levelModelGamingProgress = null!;

    private UIManager.State curState;
    private Sequence? scoreTipSeq;
    private int curShowMaxLevel = 1;
    /// <summary>
    /// Not null exactly while a countdown is running; IsCountingDown relies on this.
    /// </summary>
    private IDisposable? gameEndTimer;
    private bool shownOnce;

    /// <summary>The state last shown.</summary>
    public UIManager.State CurrentState => curState;

    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    protected override void Awake()
    {
        ApplySafeArea();
        Center.UIManager.Init(this);
        WireButtons();
        Subscribe();
        scoreTip.Alpha = 0f;
        // The coin event reports only later changes, so the starting balance is drawn by hand.
        RefreshCoin();
    }

    protected override void OnEnable()
    {
        // Only the first enable shows the lobby. Without this check, switching the object off and
        // on during a round would throw the screen back to it.
        if (shownOnce) return;
        shownOnce = true;
        RefreshView(UIManager.State.PrepareToStart);
    }

    protected override void OnDestroy()
    {
        // The timer and the notification observers do not depend on the game center, so they are
        // released before the check that may return early.
        gameEndTimer?.Dispose();
        NotificationCenter.DefaultCenter.RemoveObserver(this, NotificationCenter.Name.ApplicationDidEnterBackground);
        NotificationCenter.DefaultCenter.RemoveObserver(this, NotificationCenter.Name.ApplicationDidEnterForeground);
        // Once the game center is gone its managers can't be reached through Center, so their
        // events are left alone.
        if (GameCenter.IsNull) return;
        Center.ScoreManager.OnScoreChanged -= RefreshScore;
        Center.ScoreManager.OnScoreTipNeedShow -= ShowScoreTip;
        Center.CultivateManager.OnCoinChanged -= RefreshCoin;
        Center.StageManager.OnCollectCoinChanged -= RefreshCollectCoinCount;
    }

    /// <summary>
    /// Each subscription here has its counterpart in OnDestroy; one added here needs removing there
    /// too, or the event would keep calling a destroyed display.
    /// </summary>
    private void Subscribe()
    {
        Center.ScoreManager.OnScoreChanged += RefreshScore;
        Center.ScoreManager.OnScoreTipNeedShow += ShowScoreTip;
        Center.CultivateManager.OnCoinChanged += RefreshCoin;
        Center.StageManager.OnCollectCoinChanged += RefreshCollectCoinCount;
        NotificationCenter.DefaultCenter.AddObserver(this, NotificationCenter.Name.ApplicationDidEnterBackground, OnEnterBackground);
        NotificationCenter.DefaultCenter.AddObserver(this, NotificationCenter.Name.ApplicationDidEnterForeground, OnEnterForeground);
    }

    // The frame's top sits 25 canvas units above the notch line; the notch is converted from pixels by the ratio of
    // the reference height to the screen height, as the frame was laid out for.
    private void ApplySafeArea()
    {
        var safe = Stompa.Engine.Display.Screen.SafeArea;
        float screenHeight = Stompa.Engine.Display.Screen.Height;
        // The safe area is measured from the bottom, so its top edge is Y + Height. On a 2400
        // pixel screen with Y 0 and Height 2280, 120 pixels lie outside; at a reference height of
        // 1920 that is 96 units, and the frame's top offset becomes 25 - 96 = -71. The test for a
        // positive height keeps the division away from zero.
        float outsideTopPixels = screenHeight - (safe.Y + safe.Height);
        float outsideTop = canvasScaler is not null && screenHeight > 0f
            ? outsideTopPixels * canvasScaler.ReferenceResolution.Y / screenHeight
            : outsideTopPixels;
        safeArea.OffsetMax = new System.Numerics.Vector2(0f, 25f - outsideTop);
    }
}
