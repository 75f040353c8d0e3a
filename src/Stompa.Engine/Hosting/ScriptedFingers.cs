using System.Numerics;
using Stompa.Engine.Input;

namespace Stompa.Engine.Hosting;

/// <summary>Fingers driven by a script: press, move and lift at chosen frames, for tests and the autoplay.</summary>
public sealed class ScriptedFingers : IInputSource
{
    private readonly Dictionary<int, Vector2> touching = new();
    private readonly List<(int Frame, Action Step)> script = new();
    private readonly List<(int Frame, Action Step)> due = new();
    private readonly HashSet<Key> pressedKeys = new();

    /// <summary>The frame the host is about to run; script steps at or before it are applied when polled.</summary>
    internal int Frame { get; set; }

    /// <summary>The fingers touching now, by index.</summary>
    public IReadOnlyDictionary<int, Vector2> Touching => touching;

    public void Press(int index, Vector2 position) => touching[index] = position;

    public void Move(int index, Vector2 position)
    {
        if (touching.ContainsKey(index)) touching[index] = position;
    }

    public void Lift(int index) => touching.Remove(index);

    public void PressKey(Key key) => pressedKeys.Add(key);

    public bool IsTouching(int index) => touching.ContainsKey(index);

    /// <summary>Schedules a step for the frame numbered <paramref name="frame"/> (counting from 1).</summary>
    public void At(int frame, Action step) => script.Add((frame, step));

    /// <summary>Schedules a straight drag of finger 0 from one point to another over a number of frames, lifted after.</summary>
    public void Drag(int startFrame, Vector2 from, Vector2 to, int frames)
    {
        At(startFrame, () => Press(0, from));
        for (int i = 1; i <= frames; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)frames);
            At(startFrame + i, () => Move(0, point));
        }
        At(startFrame + frames + 1, () => Lift(0));
    }

    void IInputSource.PollFingers(List<FingerSample> into)
    {
        // The steps due are taken out first: one may schedule more, which wait for their frame's poll.
        foreach (var step in script) if (step.Frame <= Frame) due.Add(step);
        foreach (var step in due)
        {
            script.Remove(step);
            step.Step();
        }
        due.Clear();
        foreach (var (index, position) in touching) into.Add(new FingerSample(index, position));
    }

    bool IInputSource.WasKeyPressed(Key key) => pressedKeys.Remove(key);
}
