/*
 * Keeps roaming creatures around the herd, refreshed in waves and spawned from a queue. Once
 * genInterval has passed, Update calls RefreshAllDino, which returns out-of-view enemies to the
 * pools and has GenDinoList fill two parallel queues, levels and points. GenDino then takes at
 * most one pair per frame, so a wave of 20 is spread over 20 frames. The queues must be filled and
 * cleared together, because the nth level belongs to the nth point.
 */
using System.Numerics;
using Game.Helper;
using Game.Manager;
using Game.SO;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Randomness;
using Stompa.Engine.Timing;
using Tessel.Utility;

namespace Game.PlayRoom;

public partial class DinoContainer
{
    private readonly Queue<Vector3> generatingDinoPoints = new();
    private readonly Queue<int> generatingDinoModels = new();
    /// <summary>
    /// Far enough in the past that the first Update already starts a wave instead of waiting out
    /// genInterval.
    /// </summary>
    private float lastGenTime = -1000f;

    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    /// <summary>Creatures queued for the coming frames.</summary>
    public int PendingSpawns => generatingDinoModels.Count;

    protected override void Awake() => Center.DinoManager.Init(this);

    protected override void Update()
    {
        if (Time.TimeSinceStart >= lastGenTime + genInterval) RefreshAllDino(false);
        GenDino();
    }

    /// <summary>Recycles roaming creatures out of view (or all of them), brings strays back to the herd and queues the next wave.</summary>
    public void RefreshAllDino(bool removeVisible)
    {
        var visible = CameraHelper.GetVisibleRect();
        VisableFishCount = 0;
        // Returning a creature removes it from activeDinos, which would break the loop over that
        // list, so they are gathered first.
        var collected = new List<DinoPresenter>();
        foreach (var dino in activeDinos)
        {
            var inView = visible.Contains(new Vector2(dino.Transform.Position.X, dino.Transform.Position.Z));
            if (dino.isEnemy && dino.CompareTag(DinoPresenter.FishTag))
            {
                if (removeVisible || !inView) collected.Add(dino);
                else VisableFishCount++;
            }
            else if (!inView) Center.PlayerManager.ResetSubDinoPos(dino);
        }
        foreach (var dino in collected) ReturnSingleDino(dino);
        GenDinoList(Center.MapManager.GetGenDinoPoints(visible));
        lastGenTime = Time.TimeSinceStart;
    }

    /// <summary>Queues the wave of the current spawning table for the herd's level; coin stages have no creatures.</summary>
    public void GenDinoList(List<Vector2> points)
    {
        var stage = Center.CurrentGameType == GameCenter.GameType.Stage ? Center.StageManager.CurrentStageModel : null;
        if (stage?.type == StageModel.StageType.Coin)
        {
            // A wave still queued from the round before must not walk into a coin stage either.
            generatingDinoModels.Clear();
            generatingDinoPoints.Clear();
            return;
        }
        var table = stage?.genFishSO ?? SOCenter.Instance.GenFishSO;
        var model = table.GetModelByLevel(Center.PlayerManager.Level);
        if (model is null)
        {
            // The queues stay as they were, and RefreshAllDino still stamps lastGenTime, so the
            // next try comes a full interval later.
            LogHelper.LogError($"No spawning model for herd level {Center.PlayerManager.Level}");
            return;
        }
        SpawnWave.Fill(model, points, generatingDinoModels, generatingDinoPoints, WaveMultiplier);
    }

    private void GenDino()
    {
        if (generatingDinoModels.Count == 0 || generatingDinoPoints.Count == 0) return;
        var level = generatingDinoModels.Dequeue();
        var position = generatingDinoPoints.Dequeue();
        var dino = GetSingleDino(level, !Center.IsFactions1);
        if (dino is null) return;
        dino.Transform.Position = position;
        var t = Time.TimeSinceStart - Center.GameStartTime;
        // The chance of facing the herd falls from 1 at GameStartTime to 0.65 after half a second
        // and stays at 0.3 from one second on.
        if (Rng.Value < Math.Clamp(1f - 0.7f * t, 0.3f, 1f)) dino.LookAtPlayer();
    }
}
