/*
 * Checks the playback state of AudioSource together with the calls it sends to the device. Tests
 * start clips, advance the headless host by seconds or frames, and compare IsPlaying, Time and
 * PlayingOneShots with the voices a recording device holds. Those voices leave Sounding only
 * through a Stop call, so an empty list proves that the engine sent one if anything was played.
 */
using Stompa.Engine.Audio;
using Stompa.Engine.Core;
using Stompa.Engine.Timing;
using Xunit;

namespace Stompa.Engine.Tests.Audio;

public class AudioSourceTests : AudioTestBase
{
    /// <summary>
    /// The clip lasts 0.5 s: it plays at 0.4 s and has ended at 0.6 s. The loop is in its fifth
    /// pass at 2.1 s, and its time must still lie within the clip.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4f, true)]
    [InlineData(false, 0.6f, false)]
    [InlineData(true, 2.1f, true)]
    public void The_main_clip_ends_after_its_length_unless_it_loops(bool loop, float after, bool playing)
    {
        var source = Source();
        source.Clip = Clip(0.5f);
        source.Loop = loop;
        source.Play();

        Host.RunSeconds(after);

        Assert.Equal(playing, source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.5f);
    }

    [Fact]
    public void Playback_and_the_audio_clock_run_on_real_time_while_the_game_is_paused()
    {
        var source = Source();
        source.Clip = Clip(1f);
        source.Play();
        // Set after Play, so the pause hits a clip that is already running; both clocks must still
        // advance by 0.5 s.
        Time.TimeScale = 0f;

        Host.RunSeconds(0.5f);

        Assert.Equal(0.5f, source.Time, 2);
        Assert.Equal(0.5, AudioSettings.DspTime, 2);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_expire_on_their_own()
    {
        var device = Record();
        var source = Source();
        source.Clip = Clip(5f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip(0.2f), 0.5f);
        Host.RunSeconds(0.1f);
        // The first one-shot runs from 0 to 0.2 s and this one from 0.1 to 0.3 s. Hence two remain
        // now, one at 0.25 s and none at 0.35 s, while the looping main clip goes on as the last
        // voice.
        source.PlayOneShot(Clip(0.2f));

        Assert.Equal(2, source.PlayingOneShots);
        Assert.Equal(3, device.Sounding.Count());
        Host.RunSeconds(0.15f);
        Assert.Equal(1, source.PlayingOneShots);
        Host.RunSeconds(0.1f);
        Assert.Equal(0, source.PlayingOneShots);
        Assert.True(source.IsPlaying);
        Assert.Single(device.Sounding);
    }

    [Fact]
    public void Stop_silences_the_main_clip_and_every_one_shot()
    {
        var device = Record();
        var source = Source();
        source.Clip = Clip(1f);
        source.Play();
        source.PlayOneShot(Clip(1f));

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.PlayingOneShots);
        Assert.Empty(device.Sounding);
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_goes_on_from_it()
    {
        var device = Record();
        var source = Source();
        source.Clip = Clip(1f);
        source.Play();
        Host.RunSeconds(0.25f);

        source.Pause();
        // Two seconds is longer than the clip, so a position that kept moving during the pause
        // would show.
        Host.RunSeconds(2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 2);
        // A paused voice stays on the device, marked as paused, and is not stopped and started
        // anew.
        Assert.True(device.Sounding.Single().Paused);

        source.UnPause();
        Host.RunSeconds(0.25f);
        Assert.Equal(0.5f, source.Time, 2);
        Assert.False(device.Sounding.Single().Paused);
    }

    [Fact]
    public void Volume_reaches_playing_voices_scaled_per_one_shot()
    {
        var device = Record();
        var source = Source();
        source.Clip = Clip(1f);
        source.Play();
        source.PlayOneShot(Clip(1f), 0.5f);

        source.Volume = 0.8f;

        // The main clip takes the source volume, 0.8, and the one-shot multiplies it by its own
        // scale: 0.8 × 0.5 = 0.4.
        Assert.Equal(new[] { 0.8f, 0.4f }, device.Sounding.Select(v => v.Volume));
    }

    [Fact]
    public void Nothing_plays_from_a_disabled_source_or_a_destroyed_clip()
    {
        var device = Record();
        var source = Source();
        var gone = Clip(1f);
        // Destroyed at once, so the source is handed a clip that is already gone when it tries to
        // play.
        EngineObject.DestroyImmediate(gone);
        source.Clip = gone;
        source.Play();
        source.PlayOneShot(gone);
        source.Clip = Clip(1f);
        source.Enabled = false;
        source.Play();

        Assert.False(source.IsPlaying);
        // Voices also keeps stopped entries, so this shows that Play never reached the device,
        // which an empty Sounding would not.
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void Disabling_a_playing_source_stops_it_and_destroying_its_clip_ends_the_play()
    {
        var device = Record();
        var source = Source();
        var clip = Clip(10f);
        source.Clip = clip;
        source.Play();
        source.Enabled = false;
        Assert.Empty(device.Sounding);

        source.Enabled = true;
        source.Play();
        EngineObject.Destroy(clip);
        // Frames have to run here, since Destroy, unlike DestroyImmediate, is followed by the
        // engine's own clean-up: ending the play and releasing the clip on the device.
        Host.RunFrames(2);

        Assert.False(source.IsPlaying);
        Assert.Contains(clip, device.Released);
        Assert.Empty(device.Sounding);
    }

    [Fact]
    public void Setting_the_time_moves_the_playing_clip_there()
    {
        var device = Record();
        var source = Source();
        source.Clip = Clip(2f);
        source.Play();

        source.Time = 1.5f;

        // A voice's StartSeconds is fixed when it is played, so seeking must have started a new
        // voice at 1.5 s, and Single shows that the old one was stopped.
        Assert.Equal(1.5f, device.Sounding.Single().StartSeconds);
        // 1.5 s + 0.6 s passes the 2 s end, so the clip finishes from its new position.
        Host.RunSeconds(0.6f);
        Assert.False(source.IsPlaying);
    }
}
