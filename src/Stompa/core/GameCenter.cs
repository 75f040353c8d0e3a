using Game.Helper;
using Game.SO;
using Stompa.Engine.Preferences;
using Stompa.Engine.Timing;
using Tessel.Ads;
using Tessel.Utility;

namespace Game.Manager;

/// <summary>
/// The round controller: owns the arena and progression managers, chooses each round's type, faction and map, waits
/// for the first drag, and ends, revives and replays rounds. Saves all progress when the app goes to background.
/// </summary>
[SceneOwned]
public sealed partial class GameCenter : SingletonMono<GameCenter>
{
    public const int InitialMaxLevel = 5, TopMaxLevel = 11;

    private SaveModel saveModel = new();

    public PlayerManager PlayerManager { get; private set; } = null!;

    public DinoManager DinoManager { get; private set; } = null!;

    public MapManager MapManager { get; private set; } = null!;

    public UIManager UIManager { get; private set; } = null!;

    public ScoreManager ScoreManager { get; private set; } = null!;

    public EffectManager EffectManager { get; private set; } = null!;

    public CultivateManager CultivateManager { get; private set; } = null!;

    public StageManager StageManager { get; private set; } = null!;

    private StageSOCenter? stageList;

    /// <summary>The stage list of the data tables, unless one is given as the controller is made (tests give their own).</summary>
    internal StageSOCenter StageList
    {
        get => stageList ??= SOCenter.Instance.stageSOCenter;
        init => stageList = value;
    }

    /// <summary>The dialogs this controller and its managers open.</summary>
    public IRoundDialogs Dialogs { get; set; } = new GameCenterMissingDialogs();

    public bool HasResurrected { get; set; }

    public int HighestLevelInThisRound { get; set; } = 1;

    public float GameStartTime { get; set; }

    public bool IsGaming { get; set; }

    public bool IsPausing { get; set; }

    /// <summary>Raised by <see cref="PauseGame"/> with the new state, after time has stopped or resumed; the music follows it.</summary>
    public event Action<bool>? PauseChanged;

    public bool IsFactions1 { get; set; }

    public bool NewLevelDialogNeedShow { get; set; }

    /// <summary>Herd level the next Normal round begins with; above 1 only for an advert-boosted start.</summary>
    public int startLevel { get; set; } = 1;

    public float PlayingTime => Time.TimeSinceStart - GameStartTime;

    public int MaxLevel
    {
        get => IsFactions1 ? saveModel.maxLevel1 : saveModel.maxLevel2;
        set
        {
            if (IsFactions1) saveModel.maxLevel1 = value;
            else saveModel.maxLevel2 = value;
        }
    }

    public int HighestLevelInHistory
    {
        get => IsFactions1 ? saveModel.highestLevelInHistory1 : saveModel.highestLevelInHistory2;
        set
        {
            if (IsFactions1) saveModel.highestLevelInHistory1 = value;
            else saveModel.highestLevelInHistory2 = value;
        }
    }

    public GameType CurrentGameType { get => saveModel.currentGameType; set => saveModel.currentGameType = value; }

    public int TotalStartTimes
    {
        get => PlayerPrefs.GetInt(Keys.TOTAL_START_TIMES, 0);
        set => PlayerPrefs.SetInt(Keys.TOTAL_START_TIMES, value);
    }

    public int TodayStartTimes => GameHelper.TodayTotalCountForKey(Keys.TODAY_START_TIMES);

    public int RebornTimes
    {
        get => PlayerPrefs.GetInt(Keys.REBORN_TIMES, 0);
        set => PlayerPrefs.SetInt(Keys.REBORN_TIMES, value);
    }

    public int GameStartCount
    {
        get => PlayerPrefs.GetInt(Keys.GAME_START_COUNT, 0);
        set => PlayerPrefs.SetInt(Keys.GAME_START_COUNT, value);
    }

    /// <summary>Writes the save model and every manager's stored values, all of them or, if interrupted, none.</summary>
    public void Save() => PlayerPrefs.WriteTogether(() =>
    {
        SaveModelJson.Write(SAVE_KEY, saveModel);
        ScoreManager.Save();
        CultivateManager.Save();
        StageManager.Save();
    });

    protected override void Awake()
    {
        CreateManagers();
        GameStartCount++;
        saveModel = LoadSaveModel();
        SOCenter.Instance.CurrentLevelCap = () => MaxLevel;
        NotificationCenter.DefaultCenter.AddObserver(this, NotificationCenter.Name.ApplicationDidEnterBackground, Save);
        ScoreManager.Load();
        CultivateManager.Load();
        StageManager.Load();
    }

    protected override void OnDestroy()
    {
        NotificationCenter.DefaultCenter.RemoveObserver(this, NotificationCenter.Name.ApplicationDidEnterBackground);
        Stompa.Engine.Input.Touch.FingerUpdate -= OnFingerFirstDown;
        SOCenter.Instance.CurrentLevelCap = () => InitialMaxLevel;
    }

    private void CreateManagers()
    {
        PlayerManager = new PlayerManager();
        DinoManager = new DinoManager();
        MapManager = new MapManager();
        UIManager = new UIManager();
        ScoreManager = new ScoreManager(this);
        EffectManager = new EffectManager();
        CultivateManager = new CultivateManager(this);
        StageManager = new StageManager(this, StageList);
    }

    private static SaveModel LoadSaveModel()
    {
        // Text that is not valid JSON is treated as absent, like a fresh install.
        var model = SaveModelJson.Read<SaveModel>(SAVE_KEY) ?? NewSaveModel();
        if (model.current_ab_plan is not null)
        {
            if (model.current_ab_plan == "B")
            {
                model.maxLevel2 = model.maxLevel1;
                model.highestLevelInHistory2 = model.highestLevelInHistory1;
            }
            model.current_ab_plan = null;
        }
        return WithinRange(model);
    }

    // Values outside these ranges can only come from a damaged or edited store; a cap outside them has no table.
    private static SaveModel WithinRange(SaveModel model)
    {
        model.maxLevel1 = Math.Clamp(model.maxLevel1, InitialMaxLevel, TopMaxLevel);
        model.maxLevel2 = Math.Clamp(model.maxLevel2, InitialMaxLevel, TopMaxLevel);
        model.highestLevelInHistory1 = Math.Clamp(model.highestLevelInHistory1, 0, TopMaxLevel);
        model.highestLevelInHistory2 = Math.Clamp(model.highestLevelInHistory2, 0, TopMaxLevel);
        if (!Enum.IsDefined(model.currentGameType)) model.currentGameType = NewSaveModel().currentGameType;
        return model;
    }

    private static SaveModel NewSaveModel() => new()
    {
        currentGameType = ABManager.GetDefaultGameMode() == "stage" ? GameType.Stage : GameType.Normal,
    };
}
