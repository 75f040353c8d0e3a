/*
 * Checks the generated sounds by measuring their samples: loudness, length, silent ends and a
 * seamless loop. RegisteredSounds registers the sounds once and sorts the loaded clips into
 * effects, found by label, and music, found by key. GameSoundsTests then runs its theories over
 * the fixed name lists, so a failure points to one clip. Rms and the peak check are the shared
 * measures of loudness.
 */
using Game.Content;
using Stompa.Engine.Assets;
using Stompa.Engine.Audio;
using Stompa.Engine.Hosting;
using Xunit;

namespace Stompa.Tests.Content.Sounds;

/// <summary>Builds the game's sounds once for the class; they take a moment to make.</summary>
public sealed class RegisteredSounds
{
    public RegisteredSounds()
    {
        // The host is made only for the engine world it sets up, and before Register, the order
        // ContentFixture also keeps.
        _ = new HeadlessHost();
        GameSounds.Register();
        // ToDictionary throws on a repeated name, so two effects with the same name fail the class
        // at once.
        Effects = AssetCatalog.LoadByLabel<AudioClip>(GameSounds.Label).ToDictionary(c => c.Name);
        // Unregistered music is left out rather than loaded, so its absence fails the test for
        // that key and not the fixture with every test in it.
        Music = new[] { GameSounds.Music, GameSounds.MusicSH }.Where(AssetCatalog.Contains).ToDictionary(k => k, AssetCatalog.Load<AudioClip>);
    }

    public IReadOnlyDictionary<string, AudioClip> Effects { get; }

    public IReadOnlyDictionary<string, AudioClip> Music { get; }
}

public class GameSoundsTests(RegisteredSounds sounds) : IClassFixture<RegisteredSounds>
{
    /// <summary>Every effect name the game plays, from buttons, dialogs, the herd and buildings.</summary>
    private static readonly string[] names =
    {
        "SimpleClickSound1", "ClickError", "ability_upgrade", "reborn_dialog", "result_dialog",
        "eat_dino", "merge_dino", "lose_dino", "success",
        "broken_stone", "broken_grass", "broken_tree", "collect_coin",
    };

    public static TheoryData<string> EffectNames => new(names);

    public static TheoryData<string> MusicKeys => new() { "Bgm", "BgmSH" };

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Each_effect_is_registered_under_its_name_with_the_sound_label_and_sounds_clean(string name)
    {
        // This overload of Assert.Contains looks up the key and returns the clip stored under it.
        var clip = Assert.Contains(name, sounds.Effects);
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.05f, 2.5f);
        AssertAudibleAndUnclipped(clip);
        // An effect must begin and end at zero, to three decimals, because a jump from or to
        // silence is heard as a click.
        Assert.Equal(0f, clip.Samples[0], 3);
        Assert.Equal(0f, clip.Samples[^1], 3);
    }

    [Fact]
    public void The_sound_label_holds_only_effects_so_music_is_not_loaded_as_one()
    {
        // Both sides are sorted, so this compares the full sets: an effect missing from the list
        // above fails just as an unregistered one does.
        Assert.Equal(names.Order(), sounds.Effects.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(MusicKeys))]
    public void Each_music_loop_is_registered_long_enough_and_clean(string key)
    {
        var clip = Assert.Contains(key, sounds.Music);
        Assert.Equal(key, clip.Name);
        Assert.InRange(clip.Length, 20f, 40f);
        AssertAudibleAndUnclipped(clip);
    }

    [Theory]
    [MemberData(nameof(MusicKeys))]
    public void Each_music_loop_joins_its_end_to_its_start_without_a_click_or_a_gap(string key)
    {
        var samples = sounds.Music[key].Samples;
        // A twentieth of a second of samples for one channel: a rate of 22050 would give 1102 by
        // integer division.
        int window = SampleCanvas.Rate / 20;

        // When the clip loops, the last sample is followed directly by the first, so the step
        // between them must be small.
        Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.02f, $"The loop jumps by {samples[^1] - samples[0]:F3} at the seam.");
        // The ends are judged against the loop's own loudness: with 0.2 overall, each end window
        // must exceed 0.05.
        float whole = Rms(samples);
        Assert.True(Rms(samples[^window..]) > whole / 4, "The loop fades out before its end.");
        Assert.True(Rms(samples[..window]) > whole / 4, "The loop starts from silence.");
    }

    [Fact]
    public void The_sounds_are_the_same_at_every_start()
    {
        // Makes the click afresh and compares it sample for sample, so a random element that
        // varied between calls would fail here.
        var again = InterfaceSounds.Click();

        Assert.True(again.Samples.SequenceEqual(sounds.Effects["SimpleClickSound1"].Samples));
    }

    private static void AssertAudibleAndUnclipped(AudioClip clip)
    {
        float peak = 0f;
        foreach (float s in clip.Samples) peak = Math.Max(peak, MathF.Abs(s));
        // The upper limit keeps peaks below full scale at 1, and the lower one rejects clips too
        // faint to hear.
        Assert.InRange(peak, 0.2f, 0.9f);
        // The peak alone would pass a clip with one spike in silence; the average over all samples
        // does not.
        Assert.True(Rms(clip.Samples) > 0.02f, $"{clip.Name} is almost silent.");
    }

    /// <summary>
    /// Root mean square: 0.3 and -0.4 give sqrt(0.25 / 2), about 0.354. An empty span gives NaN,
    /// which fails the greater-than checks that use it.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
