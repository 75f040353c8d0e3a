using Stompa.Engine.Randomness;
using System.Numerics;
using Game.Manager;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Preferences;
using Stompa.Engine.Timing;
using Stompa.Tests.core;
using Tessel.Ads;
using Tessel.Global;

namespace Stompa.Tests.progression;

/// <summary>
/// A headless world with an in-memory store, a short stage list of the test's own, recorded dialogs, scripted adverts
/// and an empty event list; <see cref="CreateGameCenter"/> makes the round controller as the game scene would.
/// </summary>
public abstract class RoundFixture : CoreTestState
{
    protected RoundFixture()
    {
        Host = new HeadlessHost();
        Rng.Seed(1234);
        TrackedEvents.Clear();
        Ads = new ScriptedRewardedAds();
    }

    internal HeadlessHost Host { get; }

    internal RecordingDialogs Dialogs { get; } = new();

    internal ScriptedRewardedAds Ads { get; }

    internal StageSOCenter Stages { get; } = new();

    public override void Dispose()
    {
        foreach (var gameCenter in GameObject.FindObjectsOfType<GameCenter>()) EngineObject.DestroyImmediate(gameCenter.GameObject);
        Ads.Dispose();
        ABManager.ResetToDefaults();
        TrackedEvents.Clear();
        base.Dispose();
    }

    internal GameCenter CreateGameCenter()
    {
        var gameCenter = new GameObject("GameCenter").AddComponent(new GameCenter { StageList = Stages });
        gameCenter.Dialogs = Dialogs;
        return gameCenter;
    }

    /// <summary>Destroys the controller and makes the next one over the same store, as a new launch would.</summary>
    internal GameCenter Relaunch(GameCenter gameCenter)
    {
        EngineObject.DestroyImmediate(gameCenter.GameObject);
        return CreateGameCenter();
    }

    internal static StageModel Stage(StageModel.StageType type = StageModel.StageType.Normal, float timeLimit = 60f,
        int rank = 10, int coin = 100, bool isFactions1 = true, int startLevel = 1, int targetLevel = 3) => new()
    {
        type = type,
        timeLimit = timeLimit,
        rank = rank,
        coin = coin,
        isFactions1 = isFactions1,
        startLevel = startLevel,
        targetLevel = targetLevel,
    };

    internal void AddStages(int count)
    {
        for (var i = 0; i < count; i++) Stages.stageModels.Add(Stage(rank: i + 1));
    }

    /// <summary>Runs game time forward by <paramref name="seconds"/>, whatever the controller's pause.</summary>
    internal void RunGameSeconds(float seconds)
    {
        var scale = Time.TimeScale;
        Time.TimeScale = 1f;
        Host.RunSeconds(seconds);
        Time.TimeScale = scale;
    }

    /// <summary>A straight drag of finger 0 from the screen's middle, run to its lift.</summary>
    internal void Drag(float pixels, int frames = 5)
    {
        var from = new Vector2(540f, 960f);
        Host.Fingers.Drag(Host.Frames + 1, from, from + new Vector2(pixels, 0f), frames);
        Host.RunFrames(frames + 2);
    }
}
