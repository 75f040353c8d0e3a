namespace Stompa.Engine.Input;

/// <summary>A source of touching fingers and keys, polled once at the start of every frame.</summary>
public interface IInputSource
{
    /// <summary>Adds every finger touching now to <paramref name="into"/>.</summary>
    void PollFingers(List<FingerSample> into);

    /// <summary>True when the key went down since the last frame.</summary>
    bool WasKeyPressed(Key key);
}
