using Tessel.Ads;

namespace Game.Manager;

public sealed partial class GameCenter
{
    /// <summary>Keeps the round's best level, and in Normal rounds the faction's best level ever.</summary>
    public void RefreshHighestLevelInThisRound(int newLevel)
    {
        HighestLevelInThisRound = Math.Max(HighestLevelInThisRound, newLevel);
        if (CurrentGameType == GameType.Normal && newLevel > HighestLevelInHistory) HighestLevelInHistory = newLevel;
    }

    /// <summary>The level an advert-boosted start gives, from the faction's best level ever; 1 means no offer.</summary>
    public int GetADStartLevel() => HighestLevelInHistory switch
    {
        < 3 => 1,
        <= 4 => 3,
        <= 6 => 4,
        _ => 5,
    };

    /// <summary>Offers a start at a higher level for a rewarded advert; without the reward nothing changes.</summary>
    public void TryStartWithLevel(Action? onSucceed)
    {
        var level = GetADStartLevel();
        if (level <= 1) return;
        ADHelper.TryShow(ManualADPlacementType.InitDinoLevel, rewarded =>
        {
            if (!rewarded) return;
            startLevel = level;
            Replay(CurrentGameType);
            onSucceed?.Invoke();
        });
    }
}
