namespace Stompa.Engine.Loop;

/// <summary>The moments of a frame, in the order the loop runs them.</summary>
public enum FramePhase
{
    /// <summary>Input is polled and finger events raised.</summary>
    Input,
    /// <summary>Main-thread task continuations, frame awaitables, timers and scene loads.</summary>
    Scheduled,
    /// <summary>The physics world steps on scaled time and delivers its callbacks.</summary>
    Physics,
    /// <summary>Tweens advance on scaled and unscaled time.</summary>
    Tweens,
    /// <summary>The 3D scene, then the interface, is drawn.</summary>
    Render,
    /// <summary>The finished picture is shown.</summary>
    Present,
}
