/*
 * Checks small extension methods: shuffling, enum descriptions, null-tolerant emptiness tests,
 * scaling a rectangle and flattening a vector. The shuffle tests sort the result and compare it
 * with the input, so they hold for any random order. The seed test is the exception: it resets the
 * global generator before both runs and expects the same order twice. The tests share no fields,
 * but that seed is global state and stays changed after the test.
 */
using Stompa.Engine.Randomness;
using System.ComponentModel;
using System.Numerics;
using Stompa.Engine.Mathematics;
using Tessel.Utility;
using Xunit;

namespace Stompa.Tests.core;

public sealed class BaseExtensionTests
{
    public enum Sample
    {
        [Description("common_mode")]
        Common,
        Plain,
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(50)]
    public void Shuffle_keeps_exactly_the_same_items(int count)
    {
        var list = Enumerable.Range(0, count).ToList();

        list.Shuffle();

        Assert.Equal(Enumerable.Range(0, count), list.Order());
    }

    [Fact]
    public void Shuffle_reaches_every_order_of_three_items()
    {
        var seen = new HashSet<string>();
        // Three items have 3! = 6 orders. The loop stops once all six have been seen, and 600
        // tries make a miss practically impossible for a fair shuffle.
        for (int i = 0; i < 600 && seen.Count < 6; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            list.Shuffle();
            seen.Add(string.Join("", list));
        }
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void Shuffled_gives_a_new_permutation_and_leaves_the_input_alone()
    {
        var input = Enumerable.Range(0, 30).ToList();

        var shuffled = input.Shuffled();

        Assert.Equal(Enumerable.Range(0, 30), input);
        Assert.NotSame(input, shuffled);
        Assert.Equal(input, shuffled.Order());
    }

    [Fact]
    public void Shuffled_follows_the_global_seed()
    {
        var input = Enumerable.Range(0, 30).ToList();

        Rng.Seed(7);
        var first = input.Shuffled();
        Rng.Seed(7);
        var second = input.Shuffled();

        Assert.Equal(first, second);
        // Guards against a version that returns the input order unchanged, which would pass the
        // equality check above.
        Assert.NotEqual(input, first);
    }

    [Fact]
    public void Shuffled_on_an_empty_list_gives_a_new_empty_list()
    {
        var empty = new List<string>();

        var shuffled = empty.Shuffled();

        Assert.Empty(shuffled);
        Assert.NotSame(empty, shuffled);
    }

    [Theory]
    [InlineData(Sample.Common, "common_mode")]
    [InlineData(Sample.Plain, "Plain")]
    [InlineData((Sample)7, "7")]
    public void ToDescription_gives_the_description_or_the_name(Sample value, string expected)
    {
        Assert.Equal(expected, value.ToDescription());
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(" ", false)]
    [InlineData("x", false)]
    public void Null_counts_as_an_empty_text(string? text, bool empty)
    {
        Assert.Equal(empty, text.IsNullOrEmpty());
        Assert.Equal(!empty, text.IsNotNullOrEmpty());
    }

    [Fact]
    public void Null_counts_as_an_empty_sequence()
    {
        List<int>? none = null;
        Assert.True(none.IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.True(Enumerable.Empty<int>().IsNullOrEmpty());
        Assert.True(new[] { 0 }.IsNotNullOrEmpty());
        Assert.False(none.IsNotNullOrEmpty());
    }

    [Theory]
    [InlineData(2.5f, -12.5f, -25f, 75f, 50f)]
    [InlineData(1f, 10f, -10f, 30f, 20f)]
    [InlineData(0f, 25f, 0f, 0f, 0f)]
    public void Scale_multiplies_the_size_about_the_centre(float scale, float x, float y, float width, float height)
    {
        var rect = new Rect(10f, -10f, 30f, 20f);

        rect.Scale(scale);

        // With scale 2.5 the size 30 by 20 becomes 75 by 50. The centre (25, 0) stays, so x is 25
        // - 37.5 = -12.5 and y is 0 - 25 = -25.
        Assert.Equal(new Rect(x, y, width, height), rect);
        Assert.Equal(new Vector2(25f, 0f), rect.Center);
    }

    [Fact]
    public void XZ_drops_the_height()
    {
        Assert.Equal(new Vector2(1f, 3f), new Vector3(1f, 2f, 3f).XZ());
    }
}
