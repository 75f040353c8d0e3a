/*
 * Checks how Melody.Parse turns bars of text into timed notes and how MusicKey turns scale degrees
 * into MIDI notes.
 */
using Game.Content;
using Xunit;

namespace Stompa.Tests.Content.Sounds;

[Collection(SharesNothing.Collection)]
public class MelodyTests
{
    [Fact]
    public void Holds_lengthen_the_note_before_even_across_a_bar_but_not_after_a_rest()
    {
        var tune = Melody.Parse("1 - 3 . - 5' - -", "- 7, . . . . . .");

        // 5' is degree 5 + 7 = 12, held for 3 steps and 1 more in the next bar; 7, is 7 - 7 = 0.
        // The hold after the rest adds nothing.
        Assert.Equal(
            new[] { new Melody.Event(0, 0, 2, 1), new Melody.Event(0, 2, 1, 3), new Melody.Event(0, 5, 4, 12), new Melody.Event(1, 1, 1, 0) },
            tune);
    }

    [Theory]
    [InlineData("1 2 3 4 5 6 7")]
    [InlineData("1 2 3 4 5 6 7 9")]
    [InlineData("1 2 3 4 5 6 7 x")]
    public void A_bar_that_is_not_eight_scale_degrees_holds_or_rests_is_refused(string bar)
    {
        Assert.Throws<FormatException>(() => Melody.Parse(bar));
    }

    [Theory]
    [InlineData(1, 60)]
    [InlineData(3, 64)]
    [InlineData(8, 72)]
    [InlineData(0, 59)]
    [InlineData(-6, 48)]
    public void Scale_degrees_map_to_the_major_scale_across_octaves(int degree, int midi)
    {
        // Seven degrees make an octave of 12 semitones, so 8 is 60 + 12 and -6 is 60 - 12.
        Assert.Equal(midi, new MusicKey(60).Note(degree));
    }
}
