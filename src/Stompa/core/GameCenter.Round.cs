using Stompa.Engine.Randomness;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Loop;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Timing;
using Tessel.UI;

namespace Game.Manager;

public sealed partial class GameCenter
{
    /// <summary>Prepares the first round in the stored game type; the herd calls it when first enabled.</summary>
    public void StartGame() => Replay(CurrentGameType);

    /// <summary>Prepares a fresh round of <paramref name="type"/>; the herd's replay then waits for the first drag.</summary>
    public void Replay(GameType type)
    {
        CurrentGameType = type;
        Dialogs.ShowScoring();
        if (type == GameType.Stage) ReplayStage();
        else ReplayNormal();
        GameStartTime = Time.TimeSinceStart;
        HighestLevelInThisRound = 1;
        HasResurrected = false;
        NewLevelDialogNeedShow = false;
        IsGaming = false;
        MapManager.OnReplay();
        DinoManager.OnReplay();
        ScoreManager.OnRePlay();
        UIManager.OnReplay();
        CultivateManager.OnReplay();
        // The new round waits for the player's first drag: the last round's map, destroyed this frame, is reclaimed
        // now instead of by a collection of the oldest generation in the middle of play.
        HeapCompaction.RequestAtFrameEnd();
    }

    private void ReplayStage()
    {
        var stage = StageManager.CurrentStageModel;
        if (stage is null) return;
        if (stage.type == StageModel.StageType.Coin)
        {
            MapManager.ChangeStyle(MapManager.StyleType.Cell);
        }
        else
        {
            MapManager.ChangeStyle(stage.mapStyle);
            MapManager.ChangeSkin(stage.mapSkinType);
        }
        IsFactions1 = stage.isFactions1;
        PlayerManager.OnReplay(stage.startLevel);
        StageManager.OnReplay();
    }

    private void ReplayNormal()
    {
        if (NewLevelDialogNeedShow) Dialogs.ShowNewLevel(MaxLevel, IsFactions1);
        ChooseFactionAndMap(TotalStartTimes);
        PlayerManager.OnReplay(startLevel);
    }

    // The first two rounds teach both factions on the cell map; after that faction and map are random. An advert-boosted
    // start keeps the faction whose best level earned it.
    private void ChooseFactionAndMap(int totalStartTimes)
    {
        var keepFaction = startLevel > 1;
        if (totalStartTimes < 2)
        {
            if (!keepFaction) IsFactions1 = totalStartTimes == 0;
            MapManager.ChangeStyle(MapManager.StyleType.Cell);
            return;
        }
        if (!keepFaction) IsFactions1 = Rng.Range(0, 2) == 0;
        switch (Rng.Range(0, 3))
        {
            case 0:
                MapManager.ChangeStyle(MapManager.StyleType.Normal);
                MapManager.ChangeSkin(NormalMapPresenter.SkinType.Forest);
                break;
            case 1:
                MapManager.ChangeStyle(MapManager.StyleType.Normal);
                MapManager.ChangeSkin(NormalMapPresenter.SkinType.Desert);
                break;
            default:
                MapManager.ChangeStyle(MapManager.StyleType.Cell);
                break;
        }
    }
}
