using System.Numerics;
using Game.PlayRoom;

namespace Game.Manager;

/// <summary>The round controller's facade over the player's herd; everything outside the arena reaches the herd here.</summary>
public sealed class PlayerManager
{
    private PlayerPresenter? playerPresenter;

    /// <summary>Creatures eaten this round, by creature level; cleared on every replay.</summary>
    public Dictionary<int, int> EatDinoCount { get; } = new();

    /// <summary>Called by the herd when it is created.</summary>
    public void Init(PlayerPresenter presenter) => playerPresenter = presenter;

    public int Level => Attached ? playerPresenter!.Level : 1;

    public Vector3 Position => Attached ? playerPresenter!.Position : Vector3.Zero;

    public bool IsInvincible => Attached && playerPresenter!.IsInvincible;

    public float TargetCameraZ => Attached ? playerPresenter!.TargetCameraZ : 0f;

    public float ProgressToNextLevel => Attached ? playerPresenter!.GetProgressToNextLevel() : 0f;

    private bool Attached => ArenaLog.Attached(playerPresenter);

    /// <summary>The herd eats a roaming creature; a creature already in the herd is ignored.</summary>
    public void EatDino(DinoPresenter dino)
    {
        if (!Attached || playerPresenter!.Contains(dino)) return;
        EatDinoCount[dino.Level] = EatDinoCount.GetValueOrDefault(dino.Level) + 1;
        playerPresenter.OnEat(dino);
    }

    public void LoseDino(DinoPresenter dino)
    {
        if (Attached) playerPresenter!.LoseDino(dino);
    }

    public void RestoreLevel()
    {
        if (Attached) playerPresenter!.RestoreLevel();
    }

    public void ResetSubDinoPos(DinoPresenter dino)
    {
        if (Attached) playerPresenter!.ResetSubDinoPos(dino);
    }

    public void OnReplay(int startLevel)
    {
        if (!Attached) return;
        playerPresenter!.OnReplay(startLevel);
        EatDinoCount.Clear();
    }

    public void OnReborn()
    {
        if (Attached) playerPresenter!.OnReborn();
    }

    public void ShowAbilityEffect()
    {
        if (Attached) playerPresenter!.ShowAbilityEffect();
    }
}
