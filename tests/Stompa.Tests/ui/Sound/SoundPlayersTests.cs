/*
 * Exercises the effect player and the music player on a headless host, with clips of zero samples
 * whose length and playing state are all that matter. The constructor registers the clips, and
 * LoadedPlayer loads the effects and runs frames until they are ready. Loop positions and fades
 * move as a test runs the host, so the expected values follow from the seconds it asks for. The
 * players are shared instances and the switches are static, hence the teardown in Dispose.
 */
using Game;
using Game.Content;
using Game.Helper;
using Game.Manager;
using PlayRoom;
using Stompa.Engine.Core;
using Stompa.Engine.Assets;
using Stompa.Engine.Audio;
using Stompa.Engine.Hosting;
using Stompa.Tests.core;
using Xunit;

namespace Stompa.Tests.ui.Sound;

public sealed class SoundPlayersTests : CoreTestState
{
    private readonly HeadlessHost host = new();

    public SoundPlayersTests()
    {
        SettingManager.Reset();
        RegisterClip(GameHelper.ClickSound, 0.2f, "Sound");
        RegisterClip("eat_dino", 0.2f, "Sound");
        RegisterClip("engine_loop", 2f, "Sound");
        // The music clips carry no label, unlike the effects above, so the load of "Sound" in
        // LoadedPlayer does not cover them.
        RegisterClip(SoundPresenter.BgmShmsKey, 4f);
        RegisterClip(SoundPresenter.BgmKey, 4f);
    }

    public override void Dispose()
    {
        SEPlayer.DestroyImmediate();
        SoundPresenter.DestroyImmediate();
        SettingManager.Reset();
        base.Dispose();
    }

    [Fact]
    public async Task Effects_play_by_name_once_loaded_and_unknown_names_are_skipped()
    {
        var player = await LoadedPlayer();
        // The two name parts are joined, "eat" and "_dino" giving the registered "eat_dino". The
        // missing name below neither throws nor adds to the count, which stays at 1.
        player.PlayOneShot("eat", "_dino", 1f, false);
        player.PlayOneShot("missing", null, 1f, false);
        Assert.Equal(1, player.OneShotSource.PlayingOneShots);
        Assert.True(player.CanPlaySE("eat_dino", null));
        Assert.False(player.CanPlaySE("missing", null));
    }

    [Fact]
    public async Task Turning_sound_effects_off_silences_that_tap_and_turning_them_on_plays_it()
    {
        var player = await LoadedPlayer();
        // Switch first, click second is the order of a real tap, and it decides the result: the
        // click is judged by the new state.
        SettingManager.SwitchSoundEffect();
        GameHelper.PlayClickSoundAndVibration();
        Assert.Equal(0, player.OneShotSource.PlayingOneShots);

        SettingManager.SwitchSoundEffect();
        GameHelper.PlayClickSoundAndVibration();
        Assert.Equal(1, player.OneShotSource.PlayingOneShots);
    }

    [Fact]
    public async Task A_looping_effect_asked_for_again_keeps_playing_unless_forced_to_restart()
    {
        var player = await LoadedPlayer();
        player.PlayContinuesSound("engine_loop", 1f, false);
        host.RunSeconds(0.5f);
        player.PlayContinuesSound("engine_loop", 1f, false);
        // A restart would have put the position back to 0. A value above 0.4 after half a second
        // of a two-second loop shows that the second request changed nothing.
        Assert.True(player.ContinuesSource.Time > 0.4f);

        player.PlayContinuesSound("engine_loop", 1f, true);
        // No frame runs between the forced restart and this read, so the position is exactly 0.
        Assert.Equal(0f, player.ContinuesSource.Time);

        // The stop is bound to the name: asking for another effect leaves the loop playing, and
        // the matching name both stops it and clears the remembered key.
        player.TryStopContinuesSound("other");
        Assert.True(player.ContinuesSource.IsPlaying);
        player.TryStopContinuesSound("engine_loop");
        Assert.False(player.ContinuesSource.IsPlaying);
        Assert.Null(player.LatelyContinuesKey);
    }

    [Fact]
    public void Music_switched_on_while_the_game_is_paused_waits_for_the_round_to_run()
    {
        var music = SoundPresenter.Instance;
        music.Init();
        // Stored directly rather than through the switch, so that the single SwitchMusic below
        // turns music on.
        PlayerPrefsOff(SettingManager.Keys.MUSIC_KEY);
        music.IsGamePaused = () => true;

        SettingManager.SwitchMusic();
        Assert.False(music.MainBGMAudioSource().IsPlaying);

        music.IsGamePaused = () => false;
        // The test asks for the music again itself here, with the pause check now answering false.
        music.PlayBGM();
        Assert.True(music.MainBGMAudioSource().IsPlaying);
    }

    [Fact]
    public void Stopping_the_music_fades_it_out_over_a_second_of_unscaled_time_then_stops_it()
    {
        var music = SoundPresenter.Instance;
        music.Init();
        music.PlayBGM();
        // With scaled time standing still, the fade can only advance on unscaled time. Half a
        // second into a one-second fade from 1 to 0 the volume is near 0.5, and after 1.1 seconds
        // it is over.
        Stompa.Engine.Timing.Time.TimeScale = 0f;
        music.StopBGM();
        host.RunSeconds(0.5f);
        Assert.InRange(music.MainBGMAudioSource().Volume, 0.4f, 0.6f);
        host.RunSeconds(0.6f);
        Assert.False(music.MainBGMAudioSource().IsPlaying);
        Assert.Equal(0f, music.MainBGMAudioSource().Volume);
    }

    [Fact]
    public void The_music_started_by_start_up_follows_the_round_controllers_pauses()
    {
        var music = SoundPresenter.Instance;
        music.Init();
        var center = new GameObject("GameCenter").AddComponent<GameCenter>();
        SoundSetup.FollowPauses(center);

        center.PauseGame(true);
        music.PlayBGM();
        Assert.False(music.MainBGMAudioSource().IsPlaying);
        // Nobody calls PlayBGM again: the request made during the pause is honoured when the
        // controller resumes.
        center.PauseGame(false);
        Assert.True(music.MainBGMAudioSource().IsPlaying);
        center.PauseGame(true);
        // The pause fades the music out instead of cutting it, so the test waits the whole fade
        // plus a margin of 0.1 seconds.
        host.RunSeconds(SoundPresenter.FadeSeconds + 0.1f);
        Assert.False(music.MainBGMAudioSource().IsPlaying);
    }

    [Fact]
    public void Sounds_made_on_demand_are_made_once_start_up_asks_and_music_that_arrives_during_a_round_plays()
    {
        int asked = 0;
        var made = new TaskCompletionSource();
        // The factory counts how often it is asked and returns a task that the test completes by
        // hand. Registering it must not call it.
        AssetCatalog.RegisterOnDemand(() => { asked++; return made.Task; }, "Sound", GameSounds.MusicLabel);
        host.RunSeconds(0.1f);
        Assert.Equal(0, asked);

        SoundSetup.Start();
        host.RunSeconds(0.1f);
        Assert.Equal(1, asked);
        // The constructor has already registered the click clip, yet it cannot be played while the
        // task behind its label is pending.
        Assert.False(SEPlayer.Instance.CanPlaySE(GameHelper.ClickSound, null));
        Assert.False(SoundPresenter.Instance.MainBGMAudioSource().IsPlaying);

        made.SetResult();
        Assert.True(host.RunUntil(() => SEPlayer.Instance.CanPlaySE(GameHelper.ClickSound, null), 1f));
        Assert.True(SoundPresenter.Instance.MainBGMAudioSource().IsPlaying);
        // One factory serves both labels and is asked once for the two of them, also after it has
        // finished.
        Assert.Equal(1, asked);
    }

    private static void PlayerPrefsOff(string key) => Stompa.Engine.Preferences.PlayerPrefs.SetInt(key, 0);

    private async Task<SEPlayer> LoadedPlayer()
    {
        var player = SEPlayer.Instance;
        var loading = player.LoadAudioClipWithLableAsync("Sound");
        Assert.True(host.RunUntil(() => loading.IsCompleted, 1f));
        // IsCompleted is also true for a failed load, so the await is what brings its exception
        // into the test.
        await loading;
        return player;
    }

    /// <summary>
    /// Turns seconds into samples at 8000 per second, so 2 seconds become 16000. Without labels the
    /// clip is registered by name alone.
    /// </summary>
    private static void RegisterClip(string name, float seconds, params string[] labels) =>
        AssetCatalog.Register(name, new AudioClip(name, new float[(int)(seconds * 8000)], 8000), labels);
}
