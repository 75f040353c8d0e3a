using System.Numerics;

namespace Stompa.Engine.Input;

/// <summary>One touching finger (or the left mouse button). Positions are pixels with the origin at the bottom left.</summary>
public sealed class Finger
{
    internal Finger(int index, Vector2 position, bool startedOverGui)
    {
        Index = index;
        ScreenPosition = position;
        StartScreenPosition = position;
        LastScreenPosition = position;
        StartedOverGui = startedOverGui;
    }

    public int Index { get; }

    public Vector2 ScreenPosition { get; private set; }

    /// <summary>Where the finger first touched.</summary>
    public Vector2 StartScreenPosition { get; }

    /// <summary>Where the finger was on the previous frame.</summary>
    public Vector2 LastScreenPosition { get; private set; }

    /// <summary>True when the press began on an interface element, which consumes it.</summary>
    public bool StartedOverGui { get; }

    /// <summary>True on the frame the finger first touched.</summary>
    public bool Down { get; internal set; }

    /// <summary>True on the frame the finger was lifted.</summary>
    public bool Up { get; internal set; }

    /// <summary>Seconds of unscaled time since the finger first touched.</summary>
    public float Age { get; internal set; }

    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    internal void MoveTo(Vector2 position)
    {
        LastScreenPosition = ScreenPosition;
        ScreenPosition = position;
    }
}
