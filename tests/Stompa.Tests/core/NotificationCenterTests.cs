/*
 * Pins down the rules of NotificationCenter: who is called, in what order, and when a change to
 * the observers takes effect. Each test registers handlers that append to the calls list, posts a
 * name, then compares the list with the expected sequence. xUnit builds a new instance of the
 * class for each test, so center and calls start empty and nothing is shared with the default
 * center, which only the last test touches.
 */
using Game;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Xunit;
using static Game.NotificationCenter;

namespace Stompa.Tests.core;

public sealed class NotificationCenterTests
{
    private readonly NotificationCenter center = new();
    private readonly List<string> calls = new();

    [Fact]
    public void Handlers_of_both_kinds_are_called_in_registration_order_with_the_posts_arguments()
    {
        var first = new object();
        var second = new object();
        center.AddObserver(first, Name.NeedSilence, args => calls.Add("first " + string.Join(",", args)));
        center.AddObserver(second, Name.NeedSilence, () => calls.Add("second"));

        // One post serves both handler kinds: the first formats the argument it receives, the
        // second takes none and is called all the same.
        center.PostNotification(Name.NeedSilence, "True");

        Assert.Equal(new[] { "first True", "second" }, calls);
    }

    [Fact]
    public void Registering_the_same_observer_twice_keeps_only_the_first_handler()
    {
        var observer = new object();
        center.AddObserver(observer, Name.ApplicationDidEnterBackground, () => calls.Add("first"));
        // The repeat is dropped, not swapped in: to change a handler, the observer has to be
        // removed first.
        center.AddObserver(observer, Name.ApplicationDidEnterBackground, () => calls.Add("second"));

        center.PostNotification(Name.ApplicationDidEnterBackground);

        Assert.Equal(new[] { "first" }, calls);
    }

    [Fact]
    public void Observers_are_compared_by_identity_not_by_equality()
    {
        center.AddObserver("same text", Name.ApplicationDidEnterBackground, () => calls.Add("a"));
        // Building the string from a span gives a second object with equal text, so a comparison
        // by Equals would take it for a repeat and drop "b".
        center.AddObserver(new string("same text".AsSpan()), Name.ApplicationDidEnterBackground, () => calls.Add("b"));

        center.PostNotification(Name.ApplicationDidEnterBackground);

        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void Removal_during_a_post_applies_from_the_next_post()
    {
        var a = new object();
        var b = new object();
        center.AddObserver(a, Name.ApplicationDidEnterForeground, () =>
        {
            calls.Add("a");
            // Both observers are removed while the post is still running. b is called once more in
            // that post, and the second post reaches nobody, which leaves "a", "b" in total.
            center.RemoveObserver(a, Name.ApplicationDidEnterForeground);
            center.RemoveObserver(b, Name.ApplicationDidEnterForeground);
        });
        center.AddObserver(b, Name.ApplicationDidEnterForeground, () => calls.Add("b"));

        center.PostNotification(Name.ApplicationDidEnterForeground);
        center.PostNotification(Name.ApplicationDidEnterForeground);

        Assert.Equal(new[] { "a", "b" }, calls);
        Assert.False(center.HasObservers(Name.ApplicationDidEnterForeground));
    }

    [Fact]
    public void Addition_during_a_post_applies_from_the_next_post()
    {
        var late = new object();
        center.AddObserver(new object(), Name.ParkSceneStartFinished, () =>
        {
            calls.Add("early");
            // The first post registers late but does not call it. The second calls early, whose
            // repeated registration of late is ignored, and then late once.
            center.AddObserver(late, Name.ParkSceneStartFinished, () => calls.Add("late"));
        });

        center.PostNotification(Name.ParkSceneStartFinished);
        Assert.Equal(new[] { "early" }, calls);

        center.PostNotification(Name.ParkSceneStartFinished);
        Assert.Equal(new[] { "early", "early", "late" }, calls);
    }

    [Fact]
    public void Removing_the_last_observer_removes_the_names_table()
    {
        var observer = new object();
        center.AddObserver(observer, Name.ApplicationDidEnterBackground, () => calls.Add("called"));

        center.RemoveObserver(observer, Name.ApplicationDidEnterBackground);
        center.PostNotification(Name.ApplicationDidEnterBackground);

        Assert.False(center.HasObservers(Name.ApplicationDidEnterBackground));
        Assert.Empty(calls);
    }

    [Fact]
    public void Remove_all_drops_every_observer_of_that_name_only()
    {
        center.AddObserver(new object(), Name.NeedSilence, () => calls.Add("silence"));
        center.AddObserver(new object(), Name.NeedSilence, () => calls.Add("silence"));
        center.AddObserver(new object(), Name.ApplicationDidEnterBackground, () => calls.Add("background"));

        center.RemoveAllObserver(Name.NeedSilence);
        // Posting the cleared name must add no "silence", while the other name keeps its observer
        // and still gives "background".
        center.PostNotification(Name.NeedSilence, "True");
        center.PostNotification(Name.ApplicationDidEnterBackground);

        Assert.Equal(new[] { "background" }, calls);
    }

    [Fact]
    public void Null_observers_are_ignored_null_handlers_skipped_and_unobserved_posts_do_nothing()
    {
        center.AddObserver(null, Name.NeedSilence, () => calls.Add("null observer"));
        // The cast selects the overload for handlers without arguments, since a bare null would
        // fit either delegate type. This entry must not keep the "real" handler after it from
        // being called.
        center.AddObserver(new object(), Name.NeedSilence, (NotificationHandler0?)null);
        center.AddObserver(new object(), Name.NeedSilence, () => calls.Add("real"));

        center.PostNotification(Name.NeedSilence, "False");
        center.PostNotification(Name.ApplicationDidEnterForeground);

        Assert.Equal(new[] { "real" }, calls);
    }

    [Fact]
    public void A_throwing_handler_ends_the_post_and_later_handlers_wait_for_the_next()
    {
        // The handler captures this variable, so clearing it later lets the same registration
        // succeed on the second post.
        bool fail = true;
        center.AddObserver(new object(), Name.ApplicationDidEnterBackground, () =>
        {
            if (fail) throw new InvalidOperationException("save failed");
        });
        center.AddObserver(new object(), Name.ApplicationDidEnterBackground, () => calls.Add("later"));

        // The exception reaches the poster and cuts the round short, so "later" is not recorded.
        // Both registrations survive it, as the second post shows.
        Assert.Throws<InvalidOperationException>(() => center.PostNotification(Name.ApplicationDidEnterBackground));
        Assert.Empty(calls);

        fail = false;
        center.PostNotification(Name.ApplicationDidEnterBackground);
        Assert.Equal(new[] { "later" }, calls);
    }

    [Fact]
    public void A_destroyed_scene_object_is_not_called_and_is_pruned()
    {
        _ = new HeadlessHost();
        var gone = new GameObject("gone");
        var kept = new GameObject("kept");
        // The scene objects themselves act as observers, which lets the center notice that one has
        // been destroyed.
        center.AddObserver(gone, Name.ApplicationDidEnterBackground, () => calls.Add("gone"));
        center.AddObserver(kept, Name.ApplicationDidEnterBackground, () => calls.Add("kept"));
        EngineObject.DestroyImmediate(gone);

        center.PostNotification(Name.ApplicationDidEnterBackground);
        // Only kept is removed by hand, so HasObservers can turn false only if the entry of the
        // destroyed object was dropped without a RemoveObserver call.
        center.RemoveObserver(kept, Name.ApplicationDidEnterBackground);

        Assert.Equal(new[] { "kept" }, calls);
        Assert.False(center.HasObservers(Name.ApplicationDidEnterBackground));
    }

    [Fact]
    public void Handlers_other_than_the_two_kinds_are_refused()
    {
        // An Action has the same shape as a handler without arguments but is a different delegate
        // type, and AddObserverFunc can refuse it only at run time.
        Action other = () => calls.Add("other");
        Assert.Throws<ArgumentException>(() => center.AddObserverFunc(new object(), Name.NeedSilence, other));
    }

    [Fact]
    public void The_default_center_is_one_shared_instance()
    {
        Assert.Same(DefaultCenter, DefaultCenter);
    }
}
