using System.Diagnostics;
using System.Text.Json;
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Application;
using Stompa.Engine.Core;
using Stompa.Engine.Loop;
using Stompa.Engine.Timing;
using Tessel.Utility;

namespace Game.Autoplay;

/// <summary>Gathers what a run did and how fast it ran, and writes it as one JSON object.</summary>
public sealed class RunReport : Behaviour
{
    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    private static RunReport? current;

    private readonly Dictionary<int, int> eatenByLevel = new();
    private readonly Stopwatch wallClock = Stopwatch.StartNew();
    private readonly TimingSamples frameMs = new(), workMs = new(), updateMs = new(), physicsMs = new(), updatePhysicsMs = new(), renderMs = new();
    private bool frameWaited;
    private Autoplayer? bot;
    private AdTally ads = null!;
    private DinoContainer? container;
    private bool wasGaming, roundOpen, wasRevived;
    private int roundsStarted, merges, membersLost, revives, buildingsCollapsed, exceptions, peakActive, maxHerdLevel, bestScore, totalScore;
    private long peakWorkingSet, minuteHigh, minuteLow = long.MaxValue;
    private readonly int gen2AtStart = GC.CollectionCount(2);
    private int gen2InRounds, gen2AtRoundStart;
    private readonly List<double> workingSetByMinute = new();
    private readonly List<double> managedHeapByMinute = new();
    private readonly List<double> gcCommittedByMinute = new();
    private readonly List<double> workingSetHighByMinute = new();
    private readonly List<double> workingSetLowByMinute = new();
    private int frames;
    private Dictionary<string, object>? atClose;

    /// <summary>Starts gathering for this run; <paramref name="player"/> is the bot whose answered results give the coins.</summary>
    public static RunReport Begin(Autoplayer? player)
    {
        current = new GameObject("RunReport").AddComponent<RunReport>();
        current.bot = player;
        current.ads = AdTally.Watch(player?.Ads);
        FrameLoop.UnhandledException += current.CountException;
        Building.Collapsed += current.CountCollapse;
        PlayerPresenter.Merged += current.CountMerge;
        PlayerPresenter.MemberLost += current.CountLoss;
        if (player is not null) player.Dialogs.RoundFinished += current.FinishRound;
        AppLifecycle.Quitting += current.TakeClosingSnapshot;
        return current;
    }

    /// <summary>The report of the run in progress, if one began.</summary>
    public static RunReport? Current => current;

    /// <summary>
    /// Writes the report of the current run to <paramref name="path"/>; a run that ended before the game scene loaded
    /// gets a report that says so.
    /// </summary>
    public static void Write(string path)
    {
        var snapshot = current?.Final() ?? new Dictionary<string, object> { ["frames"] = 0, ["loaded"] = false };
        File.WriteAllText(path, JsonSerializer.Serialize(snapshot, new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>Frames run since the report began.</summary>
    public int Frames => frames;

    public int RoundsStarted => roundsStarted;

    public int Rounds => bot?.Dialogs.RoundsFinished ?? 0;

    public int Merges => merges;

    /// <summary>The run's rewarded ads.</summary>
    public AdTally Ads => ads;

    public int MembersLost => membersLost;

    /// <summary>Revives taken: rounds that went on after the herd was wiped out.</summary>
    public int Revives => revives;

    public int StagesFailed => bot?.Dialogs.StagesFailed ?? 0;

    public int StagesCleared => bot?.Dialogs.StagesCleared ?? 0;

    public int BuildingsCollapsed => buildingsCollapsed;

    public int Exceptions => exceptions;

    public IReadOnlyDictionary<int, int> EatenByLevel => WithOpenRound().Eaten;

    protected override void LateUpdate()
    {
        frames++;
        var timings = FrameLoop.LastTimings;
        frameMs.Add(timings.FrameMs);
        workMs.Add(timings.WorkMs);
        frameWaited |= timings.WaitMs > 0;
        updateMs.Add(timings.UpdateMs);
        physicsMs.Add(timings.PhysicsMs);
        updatePhysicsMs.Add(timings.UpdateMs + timings.PhysicsMs);
        renderMs.Add(timings.RenderMs);
        var center = Center;
        if (center.IsGaming && !wasGaming && !roundOpen)
        {
            roundsStarted++;
            roundOpen = true;
            gen2AtRoundStart = GC.CollectionCount(2);
        }
        wasGaming = center.IsGaming;
        if (center.HasResurrected && !wasRevived) revives++;
        wasRevived = center.HasResurrected;
        maxHerdLevel = Math.Max(maxHerdLevel, center.PlayerManager.Level);
        peakActive = Math.Max(peakActive, Container()?.ActiveDinos.Count ?? 0);
        if (frames % 60 == 1) ReadWorkingSet();
        // One sample a minute of frames shows a soak's growth without weighing on its frames.
        if (frames % 3600 == 0) SampleMemory();
    }

    private void ReadWorkingSet()
    {
        long now = Environment.WorkingSet;
        peakWorkingSet = Math.Max(peakWorkingSet, now);
        minuteHigh = Math.Max(minuteHigh, now);
        minuteLow = Math.Min(minuteLow, now);
    }

    // The managed heap as the last collection left it, beside the working set, tells growth of live objects from
    // memory the runtime or native code keeps; reading it forces no collection.
    private void SampleMemory()
    {
        workingSetByMinute.Add(Megabytes(Environment.WorkingSet));
        var gc = GC.GetGCMemoryInfo();
        managedHeapByMinute.Add(Megabytes(gc.HeapSizeBytes));
        // What the collector holds from the system, free regions included; the working set less this is native and code.
        gcCommittedByMinute.Add(Megabytes(gc.TotalCommittedBytes));
        // The highest and lowest of the minute's once-a-second readings show whether the one sample is a spike.
        workingSetHighByMinute.Add(Megabytes(minuteHigh));
        workingSetLowByMinute.Add(Megabytes(minuteLow));
        minuteHigh = 0;
        minuteLow = long.MaxValue;
    }

    // Searching the scene walks every building of the map, which would weigh on the very frame times this reports.
    private DinoContainer? Container()
    {
        if (!container.Alive()) container = GameObject.FindObjectOfType<DinoContainer>();
        return container;
    }

    // The run ends where it was told to close: the frames after it only wait for the event upload, for as many
    // frames as the network takes, and the bot plays on in them.
    private void TakeClosingSnapshot() => atClose ??= Snapshot();

    // A failure while closing is still the run's.
    private Dictionary<string, object> Final()
    {
        if (atClose is null) return Snapshot();
        atClose["exceptions"] = exceptions;
        return atClose;
    }

    protected override void OnDestroy()
    {
        AppLifecycle.Quitting -= TakeClosingSnapshot;
        FrameLoop.UnhandledException -= CountException;
        Building.Collapsed -= CountCollapse;
        PlayerPresenter.Merged -= CountMerge;
        PlayerPresenter.MemberLost -= CountLoss;
        ads.Dispose();
        if (current == this) current = null;
    }

    private void CountException(Exception e)
    {
        exceptions++;
        Trace.TraceError(e.ToString());
    }

    private void CountCollapse(Building building, bool isPlayer) => buildingsCollapsed++;

    private void CountMerge(int level) => merges++;

    private void CountLoss() => membersLost++;

    private void FinishRound()
    {
        roundOpen = false;
        gen2InRounds += GC.CollectionCount(2) - gen2AtRoundStart;
        var center = Center;
        var score = center.ScoreManager.Score;
        bestScore = Math.Max(bestScore, score);
        totalScore += score;
        AddEaten(eatenByLevel, center.PlayerManager.EatDinoCount);
    }

    private static void AddEaten(Dictionary<int, int> into, IReadOnlyDictionary<int, int> counts)
    {
        foreach (var (level, count) in counts) into[level] = into.GetValueOrDefault(level) + count;
    }

    /// <summary>The finished rounds plus the one still in play, so a run cut short still counts what it did.</summary>
    private (int Best, int Total, Dictionary<int, int> Eaten) WithOpenRound()
    {
        var eaten = new Dictionary<int, int>(eatenByLevel);
        if (!roundOpen) return (bestScore, totalScore, eaten);
        var center = Center;
        AddEaten(eaten, center.PlayerManager.EatDinoCount);
        var score = center.ScoreManager.Score;
        return (Math.Max(bestScore, score), totalScore + score, eaten);
    }

    private static double Megabytes(long bytes) => Math.Round(bytes / (1024.0 * 1024.0), 1);

    private Dictionary<string, object> Snapshot()
    {
        var (best, total, eaten) = WithOpenRound();
        return new Dictionary<string, object>
        {
        ["frames"] = frames,
        ["gameSeconds"] = Math.Round(Time.TimeSinceStart, 3),
        // Wall-clock time, so a headless run shows how much faster than real time it went.
        ["realSeconds"] = Math.Round(wallClock.Elapsed.TotalSeconds, 3),
        ["roundsStarted"] = roundsStarted,
        ["rounds"] = Rounds,
        ["bestScore"] = best,
        ["totalScore"] = total,
        ["maxHerdLevel"] = maxHerdLevel,
        ["eatenByLevel"] = eaten.OrderBy(p => p.Key).ToDictionary(p => p.Key.ToString(), p => p.Value),
        ["merges"] = merges,
        ["membersLost"] = membersLost,
        ["reviveOffers"] = bot?.Dialogs.RevivesOffered ?? 0,
        ["revives"] = revives,
        ["victories"] = bot?.Dialogs.Victories ?? 0,
        ["stagesCleared"] = StagesCleared,
        ["stagesFailed"] = StagesFailed,
        ["buildingsCollapsed"] = buildingsCollapsed,
        ["coins"] = bot?.Dialogs.CoinsCollected ?? 0,
        ["adsShown"] = ads.Shown,
        ["adsRewarded"] = ads.Rewarded,
        ["adsNotAvailable"] = ads.NotAvailable,
        ["adsByPlacement"] = ads.ByPlacement,
        ["exceptions"] = exceptions,
        ["peakActiveCreatures"] = peakActive,
        ["peakWorkingSetMB"] = Megabytes(peakWorkingSet),
        ["workingSetMBByMinute"] = workingSetByMinute,
        ["managedHeapMBByMinute"] = managedHeapByMinute,
        ["gcCommittedMBByMinute"] = gcCommittedByMinute,
        ["workingSetHighMBByMinute"] = workingSetHighByMinute,
        ["workingSetLowMBByMinute"] = workingSetLowByMinute,
        ["gen2Collections"] = GC.CollectionCount(2) - gen2AtStart,
        // Rounds in play only: the start, the dialogs between rounds and the loading are left out.
        ["gen2CollectionsInRounds"] = gen2InRounds + (roundOpen ? GC.CollectionCount(2) - gen2AtRoundStart : 0),
        // frameMs holds the wait for the frame-rate cap, when there is one; workMs is the frame without it.
        ["frameMsIncludesCapWait"] = frameWaited,
        ["frameMs"] = frameMs.Summary(),
        ["workMs"] = workMs.Summary(),
        ["updateMs"] = updateMs.Summary(),
        ["physicsMs"] = physicsMs.Summary(),
        // Per frame, so its tail is the tail of the sum, not the sum of the tails.
        ["updatePhysicsMs"] = updatePhysicsMs.Summary(),
        ["renderMs"] = renderMs.Summary(),
        };
    }
}
