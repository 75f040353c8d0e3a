/*
 * Starts the push manager on a headless host with a recording push service and reads back what it
 * reported as events. The constructor puts the recording service in place, empties the tracked
 * events and destroys the Android manager; Dispose cleans up the same static state so that it
 * doesn't reach the next test. The tests go through Launch before they deliver messages or change
 * the window state.
 */
using Stompa.Engine.Application;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Platform;
using Stompa.Platform.Push;
using Stompa.Platform.RemoteServices;
using Stompa.Tests.core;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.notifications;

/// <summary>The link of the push message that opened the game, and the lifecycle events the push wrapper sends.</summary>
public sealed class PushLinkTests : CoreTestState
{
    private readonly HeadlessHost host = new();
    private readonly RecordingPushMessaging push = new();
    private readonly IDisposable services;

    public PushLinkTests()
    {
        // The with expression replaces the push service and keeps the other current services.
        services = PlatformServices.Use(PlatformServices.Current with { Push = push });
        TrackedEvents.Clear();
        AndroidPushManager.DestroyImmediate();
    }

    public override void Dispose()
    {
        // Managers are destroyed while the recording service is still installed; the former
        // services come back after that, and the base class cleans up last.
        foreach (var manager in GameObject.FindObjectsOfType<PushManager>()) EngineObject.DestroyImmediate(manager.GameObject);
        AndroidPushManager.DestroyImmediate();
        TrackedEvents.Clear();
        services.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The first and third rows differ only in timing: the same local link is reported when it
    /// arrives at launch and ignored half a second later. The second row arrives in time but isn't
    /// a "local:" link.
    /// </summary>
    [Theory]
    [InlineData("local:shop", 0f, new[] { "local:shop" })]
    [InlineData("https://stompa.example/shop", 0f, new string[0])]
    [InlineData("local:shop", 0.5f, new string[0])]
    public void Only_a_local_link_of_the_launch_message_is_reported(string link, float arrivesAfter, string[] reported)
    {
        var manager = Launch();
        host.RunSeconds(arrivesAfter);
        push.Deliver(Message(link));

        Assert.Equal(reported, PerformLinks());
        Assert.Equal("PushManager", manager.GameObject.Name);
    }

    [Fact]
    public void A_link_is_reported_once_per_run_unless_the_start_up_asks_for_it_again()
    {
        var manager = Launch();
        var heard = new List<string>();
        manager.SetPushPerformListener(new SimplePushPerformListener(heard.Add));
        push.Deliver(Message("local:shop"));
        push.Deliver(Message("local:other"));
        AppLifecycle.ReportWindowState(minimized: false, focused: true);
        // Two reports are expected in total: one as the first message arrives and one more for
        // these two requests together. The second message and the return to the foreground add
        // none.
        manager.RequestPerformIfNeed();
        manager.RequestPerformIfNeed();

        Assert.Equal(new[] { "local:shop", "local:shop" }, PerformLinks());
        Assert.Equal(new[] { "local:shop", "local:shop" }, heard);
    }

    [Fact]
    public void Without_the_remote_services_no_listener_or_channel_is_registered_but_reminders_still_are()
    {
        using var _ = PlatformServices.Use(PlatformServices.Current with { RemoteServices = new RecordingRemoteServices { AnswerAtOnce = false } });
        // Reset and Init must run after the unanswering service is installed and before Launch, so
        // that the helper is still waiting for its answer when the manager starts.
        RemoteServicesHelper.Reset();
        RemoteServicesHelper.Init();
        Launch();
        push.Deliver(Message("local:shop"));
        PushManager.SendNotification("t", "x", "{}", new DateTime(2026, 3, 2, 12, 30, 0), false);

        Assert.False(push.HasListeners);
        Assert.Empty(PerformLinks());
        Assert.Empty(Notifications.Channels);
        Assert.Single(Notifications.Pending);
    }

    [Fact]
    public void Leaving_returning_and_quitting_are_sent_as_lifecycle_events()
    {
        Launch();
        AppLifecycle.ReportWindowState(minimized: true, focused: false);
        AppLifecycle.ReportWindowState(minimized: false, focused: true);
        AppLifecycle.ReportClosing();

        // Closing the window goes through the background first, so that everything is saved before the quit.
        var labels = TrackedEvents.All.Where(e => e.EventName == "app_lifecycle").Select(e => e.Label);
        Assert.Equal(new[] { "enter_background", "enter_foreground", "enter_background", "terminate" }, labels);
    }

    /// <summary>
    /// Creates the manager through Instance, initialises it and runs two frames before handing it
    /// over.
    /// </summary>
    private PushManager Launch()
    {
        var manager = PushManager.Instance;
        manager.TryInit();
        host.RunFrames(2);
        return manager;
    }

    private static PushMessage Message(string link) => new(new Dictionary<string, string> { ["open_url"] = link });

    /// <summary>
    /// A report without a link becomes an empty string instead of being left out, so it would still
    /// show up in the comparison.
    /// </summary>
    private static string[] PerformLinks() => ServerLogManager.Waiting()
        .Where(e => e.@event == "push" && e.label == "perform")
        .Select(e => e.openURL ?? "")
        .ToArray();
}
