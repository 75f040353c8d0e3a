using Game.Helper;
using Xunit;

namespace Stompa.Tests.core;

public sealed class ClickFeedbackTests : CoreTestState
{
    private readonly List<string> calls = new();

    public ClickFeedbackTests()
    {
        var recorder = new Recorder(calls);
        GameHelper.SoundEffects = recorder;
        GameHelper.Vibration = recorder;
    }

    [Fact]
    public void A_click_plays_its_sound_at_full_volume_unforced_then_vibrates_once()
    {
        GameHelper.PlayClickSoundAndVibration();
        Assert.Equal(new[] { "play SimpleClickSound1 variant:none volume:1 force:False", "vibrate" }, calls);
    }

    [Fact]
    public void An_error_click_plays_the_error_sound_then_vibrates_once()
    {
        GameHelper.PlayClickErrorSoundAndVibration();
        Assert.Equal(new[] { "play ClickError variant:none volume:1 force:False", "vibrate" }, calls);
    }

    [Fact]
    public void Without_sound_and_vibration_services_a_click_does_nothing_and_does_not_fail()
    {
        GameHelper.UseSilentFeedback();
        GameHelper.PlayClickSoundAndVibration();
        Assert.Empty(calls);
    }

    private sealed class Recorder(List<string> calls) : ISoundEffectPlayer, IVibration
    {
        public void PlayOneShot(string name, string? variant, float volumeScale, bool force) =>
            calls.Add($"play {name} variant:{variant ?? "none"} volume:{volumeScale} force:{force}");

        public void Vibrate() => calls.Add("vibrate");
    }
}
