using Game.Helper;
using Stompa.Engine.Rendering;
using Xunit;

namespace Stompa.Tests.arena;

/// <summary>A haptic pulse shows as a brief camera shake that ends back on the herd's axis, also while the round is paused.</summary>
public sealed class VibrationShakeTests : ArenaFixture
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_pulse_shakes_the_camera_briefly_and_puts_it_back(float timeScale)
    {
        BuildArena();
        var camera = Camera.Main!.Transform;
        var distance = camera.LocalPosition.Z;
        Stompa.Engine.Timing.Time.TimeScale = timeScale;

        VibrateHelper.Vibrate();
        Host.RunFrames(2);
        var shaken = camera.LocalPosition;
        Host.RunSeconds(0.3f);

        Assert.NotEqual(0f, MathF.Abs(shaken.X) + MathF.Abs(shaken.Y));
        Assert.Equal(distance, shaken.Z, 3);
        Assert.Equal(0f, camera.LocalPosition.X, 4);
        Assert.Equal(0f, camera.LocalPosition.Y, 4);
    }
}
