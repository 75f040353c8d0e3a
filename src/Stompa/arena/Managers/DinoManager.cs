using Game.PlayRoom;

namespace Game.Manager;

/// <summary>The round controller's facade over the creature container: pools, spawning and recycling.</summary>
public sealed class DinoManager
{
    private DinoContainer? dinoContainer;

    /// <summary>Called by the creature container when it is created.</summary>
    public void Init(DinoContainer container) => dinoContainer = container;

    /// <summary>Roaming creatures inside the visible area at the last refresh; 0 without a container.</summary>
    public int VisibleFishCount => ArenaLog.Attached(dinoContainer) ? dinoContainer!.VisableFishCount : 0;

    /// <summary>A creature ready to roam, or null for a level without a template or without a container.</summary>
    public DinoPresenter? GetSingleDino(int level, bool isFactions1) =>
        ArenaLog.Attached(dinoContainer) ? dinoContainer!.GetSingleDino(level, isFactions1) : null;

    public void ReturnSingleDino(DinoPresenter dino)
    {
        if (ArenaLog.Attached(dinoContainer)) dinoContainer!.ReturnSingleDino(dino);
    }

    public void OnReplay()
    {
        if (ArenaLog.Attached(dinoContainer)) dinoContainer!.RefreshAllDino(true);
    }

    public void OnReborn()
    {
        if (ArenaLog.Attached(dinoContainer)) dinoContainer!.RefreshAllDino(true);
    }
}
