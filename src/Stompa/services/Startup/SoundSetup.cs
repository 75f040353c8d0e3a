using Game;
using Game.Content;
using Game.Manager;
using Stompa.Engine.Assets;
using Stompa.Engine.Loop;

namespace PlayRoom;

/// <summary>Starts the sound effects and the music the way the game's start-up does once the game scene is there.</summary>
public static class SoundSetup
{
    public static void Start()
    {
        SEPlayer.Instance.isMute = !SettingManager.IsSoundEffectOpen;
        _ = InitMusic();
        _ = LoadEffects();
    }

    /// <summary>The music waits while <paramref name="center"/> has the game paused and follows each pause and resume.</summary>
    public static void FollowPauses(GameCenter center)
    {
        var music = SoundPresenter.Instance;
        music.IsGamePaused = () => center.IsPausing;
        center.PauseChanged += paused =>
        {
            if (paused) music.StopBGM();
            else music.PlayBGM();
        };
    }

    // Music still being made when the game scene starts joins in when it is there, so a round already running gets it too.
    private static async Task InitMusic()
    {
        try
        {
            var ready = AssetCatalog.WhenReady(GameSounds.MusicLabel);
            bool late = !ready.IsCompleted;
            await ready;
            SoundPresenter.Instance.Init();
            if (late) SoundPresenter.Instance.PlayBGM();
        }
        catch (Exception e)
        {
            FrameLoop.Report(e);
        }
    }

    private static async Task LoadEffects()
    {
        try
        {
            await SEPlayer.Instance.LoadAudioClipWithLableAsync("Sound");
        }
        catch (Exception e)
        {
            FrameLoop.Report(e);
        }
    }
}
