/*
 * Checks how the engine drives its audio device: the silent default, master volume, a device that
 * fails, one swapped in during play, and a new world. The tests use the base class's headless host
 * to advance time and its Record helper to install a recording device. Errors are gathered from
 * FrameLoop.UnhandledException, because a device fault is reported there and not thrown at the
 * caller.
 */
using Stompa.Engine.Audio;
using Stompa.Engine.Hosting;
using Stompa.Engine.Loop;
using Xunit;

namespace Stompa.Engine.Tests.Audio;

public class AudioDeviceTests : AudioTestBase
{
    [Fact]
    public void The_default_device_is_silent_and_plays_loops_and_stops_without_fault()
    {
        var errors = new List<Exception>();
        FrameLoop.UnhandledException += errors.Add;
        var source = Source();
        source.Clip = Clip(0.1f);
        source.Loop = true;

        source.Play();
        source.PlayOneShot(Clip(0.05f));
        Host.RunSeconds(1f);
        source.Stop();
        Host.RunFrame();

        Assert.IsType<SilentAudioDevice>(AudioSettings.Device);
        Assert.False(source.IsPlaying);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Mute wins over the volume, and 1.7 is capped at 1. No frame runs before the check, so the
    /// setters themselves must pass the value on.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false, 0.6f)]
    [InlineData(0.6f, true, 0f)]
    [InlineData(1.7f, false, 1f)]
    public void The_listener_volume_and_mute_reach_the_device_as_its_master_volume(float volume, bool mute, float master)
    {
        var device = Record();

        AudioListener.Volume = volume;
        AudioListener.Mute = mute;

        Assert.Equal(master, device.MasterVolume);
    }

    [Fact]
    public void A_failing_device_is_reported_once_and_replaced_by_silence_while_bookkeeping_goes_on()
    {
        var errors = new List<Exception>();
        FrameLoop.UnhandledException += errors.Add;
        var device = Record();
        var source = Source();
        source.Clip = Clip(0.5f);
        // The next Play, Stop or Update on the device throws once; here source.Play() triggers it.
        device.FailNextCall = true;

        source.Play();
        Host.RunSeconds(0.25f);

        Assert.Single(errors);
        Assert.IsType<SilentAudioDevice>(AudioSettings.Device);
        Assert.True(source.IsPlaying);
        // The clip lasts 0.5 s. It still counts as playing at 0.25 s and has ended by 0.75 s,
        // although no working device ever received it.
        Host.RunSeconds(0.5f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_device_opened_while_a_clip_plays_takes_it_over_from_its_position()
    {
        var source = Source();
        source.Clip = Clip(2f);
        source.Loop = true;
        source.Play();
        Host.RunSeconds(0.5f);

        // The clip is already 0.5 s in, so the new device must be told to start there and not at
        // 0.
        var device = Record();

        var voice = device.Sounding.Single();
        Assert.Equal(0.5f, voice.StartSeconds, 2);
        Assert.True(voice.Loop);
    }

    [Fact]
    public void A_fresh_world_silences_what_the_previous_one_left_playing()
    {
        var device = Record();
        var source = Source();
        source.Clip = Clip(5f);
        source.Loop = true;
        source.Play();
        Host.RunSeconds(1f);

        // Constructing the host is enough to reset the world. The old clip is a loop and can't
        // have ended by itself.
        _ = new HeadlessHost();

        Assert.Empty(device.Sounding);
        Assert.Equal(0, AudioSettings.DspTime);
    }
}
