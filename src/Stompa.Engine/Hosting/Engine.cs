using Stompa.Engine.Application;
using Stompa.Engine.Assets;
using Stompa.Engine.Audio;
using Stompa.Engine.Core;
using Stompa.Engine.Input;
using Stompa.Engine.Loop;
using Stompa.Engine.Rendering;
using Stompa.Engine.Tasks;
using Stompa.Engine.Timers;
using Stompa.Engine.Timing;
using Stompa.Engine.Tweening;
using Stompa.Engine.UI;

namespace Stompa.Engine.Hosting;

/// <summary>Starts a fresh world on the calling thread with every engine facility installed in the frame loop.</summary>
public static class Engine
{
    /// <summary>
    /// Drops the previous world and installs the facilities, drawing through <paramref name="renderer"/> (nothing when
    /// null); the calling thread becomes the main thread.
    /// </summary>
    public static void Start(IRealClock clock, IInputSource? input, IRenderer? renderer = null)
    {
        World.Reset();
        FrameLoop.Clear();
        FrameLoop.ResetEvents();
        FrameAwaiters.Reset();
        Time.Reset(clock);
        Touch.Reset(input);
        AssetCatalog.Clear();
        AudioSettings.Install();
        MainThreadContext.Install();
        FrameLoop.Add(FramePhase.Input, Touch.Poll);
        GameSchedulers.Install();
        Tweens.Install();
        AppLifecycle.Reset();
        Graphics.Install(renderer);
        UiSystem.Install();
        Physics.Physics.Install();
    }
}
