/*
 * Pins how the static switches for sound effects, music and vibration combine a stored choice with
 * a temporary silence, and what each change asks of the players. The constructor puts a
 * SoundTargetRecorder into the scene, resets the switches and subscribes to their events, so that
 * calls, event names and pulses land in lists that are compared in order. A silence hides the
 * stored choices without writing them, and tapping a switch lifts it first.
 */
using Game;
using Game.Helper;
using Stompa.Engine.Preferences;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Tests.core;
using Xunit;

namespace Stompa.Tests.ui.Sound;

public sealed class SettingManagerTests : CoreTestState
{
    private readonly SoundTargetRecorder targets;
    private readonly List<string> events = new();
    private readonly List<int> shakes = new();

    public SettingManagerTests()
    {
        _ = new HeadlessHost();
        // Nothing hands the recorder to SettingManager: being a scene component that implements
        // both player interfaces is enough for it to receive the calls.
        targets = new GameObject("sound targets").AddComponent<SoundTargetRecorder>();
        SettingManager.Reset();
        HapticPulses.Sent += shakes.Add;
        SettingManager.OnSoundEffectOpen += () => events.Add("open");
        SettingManager.OnSoundEffectClose += () => events.Add("close");
    }

    public override void Dispose()
    {
        SettingManager.Reset();
        // HapticPulses.Sent is static and would go on filling this test's list. The removal works
        // because two delegates with the same target and method compare equal.
        HapticPulses.Sent -= shakes.Add;
        base.Dispose();
    }

    [Fact]
    public void Absent_switches_read_on_and_stored_zero_reads_off()
    {
        Assert.True(SettingManager.IsSoundEffectOpen && SettingManager.IsMusicOpen && SettingManager.IsVibrationOpen);
        // Written past the manager and after a first read, so the next read shows that the value
        // comes from the preferences and not from a cached copy.
        PlayerPrefs.SetInt(SettingManager.Keys.MUSIC_KEY, 0);
        Assert.False(SettingManager.IsMusicOpen);
    }

    [Fact]
    public void Switching_sound_effects_stores_the_choice_mutes_the_player_and_raises_its_event()
    {
        SettingManager.SwitchSoundEffect();
        // The fallback of -1 tells a key that was never written from a stored 0 or 1.
        Assert.Equal(0, PlayerPrefs.GetInt(SettingManager.Keys.SOUND_EFFECT_KEY, -1));
        Assert.False(SettingManager.IsSoundEffectOpen);

        SettingManager.SwitchSoundEffect();
        Assert.Equal(1, PlayerPrefs.GetInt(SettingManager.Keys.SOUND_EFFECT_KEY, -1));
        // Each switch first clears the override (which re-applies the old state), then applies the new one.
        Assert.Equal(new[] { "unmute", "mute", "mute", "unmute" }, targets.Calls);
        Assert.Equal(new[] { "open", "close", "close", "open" }, events);
    }

    [Fact]
    public void During_an_ad_all_switches_read_off_and_afterwards_the_stored_choices_return()
    {
        PlayerPrefs.SetInt(SettingManager.Keys.VIBRATION_KEY, 0);
        SilenceAll(true);
        Assert.False(SettingManager.IsSoundEffectOpen || SettingManager.IsMusicOpen || SettingManager.IsVibrationOpen);
        // The order follows SilenceAll, which handles music before effects. Vibration adds no
        // call, as neither player is concerned with it.
        Assert.Equal(new[] { "stop bgm", "mute" }, targets.Calls);
        // The silence leaves the preferences alone: the stored 0 is unchanged, and the music key,
        // absent before, is still absent.
        Assert.Equal(0, PlayerPrefs.GetInt(SettingManager.Keys.VIBRATION_KEY, -1));
        Assert.False(PlayerPrefs.HasKey(SettingManager.Keys.MUSIC_KEY));

        SilenceAll(false);
        Assert.True(SettingManager.IsSoundEffectOpen && SettingManager.IsMusicOpen);
        Assert.False(SettingManager.IsVibrationOpen);
        Assert.Equal(new[] { "stop bgm", "mute", "play bgm", "unmute" }, targets.Calls);
    }

    [Fact]
    public void A_switch_tapped_while_overridden_clears_the_override_then_flips_the_stored_value()
    {
        SilenceAll(true);
        // While silenced the switch reads off, so flipping what is shown would store 1. The
        // silence is lifted first, the absent key counts as on, and the flip stores 0.
        SettingManager.SwitchSoundEffect();
        SettingManager.SwitchMusic();
        SettingManager.SwitchVibration();

        Assert.All(new[] { SettingManager.Keys.SOUND_EFFECT_KEY, SettingManager.Keys.MUSIC_KEY, SettingManager.Keys.VIBRATION_KEY },
            key => Assert.Equal(0, PlayerPrefs.GetInt(key, -1)));
        SilenceAll(false);
        Assert.False(SettingManager.IsSoundEffectOpen || SettingManager.IsMusicOpen || SettingManager.IsVibrationOpen);
    }

    [Fact]
    public void Music_switch_stops_and_starts_the_music()
    {
        SettingManager.SwitchMusic();
        SettingManager.SwitchMusic();
        // The first tap re-applies on ("play bgm") and then turns off ("stop bgm"); the second
        // re-applies off and then turns on.
        Assert.Equal(new[] { "play bgm", "stop bgm", "stop bgm", "play bgm" }, targets.Calls);
    }

    [Fact]
    public void Vibration_pulses_only_while_its_switch_is_on_and_turning_it_on_gives_one_pulse()
    {
        VibrateHelper.Vibrate();
        SettingManager.SwitchVibration();
        VibrateHelper.WeakVibrate();
        SettingManager.SwitchVibration();
        SettingManager.NeedTempChangeVibrationNeedSilence(true);
        VibrateHelper.Vibrate();

        // Of the three requested vibrations only the first passes, as the second meets a switch
        // that is off and the third a silence. The other pulse comes from turning the switch back
        // on.
        Assert.Equal(new[] { 20, 20 }, Haptics.Pulses);
        Assert.Equal(new[] { 20, 20 }, shakes);
    }

    private static void SilenceAll(bool silence)
    {
        SettingManager.NeedTempChangeBgmNeedSilence(silence);
        SettingManager.NeedTempChangeSoundEffectNeedSilence(silence);
        SettingManager.NeedTempChangeVibrationNeedSilence(silence);
    }
}
