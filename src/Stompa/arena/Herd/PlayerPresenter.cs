using System.Numerics;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Timing;

namespace Game.PlayRoom;

/// <summary>The player's herd: steers toward the finger, lays out its members, eats, merges and loses creatures.</summary>
public partial class PlayerPresenter : Behaviour
{
    private readonly List<DinoPresenter> dinoList = new();
    private DinoPresenter? mainDino;
    private float invincibleEndTime = -1f;

    public float invincibleSpeedMultiplier = 1.5f;

    public int Level { get; private set; } = 1;

    /// <summary>The herd's mass: 3^(L−1) per member of level L.</summary>
    public int dinoScore { get; private set; }

    public IReadOnlyList<DinoPresenter> Members => dinoList;

    public DinoPresenter? MainDino => mainDino;

    public Vector3 Position => Transform.Position;

    public bool IsInvincible => Time.TimeSinceStart < invincibleEndTime;

    private float MainScale => mainDino?.Transform.LocalScale.X ?? 0f;

    public float TargetCameraZ => DinoSO.GetCameraZ(MainScale);

    public float CameraSpeedZ => mainDino is null ? 1f : 6f * MainScale;

    public bool Contains(DinoPresenter dino) => dinoList.Contains(dino);

    public float GetProgressToNextLevel() => HerdScore.GetProgressToNextLevel(dinoScore, Level);

    public void ResetSubDinoPos(DinoPresenter dino) => dino.Transform.Position = Transform.Position;

    private void RefreshDinoScore() => dinoScore = dinoList.Sum(d => HerdScore.GetSingleDinoSocre(d.Level));

    public void OnEat(DinoPresenter dino) { }

    public void LoseDino(DinoPresenter dino) { }

    public void RestoreLevel() { }

    public void OnReplay(int startLevel) { }

    public void OnReborn() { }

    public void ShowAbilityEffect() { }
}
