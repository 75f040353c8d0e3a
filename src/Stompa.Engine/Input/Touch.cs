using System.Numerics;
using Stompa.Engine.Timing;

namespace Stompa.Engine.Input;

/// <summary>
/// Tracks fingers from the input source and raises events: down on the frame a finger touches, update every frame
/// for every touching finger (the down frame included), up on the frame it is lifted.
/// </summary>
public static class Touch
{
    private static readonly List<FingerSample> samples = new();
    private static readonly List<Finger> fingers = new();

    public static event Action<Finger>? FingerDown;
    public static event Action<Finger>? FingerUpdate;
    public static event Action<Finger>? FingerUp;

    /// <summary>The fingers touching now.</summary>
    public static IReadOnlyList<Finger> Fingers => fingers;

    private static Func<Vector2, bool>? guiHitTest;
    private static IInputSource? source;

    /// <summary>Replaces the host's input source, so a bot can touch the screen the way a player would.</summary>
    public static void UseSource(IInputSource source)
    {
        Touch.source = source;
        fingers.Clear();
    }

    public static bool WasKeyPressed(Key key) => source?.WasKeyPressed(key) ?? false;

    /// <summary>Sets what answers whether a screen position lies on an interface element that takes presses.</summary>
    internal static void UseGuiHitTest(Func<Vector2, bool> hitTest) => guiHitTest = hitTest;

    internal static void Reset(IInputSource? source)
    {
        Touch.source = source;
        fingers.Clear();
        FingerDown = FingerUpdate = FingerUp = null;
        guiHitTest = null;
    }

    internal static void Poll()
    {
        fingers.RemoveAll(f => f.Up);
        samples.Clear();
        source?.PollFingers(samples);
        foreach (var finger in fingers) finger.Down = false;
        foreach (var sample in samples) Track(sample);
        foreach (var finger in fingers)
        {
            if (!samples.Exists(s => s.Index == finger.Index)) finger.Up = true;
            else if (!finger.Down) finger.Age += Time.UnscaledDeltaTime;
        }
        Raise();
    }

    private static void Track(FingerSample sample)
    {
        var finger = fingers.Find(f => f.Index == sample.Index);
        if (finger is null)
        {
            bool overGui = guiHitTest?.Invoke(sample.ScreenPosition) ?? false;
            fingers.Add(new Finger(sample.Index, sample.ScreenPosition, overGui) { Down = true });
            return;
        }
        finger.MoveTo(sample.ScreenPosition);
    }

    private static void Raise()
    {
        foreach (var finger in fingers.ToArray())
        {
            if (finger.Down) FingerDown?.Invoke(finger);
            if (finger.Up) FingerUp?.Invoke(finger);
            else FingerUpdate?.Invoke(finger);
        }
    }
}
