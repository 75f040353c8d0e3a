/*
 * Checks that a click plays one sound and vibrates once, and that the vibration does not depend on
 * a sound player being present. AddSoundPlayer puts a Recorder into the world, the click helper
 * finds it there without being handed it, and the recorder writes its calls as text into a list
 * the test reads. Vibrations arrive in the inherited Haptics recorder.
 */
using Game.Helper;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Xunit;

namespace Stompa.Tests.core;

public sealed class ClickFeedbackTests : CoreTestState
{
    private readonly List<string> calls = new();

    public ClickFeedbackTests() => _ = new HeadlessHost();

    [Fact]
    public void A_click_plays_its_sound_at_full_volume_unforced_then_vibrates_once()
    {
        AddSoundPlayer();
        GameHelper.PlayClickSoundAndVibration();
        Assert.Equal(new[] { "play SimpleClickSound1 variant:none volume:1 force:False" }, calls);
        Assert.Equal(new[] { VibrateHelper.PulseMilliseconds }, Haptics.Pulses);
    }

    [Fact]
    public void An_error_click_plays_the_error_sound_then_vibrates_once()
    {
        AddSoundPlayer();
        GameHelper.PlayClickErrorSoundAndVibration();
        Assert.Equal(new[] { "play ClickError variant:none volume:1 force:False" }, calls);
        Assert.Equal(new[] { VibrateHelper.PulseMilliseconds }, Haptics.Pulses);
    }

    [Fact]
    public void Without_a_sound_player_a_click_only_vibrates_and_does_not_fail()
    {
        GameHelper.PlayClickSoundAndVibration();
        // No recorder was added, so an empty list is certain here; the single pulse shows that the
        // click ran through to the vibration.
        Assert.Empty(calls);
        Assert.Single(Haptics.Pulses);
    }

    [Fact]
    public void A_destroyed_sound_player_is_no_longer_used()
    {
        var player = AddSoundPlayer();
        GameHelper.PlayClickSoundAndVibration();
        EngineObject.DestroyImmediate(player.GameObject);
        GameHelper.PlayClickSoundAndVibration();
        // Two clicks were made, but the one after the destruction must leave no entry.
        Assert.Single(calls);
    }

    private Recorder AddSoundPlayer()
    {
        var recorder = new GameObject("sounds").AddComponent<Recorder>();
        // The recorder writes into the fixture's own list, so the entries can still be read after
        // the recorder is destroyed.
        recorder.Calls = calls;
        return recorder;
    }

    private sealed class Recorder : Behaviour, ISoundEffectPlayer
    {
        public List<string> Calls { get; set; } = new();

        public void PlayOneShot(string name, string? variant, float volumeScale, bool force) =>
            Calls.Add($"play {name} variant:{variant ?? "none"} volume:{volumeScale} force:{force}");
    }
}
