/*
 * Checks AudioSource.FadeTo: which clock it follows, how it ends, and what happens when a second
 * fade replaces it. The host is run for part of a fade or beyond its end, and volume and callbacks
 * are then compared with the linear ramp.
 */
using Stompa.Engine.Audio;
using Stompa.Engine.Timing;
using Xunit;

namespace Stompa.Engine.Tests.Audio;

public class AudioFadeTests : AudioTestBase
{
    /// <summary>
    /// Halfway through a one-second fade from 1 to 0 the volume is 0.5 on unscaled time; on scaled
    /// time nothing has elapsed and it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void A_fade_at_time_scale_zero_moves_only_on_unscaled_time(bool unscaled, float volumeAfterHalf)
    {
        var source = Source();
        Time.TimeScale = 0f;

        source.FadeTo(0f, 1f, unscaled);
        Host.RunSeconds(0.5f);

        Assert.Equal(volumeAfterHalf, source.Volume, 2);
    }

    [Fact]
    public void A_fade_out_ends_at_its_target_and_calls_back_once_so_the_caller_can_stop()
    {
        var source = Source();
        source.Clip = Clip(10f);
        source.Play();
        int calls = 0;

        source.FadeTo(0f, 1f, onComplete: () => { calls++; source.Stop(); });
        // Running 0.5 s past the end would expose a repeated callback. The clip lasts 10 s, so
        // only the callback's Stop can have ended it.
        Host.RunSeconds(1.5f);

        Assert.Equal(0f, source.Volume);
        Assert.Equal(1, calls);
        Assert.False(source.IsPlaying);
        Assert.False(source.IsFading);
    }

    [Fact]
    public void A_new_fade_starts_from_where_the_volume_stands_and_drops_the_old_callback()
    {
        var source = Source();
        bool oldCalled = false;
        source.FadeTo(0f, 1f, onComplete: () => oldCalled = true);
        Host.RunSeconds(0.5f);

        source.FadeTo(1f, 1f);
        Host.RunSeconds(0.25f);

        // The first fade has reached 0.5. A quarter of the way from there to 1 is 0.5 + 0.5 × 0.25
        // = 0.625.
        Assert.Equal(0.625f, source.Volume, 2);
        Host.RunSeconds(1f);
        Assert.Equal(1f, source.Volume);
        Assert.False(oldCalled);
    }

    [Fact]
    public void A_fade_of_no_time_lands_at_once()
    {
        var source = Source();
        bool done = false;

        source.FadeTo(0.3f, 0f, onComplete: () => done = true);

        // No frame has run, so FadeTo itself must set the volume and call back.
        Assert.Equal(0.3f, source.Volume);
        Assert.True(done);
    }
}
