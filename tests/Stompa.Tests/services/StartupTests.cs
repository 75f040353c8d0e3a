/*
 * Starts the game the way the program does, once through a session driven frame by frame and once
 * through the full launch with a bad setting. The first shows that closing the window saves, the
 * second that a bad storage key ends the launch.
 */
using Game.Manager;
using Game.Settings;
using PlayRoom;
using Stompa.Engine.Application;
using Stompa.Engine.Hosting;
using Stompa.Engine.Preferences;
using Stompa.Tests.core;
using Xunit;

namespace Stompa.Tests.Services;

public sealed class StartupTests : CoreTestState
{
    [Fact]
    public void A_headless_game_plays_its_seconds_and_closing_the_window_saves_the_round_controller()
    {
        LaunchState.FreshProcess();
        LaunchState.KnownDevice();
        var host = new HeadlessHost();
        var settings = SettingsLoader.Load(new[] { "--headless", "--autoplay", "--seed", "3" });
        var session = GameSession.Start(settings, host.Fingers);
        host.RunSeconds(3f);
        // Nothing is saved during play, so the key found later must come from the closing report.
        Assert.False(Prefs.HasKey(GameCenter.SAVE_KEY));

        AppLifecycle.ReportClosing();

        Assert.True(Prefs.HasKey(GameCenter.SAVE_KEY));
        Assert.Equal(0, session.Finish());
    }

    [Fact]
    public void A_storage_key_of_the_wrong_length_stops_the_start_with_a_message_naming_the_setting()
    {
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Environment.SetEnvironmentVariable("STOMPA_StorageKey", "too-short");
            Assert.Equal(2, GameLaunch.Run(new[] { "--headless", "--seconds", "1" }));
        }
        finally
        {
            Environment.SetEnvironmentVariable("STOMPA_StorageKey", null);
            Console.SetError(previous);
        }
        Assert.Contains("StorageKey", error.ToString());
        // The message may name the setting but must not repeat its value, as that is a key.
        Assert.DoesNotContain("too-short", error.ToString());
    }
}
