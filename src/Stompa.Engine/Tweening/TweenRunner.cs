using Stompa.Engine.Loop;
using Stompa.Engine.Timing;

namespace Stompa.Engine.Tweening;

/// <summary>Advances every tween that is not nested once per frame; tweens created meanwhile wait for the next frame.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> running = new();
    private static readonly List<Tween> added = new();

    public static int Count => running.Count(IsRunnable) + added.Count(IsRunnable);

    public static void Reset()
    {
        running.Clear();
        added.Clear();
    }

    public static void Add(Tween tween) => added.Add(tween);

    /// <summary>The tweens that are not nested and still active, as a copy safe to act on.</summary>
    public static Tween[] Snapshot() => running.Concat(added).Where(IsRunnable).ToArray();

    public static void Update()
    {
        running.AddRange(added);
        added.Clear();
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (IsRunnable(tween)) Step(tween);
        }
        running.RemoveAll(t => !IsRunnable(t));
    }

    private static bool IsRunnable(Tween tween) => tween.Parent is null && tween.IsActive;

    // A tween whose callback throws is stopped, so that it does not fail again every frame.
    private static void Step(Tween tween)
    {
        try
        {
            tween.Advance(tween.IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
        catch (Exception e)
        {
            tween.Abort();
            FrameLoop.Report(e);
        }
    }
}
