using Game.Autoplay;
using Game.Manager;
using Game.PlayRoom;
using Tessel.Ads;
using Tessel.Global.Localization;
using Tessel.UI;

namespace Game.Demo;

/// <summary>
/// The screens the demo can open over the real game scene, each through the game's own calls, after a round with
/// plausible values (a score, a best level, coins) so that the dialogs have something to show.
/// </summary>
internal static class DemoScreens
{
    public const int Score = 1860, BestLevel = 6, Coins = 1250;

    private static readonly Dictionary<string, Action<GameCenter>> screens = new(StringComparer.Ordinal)
    {
        ["lobby"] = _ => { },
        ["stagelobby"] = center => center.Replay(GameCenter.GameType.Stage),
        ["round"] = center => Play(center, GameCenter.GameType.Normal),
        ["stage"] = center => Play(center, GameCenter.GameType.Stage),
        ["revive"] = center => AfterRound(center, GameCenter.GameType.Normal).GameOver(),
        ["result"] = center => AfterRound(center, GameCenter.GameType.Normal).GameFinish(false),
        ["victory"] = center => AfterRound(center, GameCenter.GameType.Normal).Success(),
        ["newlevel"] = center => center.Dialogs.ShowNewLevel(center.MaxLevel + 1, center.IsFactions1),
        ["stagewin"] = center => AfterRound(center, GameCenter.GameType.Stage).GameFinish(true),
        ["stagefail"] = center => AfterRound(center, GameCenter.GameType.Stage).GameFinish(false),
        ["settings"] = _ => DialogManager.GetDialog<SettingDialog>().Show(),
        ["toast"] = center => center.Dialogs.ShowWeakTip(I18N.Text(I18NKeys.ERROR_COIN_NOT_ENOUGH)),
        ["tip"] = _ => DialogManager.GetDialog<TipDialog>().Init(new HttpRequestException(), null).Show(),
        ["rating"] = _ => DialogManager.GetDialog<ScoringDialog>().Show(),
        ["ad"] = center => { _ = ShowAdWhenLoaded(); },
        ["noad"] = _ => ADHelper.TryShow(ManualADPlacementType.UnlockAbility, null),
    };

    public static IReadOnlyCollection<string> Names => screens.Keys;

    public static bool Exists(string name) => screens.ContainsKey(name);

    /// <summary>Opens <paramref name="name"/> on the loaded game scene; the lobby is what the scene shows by itself.</summary>
    public static void Open(string name)
    {
        var center = GameCenter.Instance;
        center.CultivateManager.IncreaseCoin(Coins);
        screens[name](center);
    }

    // The bot makes the first drag, so the round runs as a player's would, with its eats and score tips.
    private static void Play(GameCenter center, GameCenter.GameType type)
    {
        if (center.CurrentGameType != type) center.Replay(type);
        Autoplayer.Attach();
    }

    // A rewarded request over the lobby once the network has loaded an ad, as a player's tap would make it.
    private static async Task ShowAdWhenLoaded()
    {
        while (!ADHelper.IsReady(ADPlacement.Manual)) await Stompa.Engine.Tasks.Frames.NextFrame();
        ADHelper.TryShow(ManualADPlacementType.MoreCoin, null);
    }

    private static GameCenter AfterRound(GameCenter center, GameCenter.GameType type)
    {
        if (center.CurrentGameType != type) center.Replay(type);
        center.IsGaming = true;
        center.ScoreManager.AddScore(Score, needShow: false);
        center.RefreshHighestLevelInThisRound(BestLevel);
        return center;
    }
}
